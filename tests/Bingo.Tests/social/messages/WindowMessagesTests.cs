/*
 * Drives the messages window with clicks on a stepped host, against a loopback server that plays
 * the site. The constructor fills the shared statics (base URL, login, visual handler, black list)
 * and then creates the windows layer; Dispose takes the URL override back. Open sets the list
 * answer and shows the window, Click presses a control, Answer replies to the popup, and Calls
 * reads what reached the server. The inbox handler caches its list, so a test that reopens the
 * window with other data calls inbox.Reset first.
 */
using Bingo.Shell.Views;
using Bingo.Tests.Net;
using Bingo.Tests.Shell;
using Bridge.Interfaces.Friend.BlackList;
using Com.Zeb.Tk5.UI;
using Engine;
using Engine.UI;
using TestSupport;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Managers.Friends.BlackList;
using ZEB.Platform.MessageCenter.Messages;
using ZEB.Platform.Utils;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;
using static Bingo.Tests.Net.LoopbackSite;

namespace Bingo.Tests.Social;

/// <summary>The messages window as a player uses it: the inbox listed, and each row action behind its confirmation.</summary>
public sealed class WindowMessagesTests : ShellTestBase
{
    private const string Hash = "HASHw1";
    private readonly LoopbackSite site;
    private readonly WindowsManager windows;
    private readonly MessagesHandler inbox;
    /// <summary>
    /// The server's lambda reads this field and the two below at request time, so a test can change
    /// the answer between two requests.
    /// </summary>
    private string list = "{\"messages\":[]}";
    private int listStatus = 200;
    private string action = "true";

    public WindowMessagesTests()
    {
        // Friendship and block requests have no case of their own: they fall to the last arm and
        // get action, "true" for accepted or "false" for refused.
        site = new LoopbackSite(r => r.Path switch
        {
            "/mobile/messages" => Text(list, listStatus),
            "/mobile/messages/deleteMessage" => Text("delete_ok"),
            _ => Text(action),
        });
        // The override is set before Load so that the mobile addresses lead to the loopback
        // server.
        UrlsMobile.BaseUrlOverride = site.Url("/");
        UrlsMobile.Instance.Load();
        BaseAccesorClass.MessagesVisualHandler = new MessageVisualHandler();
        inbox = new MessagesHandler(BaseAccesorClass.MessagesVisualHandler, new MessageConnection());
        inbox.SetPlayerInfo("", Hash);
        BaseAccesorClass.loginApp = new FakeLogin { LoginHash = Hash };
        BlackListFactory.SetInstance(new BlackListManager());
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Host.Step();
    }

    public override void Dispose()
    {
        site.Dispose();
        // The override is static and would otherwise point later tests at a server that is already
        // disposed.
        UrlsMobile.BaseUrlOverride = null;
        base.Dispose();
    }

    private static string M(string id, string date, string text, string from)
        => "{\"id\":\"" + id + "\",\"subject\":\"s\",\"text\":\"" + text + "\",\"viewed\":\"0\",\"date\":\"" + date + "\",\"sender_nick\":\"" + from + "\"}";

    private WindowMessages Window => (WindowMessages)windows.GetWindow(WINDOWS.MESSAGES)!;

    /// <summary>
    /// The host steps let the window load and build its rows before it is returned. The given
    /// messages show up only if the inbox has nothing cached or was reset.
    /// </summary>
    private WindowMessages Open(params string[] messages)
    {
        list = "{\"messages\":[" + string.Join(",", messages) + "]}";
        windows.ShowWindow(WINDOWS.MESSAGES);
        Host.Step(3);
        return Window;
    }

    private void Close() => Host.ClickAt(Center(Window.ButtonClose!));

    private static System.Numerics.Vector2 Center(Component c) => ((RectTransform)c.Transform).WorldRect.Center;

    private void Click(Component? c) => Host.ClickAt(Center(c!));

    /// <summary>Answers the newest popup with its accept or its cancel button.</summary>
    private void Answer(bool accept)
    {
        // The popup must be up before Newest looks for it; the second Settle lets the effect of
        // the button finish before the caller asserts.
        Settle();
        var popup = Newest();
        Host.ClickAt(Center((accept ? popup.btnAccept : popup.btnCancel)!));
        Settle();
    }

    private List<LoopbackSite.Request> Calls(string path) => site.Requests.Where(r => r.Path == path).ToList();

