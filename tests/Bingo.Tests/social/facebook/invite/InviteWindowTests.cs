/*
 * Drives the two invitation windows through clicks, typing and key presses, with friends served by
 * the fake kit and reports recorded by the fake site. Open is the common entry: it sets the
 * friends answer, builds the windows layer, puts another window in the slot if asked, shows it and
 * waits for loading to end. Tests then read the visible tiles, the kit's app requests, the saved
 * preferences and the site's requests. The constructor prepares the address, session hash, login,
 * game and clock that the windows depend on.
 */
using System.Globalization;
using Bingo.Shell.Views;
using Bingo.Social.Views;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using TestSupport;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Social;

/// <summary>The invitation windows as the player uses them: pages of eight, choices, sending, tabs and search.</summary>
public sealed class InviteWindowTests : SocialTestBase
{
    private readonly FakeGame game = new();
    private WindowsManager windows = null!;

    public InviteWindowTests()
    {
        OperatorSite.Address = Site.Url("");
        SharedData.MyHash = "session-hash-4";
        SiteReply = "[]";
        SocialUserLoggedIn("4");
        Manager.Init(new EngineSocial());
        Utils.BaseAccesor.BaseAccesor.game = game;
        // A fixed time keeps whatever reads the host's clock the same on each run.
        Host.Clock.SetUtcNow(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // the loading overlay of the screens would take the clicks
        Screens.HideLoadingScreenIntermedia();
    }

    /// <summary>
    /// Friend i gets id 1000 + i and the name Amigo i, so ids and search results can be worked out
    /// from positions. The default picture host is under the reserved invalid domain, which does
    /// not resolve.
    /// </summary>
    private static string Friends(int count, string picture = "https://pics.example.invalid/x.png")
        => "{\"data\":[" + string.Join(",", Enumerable.Range(1, count).Select(i =>
            "{\"id\":\"" + (1000 + i).ToString(CultureInfo.InvariantCulture) + "\",\"name\":\"Amigo " + i + "\",\"first_name\":\"Amigo\",\"last_name\":\""
            + i + "\",\"picture\":{\"data\":{\"url\":\"" + picture + "\"}}}")) + "]}";

    /// <summary>
    /// Pass loads as false when the window is expected to stop at a question, since its loading
    /// icon would not go away by itself.
    /// </summary>
    private T Open<T>(int friends, string? path = null, bool loads = true) where T : InviteFriendsWindow
    {
        Kit.AnswerGraph("/me/friends", Friends(friends));
        var layer = SceneObject.Instantiate(WindowsLayerView.Path)!;
        windows = layer.GetComponent<WindowsManager>()!;
        if (path is not null)
        {
            var other = SceneObject.Instantiate(path, layer.Transform)!;
            other.Rect().Stretch();
            // The slot is replaced before the first frame and before the window is shown, so the
            // manager opens this window and not the layer's own.
            windows.windows[(int)WINDOWS.INVITE_FB_FRIENDS] = other.GetComponent<ShowableWindow>();
        }
        Host.Step();
        windows.ShowWindow(WINDOWS.INVITE_FB_FRIENDS);
        var w = (T)windows.GetWindow(WINDOWS.INVITE_FB_FRIENDS)!;
        // A window that closes itself also ends the wait. That lets the tests that expect a
        // refusal use the same helper.
        if (loads) Pump(() => !w.IconLoading.Owner.ActiveSelf || !w.IsShown, "the friends");
        Host.Step(2);
        return w;
    }

    /// <summary>
    /// Hidden tiles stay in the list when a page is not full, so only active ones count. The tile
    /// breaks the name over lines, which is undone here for comparison.
    /// </summary>
    private List<string> ShownNames(InviteFriendsWindow w)
        => w.InvitableFriendGraphicList.Where(t => t.Owner.ActiveSelf).Select(t => t.Nick.Text.Replace("\n", " ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Clicks a screen position instead of calling the tile, so anything lying over it would take
    /// the click. The index is the place on the current page, not in the whole list.
    /// </summary>
    private void ClickTile(InviteFriendsWindow w, int k) => Host.ClickAt(w.InvitableFriendGraphicList[k].Rect().WorldRect.Center);

    /// <summary>
    /// The page count is rounded up: 16 friends fill two pages exactly, while 17 need a third that
    /// holds 17 - 8 * 2 = 1 tile.
    /// </summary>
    [Theory]
    [InlineData(8, 1, false)]
    [InlineData(9, 2, true)]
    [InlineData(16, 2, true)]
    [InlineData(17, 3, true)]
    public void Friends_come_in_pages_of_eight_with_page_buttons_from_nine_on(int friends, int pages, bool buttons)
    {
        var w = Open<WindowInviteFbFriends2>(friends);
        Assert.Equal(pages, w.totalPages);
        Assert.Equal(Math.Min(8, friends), ShownNames(w).Count);
        Assert.Equal(buttons, w.PageNext.Owner.ActiveSelf);
        Assert.Equal(buttons, w.PagePrev.Owner.ActiveSelf);
        Assert.False(w.PagePrev.Interactable);
        if (!buttons) return;

        // Paging starts at index 0, so pages - 1 clicks reach the last page, where only the way
        // back may still be pressed.
        for (var i = 1; i < pages; i++) Host.Click(w.PageNext.Owner.Name);
        Assert.Equal(pages - 1, w.currentPage);
        Assert.False(w.PageNext.Interactable);
        Assert.True(w.PagePrev.Interactable);
        Assert.Equal(friends - 8 * (pages - 1), ShownNames(w).Count);
    }

    [Fact]
    public void With_no_friend_the_second_window_shows_no_tile_and_says_so_on_the_console()
    {
        var w = Open<WindowInviteFbFriends2>(0);
        Assert.Empty(ShownNames(w));
        Assert.True(Host.HasConsole(LogType.Error, WindowInviteFbFriends2.NoFriendsLine));
        Assert.False(w.ButtonSendInvitations.Interactable);
    }

    [Fact]
    public void The_first_window_selects_everyone_once_loaded_and_sends_them_all_staying_open()
    {
        var w = Open<WindowInviteFbFriends>(10, WindowInviteFbFriendsView.FirstPath);
        // The whole list is selected, not just the eight tiles on the first page, so all ten ids
        // must appear in the single request.
        Assert.Equal(10, w.friendsToInvite.Count);
        Assert.True(Host.ShowsText("10 amigos seleccionados."));
        Assert.True(w.InvitableFriendGraphicList[0].IsSelected);

        Host.Click(w.ButtonSendInvitations.Owner.Name);
        Host.Step(2);
        Assert.Equal(Enumerable.Range(1001, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)), Kit.AppRequests.Single().To);
        Assert.True(w.IsShown);
    }

    /// <summary>
    /// The page count does not fall to 0 for an empty list, unlike what a plain division rounded up
    /// would give.
    /// </summary>
    [Fact]
    public void The_first_window_with_no_friend_shows_one_empty_page_and_no_page_buttons()
    {
        var w = Open<WindowInviteFbFriends>(0, WindowInviteFbFriendsView.FirstPath);
        Assert.Equal(1, w.totalPages);
        Assert.Empty(ShownNames(w));
        Assert.False(w.PageNext.Owner.ActiveSelf);
    }

    [Fact]
    public void The_send_list_is_the_friends_marked_on_every_page_and_sending_closes_the_window_and_cools_them_down()
    {
        var w = Open<WindowInviteFbFriends2>(12);
        ClickTile(w, 0);
        ClickTile(w, 1);
        Host.Click(w.PageNext.Owner.Name);
        // Index 3 on the second page is friend 8 + 4 = 12, hence id 1012 in the request. The first
        // two marks must survive the change of page.
        ClickTile(w, 3);
        Assert.True(Host.ShowsText("3 amigos seleccionados."));
        Assert.True(w.ButtonSendInvitations.Interactable);
        Assert.Equal(InviteFriendItem.SelectedTint, w.InvitableFriendGraphicList[3].FrameAvatar.Color);

        Host.Click(w.ButtonSendInvitations.Owner.Name);
        Pump(() => PopUps.Shown.Count > 0, "the invitation popup");

        Assert.Equal(["1001", "1002", "1012"], Kit.AppRequests.Single().To);
        Assert.False(w.IsShown);
        // The cooldown is stored under the friend's name, not under the id.
        Assert.True(Prefs.HasKey("fInvited_Amigo 12"));
        Pump(() => Site.Requests.Any(r => r.Path == "/mobile_msg_center/sendMessage"), "the report");
        // The ids go in one report, joined by commas that form encoding turns into %2C. The zero
        // for playing marks an ordinary invitation.
        Assert.Equal("user_id=4&friend_id=1001%2C1002%2C1012&game_id=7&playing=0&hash=session-hash-4",
            Site.Requests.Single(r => r.Path == "/mobile_msg_center/sendMessage").Body);

        windows.ShowWindow(WINDOWS.INVITE_FB_FRIENDS);
        Pump(() => !w.IconLoading.Owner.ActiveSelf, "the friends again");
        // Reopening loads the same twelve friends again, and the three on cooldown are left out.
        // The pages are flattened because nine friends are spread over two of them.
        Assert.Equal(9, w.FriendWrapperList.SelectMany(p => p).Count());
    }

    /// <summary>
    /// Sending from this tab reports playing=1 and leaves no preference behind, so the same friend
    /// can be asked again without a wait.
    /// </summary>
    [Fact]
    public void The_playing_tab_asks_with_its_own_label_and_writes_no_cooldown()
    {
        var w = Open<WindowInviteFbFriends2>(3);
        Host.Click(w.ToggleShowPlayingFriends.Owner.Name);
        Assert.Equal(T("pantallaInvitarAmigos.botonPedir"), w.ButtonSendInvitations.Caption().Text);
        ClickTile(w, 2);
        Host.Click(w.ButtonSendInvitations.Owner.Name);
        Pump(() => Site.Requests.Any(r => r.Path == "/mobile_msg_center/sendMessage"), "the report");
        Assert.Contains("playing=1", Site.Requests.Single(r => r.Path == "/mobile_msg_center/sendMessage").Body);
        Assert.False(Prefs.HasKey("fInvited_Amigo 3"));
        Assert.False(w.IsShown);
    }

    [Fact]
    public void Friends_the_message_centre_lists_are_left_out_of_both_tabs()
    {
        // The site answers with bare ids. Listing 1002 removes the second of three friends,
        // checked here on the tab that is open at the start.
        SiteReply = "[\"1002\"]";
        var w = Open<WindowInviteFbFriends2>(3);
        Assert.Equal(["Amigo 1", "Amigo 3"], ShownNames(w));
        Assert.Equal("user_id=4&game_id=7&hash=session-hash-4", Site.Requests.Single(r => r.Path == "/mobile_msg_center/getUsersFbInvited").Body);
    }

    /// <summary>
    /// Among 19 friends, AMIGO 1 matches number 1 and 10 to 19, eleven in all, so a second page is
    /// needed. The text o 9 matches only Amigo 9, because Amigo 19 has a 1 after the space. Empty
    /// text brings everyone back.
    /// </summary>
    [Theory]
    [InlineData("AMIGO 1", 8, true)]
    [InlineData("o 9", 1, false)]
    [InlineData("", 8, true)]
    [InlineData("nadie", 0, false)]
    public void The_search_matches_anywhere_in_the_name_in_any_case_and_empties_its_field(string text, int shown, bool pages)
    {
        var w = Open<WindowInviteFbFriends2>(19);
        Host.Click(w.InputSearch.Owner.Name);
        Host.TypeText(text);
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal(shown, ShownNames(w).Count);
        Assert.Equal("", w.InputSearch.Text);
        // a search's single page hides the page buttons the full list had shown
        Assert.Equal(pages, w.PageNext.Owner.ActiveSelf);
    }

    [Fact]
    public void A_picture_that_does_not_download_keeps_the_default_avatar()
    {
        Kit.AnswerGraph("/me/friends", Friends(1, picture: "http://127.0.0.1:1/none.png"));
        var w = Open<WindowInviteFbFriends2>(1);
        var tile = w.InvitableFriendGraphicList[0];
        Pump(() => tile.www is null, "the failed download");
        Assert.Same(tile.DefaultAvatar, tile.Avatar.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_social_login_the_player_is_asked_before_being_signed_out(bool accept)
    {
        // Logging the kit out after the constructor has signed the player in leaves a player who
        // is known to the game but has no social session.
        Kit.SetLoggedIn(null);
        var w = Open<WindowInviteFbFriends2>(3, loads: false);
        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T(SocialSignIn.ConfirmTag), popup.Text);
        // No friends may be requested before the player has answered the question.
        Assert.Empty(Kit.GraphPaths);

        (accept ? popup.Accept : popup.Deny)!();
        Host.Step(3);
        Assert.Equal(accept, Shell.Calls.Contains("signOut"));
        // the sign-out hides every window through the shell; refusing closes this one
        if (!accept) Assert.False(w.IsShown);
    }

    [Fact]
    public void Without_the_social_login_during_a_game_the_player_is_told_to_finish_it()
    {
        Kit.SetLoggedIn(null);
        // A running game changes the outcome: the popup only informs, the window closes and no
        // sign-out is offered, since that would break off the game.
        game.Playing = true;
        var w = Open<WindowInviteFbFriends2>(3);
        Assert.Equal(T("mensajeDeSistema.finalizaParaInvitar"), Assert.Single(PopUps.Shown).Text);
        Assert.False(w.IsShown);
        Assert.DoesNotContain("signOut", Shell.Calls);
    }

    [Fact]
    public void Without_a_social_network_the_window_closes_at_once_and_leaves_no_popup()
    {
        // The kit is replaced before the window is built. The window closing by itself is what
        // ends the wait inside Open.
        SocialKit.Current = new UnavailableSocialKit();
        var w = Open<WindowInviteFbFriends2>(3);
        Assert.False(w.IsShown);
        Assert.Empty(PopUps.Shown);
        // A few more frames would bring out a request that had been queued before the window
        // closed.
        Host.Step(5);
        Assert.Empty(Site.Requests);
    }
}