    [Fact]
    public void Opening_lists_the_inbox_newest_first_with_nick_age_and_a_short_preview()
    {
        // The JSON carries the line break as an escape, so the body holds a real one, which the
        // preview turns into a space. The other body is cut after 24 characters and gets an
        // ellipsis.
        var w = Open(M("1", "2024-05-01 10:00:00", "Un mensaje bastante largo que se corta", "qz=ana=2"),
            M("2", "2024-05-02 10:00:00", "hola\\nque tal", "fb=Lucia=9"));
        // The nick shown is the middle part of the sender, so fb=Lucia=9 gives Lucia.
        Assert.Equal(new[] { "Lucia", "ana" }, w.Rows.Select(r => r.nickUser!.Text));
        Assert.Equal(new[] { "hola que tal", "Un mensaje bastante larg\u2026" }, w.Rows.Select(r => r.messageContent!.Text));
        // The age depends on the current clock, so only its fixed beginning is compared.
        Assert.All(w.Rows, r => Assert.StartsWith("Hace ", r.timeAgo!.Text, StringComparison.Ordinal));
        // The container grows with its rows: two rows take two prefab heights, and the delete test
        // expects one height for the row that is left.
        Assert.Equal(2 * w.heigthPrefab, ((RectTransform)w.MessagesContainer!.Transform).Rect.Height, 1);
        Assert.False(w.EmptyText!.Owner.ActiveSelf);
        Assert.False(w.RequestInProgress);
    }

    [Fact]
    public void A_load_with_no_messages_clears_the_earlier_rows_and_says_so()
    {
        Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2"));
        Close();
        // Without Reset the second opening would show the cached message and not ask the server.
        inbox.Reset();
        var w = Open();
        Assert.Empty(w.Rows);
        Assert.Empty(w.MessagesContainer!.Transform.Children);
        Assert.True(w.EmptyText!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failed_load_keeps_the_rows_shown()
    {
        Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2"));
        Close();
        inbox.Reset();
        listStatus = 500;
        // Open sets an empty list, but status 500 makes the answer a failure, so the earlier row
        // must stay. The same empty list with status 200 clears it.
        var w = Open();
        Settle();
        Assert.Equal("ana", Assert.Single(w.Rows).nickUser!.Text);
        Assert.True(Host.ShowsText("No se pudieron leer los mensajes."));
    }

    [Fact]
    public void Deleting_asks_first_and_a_cancel_keeps_the_message()
    {
        var w = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2"), M("2", "2024-05-02 10:00:00", "adiós", "qz=bea=3"));
        // Rows run newest first, so row 0 is id 2 from bea. That is why the server must see
        // messageId=2 and ana's row is the one left.
        Click(w.Rows[0].messageDelete!);
        Assert.True(Host.ShowsText("¿Quieres eliminar este mensaje?"));
        Answer(accept: false);
        Assert.Equal(2, w.Rows.Count);
        Assert.Empty(Calls("/mobile/messages/deleteMessage"));

        Click(w.Rows[0].messageDelete!);
        Answer(accept: true);
        Assert.Equal("ana", Assert.Single(w.Rows).nickUser!.Text);
        Assert.Contains("messageId=2", Assert.Single(Calls("/mobile/messages/deleteMessage")).Body, StringComparison.Ordinal);
        Assert.Equal(w.heigthPrefab, ((RectTransform)w.MessagesContainer!.Transform).Rect.Height, 1);
    }

    [Fact]
    public void Asking_a_sender_for_friendship_from_the_options()
    {
        var row = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2")).Rows[0];
        // This button toggles: the first click swaps the preview for the friendship state and
        // hides showFull, and the last click of the test brings the preview back.
        Click(row.ButtonConfigUser!);
        Assert.Equal("ana no es tu amigo.", row.messageContent!.Text);
        Assert.True(row.AddFriendButton!.Owner.ActiveSelf);
        Assert.False(row.showFull!.Owner.ActiveSelf);

        Click(row.AddFriendButton);
        Assert.True(Host.ShowsText("¿Quieres añadir a ana como amigo?"));
        Answer(accept: true);
        Assert.Contains("user=ana", Assert.Single(Calls("/requestFriendship")).Body, StringComparison.Ordinal);
        Assert.Equal("Solicitud enviada a ana.", row.messageContent.Text);
        // Once the request is out the button no longer reacts, so a second click can't repeat it.
        Assert.False(row.AddFriendButton.Interactable);

        Click(row.ButtonConfigUser);
        Assert.Equal("hola", row.messageContent.Text);
    }

    [Fact]
    public void A_refused_request_says_so_on_the_row()
    {
        // The HTTP status stays 200; the body "false" alone marks the refusal.
        action = "false";
        var row = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2")).Rows[0];
        Click(row.ButtonConfigUser!);
        Click(row.AddFriendButton!);
        Answer(accept: true);
        Assert.Equal("No se pudo enviar la solicitud a ana.", row.messageContent!.Text);
    }

    [Fact]
    public void Blocking_a_friend_and_taking_them_off_the_list_again()
    {
        // The friend is added before the options open, because that click puts the friendship
        // state into the row.
        FriendManager.Instance.AddFriend(new Friend { nick = "ana", status = "1" });
        var row = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2")).Rows[0];
        Click(row.ButtonConfigUser!);
        Assert.Equal("ana ya es tu amigo.", row.messageContent!.Text);

        Click(row.blackListButton!);
        Assert.True(Host.ShowsText("¿Quieres añadir a ana a tu lista negra?"));
        Answer(accept: true);
        Assert.Contains("block=true", Assert.Single(Calls("/mobile/friendship/block")).Body, StringComparison.Ordinal);
        Assert.Equal("ana está en tu lista negra.", row.messageContent.Text);
        Assert.Equal(row.BlockedNickColor, row.nickUser!.Color);
        // Blocking also ends the friendship. Unblocking does not bring back the friend text: the
        // row then reads as a request sent.
        Assert.False(FriendManager.Instance.isFriend("qz=ana=2"));

        Click(row.blackListButton);
        Assert.True(Host.ShowsText("¿Quieres quitar a ana de tu lista negra?"));
        Answer(accept: true);
        // Index 1 is the unblock; index 0 is the block=true call checked above.
        Assert.Contains("block=false", Calls("/mobile/friendship/block")[1].Body, StringComparison.Ordinal);
        Assert.Equal("Solicitud enviada a ana.", row.messageContent.Text);
        Assert.Equal(row.originalNickColor, row.nickUser.Color);
    }

    [Fact]
    public void Asking_a_blocked_sender_for_friendship_shows_them_unblocked()
    {
        var row = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2")).Rows[0];
        Click(row.ButtonConfigUser!);
        Click(row.blackListButton!);
        Answer(accept: true);
        Assert.Equal(row.BlockedNickColor, row.nickUser!.Color);

        // For a blocked sender the friend button also undoes the block. The server gets
        // block=false as its second block call, and the local list, the nick colour and the
        // question behind the black list button all return to the unblocked state.
        Click(row.AddFriendButton!);
        Answer(accept: true);
        Assert.Contains("block=false", Calls("/mobile/friendship/block")[1].Body, StringComparison.Ordinal);
        Assert.False(BlackListFactory.Instance!.UserIsInBlackList("qz=ana=2"));
        Assert.Equal(row.originalNickColor, row.nickUser.Color);

        Click(row.blackListButton);
        Assert.True(Host.ShowsText("¿Quieres añadir a ana a tu lista negra?"));
    }

    [Fact]
    public void A_refused_block_shows_the_error_popup_and_the_row_is_unchanged()
    {
        action = "false";
        var row = Open(M("1", "2024-05-01 10:00:00", "hola", "qz=ana=2")).Rows[0];
        Click(row.ButtonConfigUser!);
        Click(row.blackListButton!);
        Answer(accept: true);
        Assert.True(Host.ShowsText("No se pudo procesar la solicitud."));
        // A refusal must leave the flag alone, or the row would claim a block that the server did
        // not make.
        Assert.False(row.inBlackList);
    }

    [Fact]
    public void The_whole_message_shows_and_folds_back()
    {
        var row = Open(M("1", "2024-05-01 10:00:00", "Un mensaje bastante largo que se corta", "qz=ana=2")).Rows[0];
        Click(row.showFull!);
        Assert.Equal("Un mensaje bastante largo que se corta", row.messageContent!.Text);
        Click(row.showFull);
        Assert.Equal("Un mensaje bastante larg\u2026", row.messageContent.Text);
    }

    [Fact]
    public void A_long_inbox_scrolls_under_the_wheel_from_its_top()
    {
        // The twelve rows have to be taller than the visible area, or the wheel would have nothing
        // to move. Position 1 is the top, and it falls as the list scrolls down.
        var w = Open(Enumerable.Range(1, 12).Select(i => M(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "2024-05-01 10:00:00", "m", "qz=ana=2")).ToArray());
        Host.Step();
        Assert.Equal(1f, w.Scroll!.VerticalNormalizedPosition, 2);
        Host.Wheel(-3, Center(w.Scroll));
        Assert.True(w.Scroll.VerticalNormalizedPosition < 1f);
    }

    /// <summary>
    /// The limit is 24 UTF-16 units: exactly 24 pass unchanged, and 25 are cut to 24 plus the
    /// ellipsis. In the third case the emoji takes units 24 and 25, so the cut moves back to 23
    /// rather than split the pair; in the fourth it ends at unit 24 and stays.
    /// </summary>
    [Theory]
    [InlineData("exactamente veinticuatro", "exactamente veinticuatro")]
    [InlineData("exactamente veinticuatro!", "exactamente veinticuatro\u2026")]
    [InlineData("veintitrés letras justa\U0001F600s", "veintitrés letras justa\u2026")]
    [InlineData("veintitrés letras just\U0001F600!", "veintitrés letras just\U0001F600\u2026")]
    public void A_cut_preview_is_marked_and_keeps_whole_characters(string body, string shown)
        => Assert.Equal(shown, MessageItem.Preview(body));
}
