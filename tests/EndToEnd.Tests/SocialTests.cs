/*
 * Each test signs in as the demo player, uses one social feature and reads the outcome from labels
 * or from the window's components. Results that do not come at once are awaited with Until, which
 * runs the host until the condition holds and otherwise fails with the given description.
 */
using Engine;
using Engine.UI;

namespace EndToEnd.Tests;

/// <summary>The social side by clicks and typing: the inbox, a friendship request, the own profile and the table chat.</summary>
public sealed class SocialTests : AppFixture
{
    private void Until(Func<bool> condition, string what, double seconds = 20)
        => Assert.True(Host.RunUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>
    /// Looks the window up again at each use and throws if it is not there, so it may be read only
    /// while the inbox is open.
    /// </summary>
    private WindowMessages Messages => Host.Runtime.Find("WindowMessages")!.GetComponent<WindowMessages>()!;

    [Fact]
    public void The_inbox_opens_from_the_toolbar_and_a_sender_is_asked_for_friendship()
    {
        SignIn(DemoNick, DemoPassword);
        Until(() => Host.FindLabelText("Unread") == "3", "the unread badge");
        Host.Click("ButtonMessages");
        // The null check has to come first, since Messages would throw before the window exists.
        Until(() => Host.Runtime.Find("WindowMessages") is not null && Messages.Rows.Count == 3, "the inbox rows");
        Assert.Equal(new[] { "ana", "ana", "pobre" }, Messages.Rows.Select(r => r.nickUser!.Text));
        Assert.Equal("", Host.FindLabelText("Unread"));

        Host.Click("ButtonConfigUser");
        Host.Click("AddFriendButton");
        // The confirmation popup gets its full PopupInTime, plus 0.1 s of margin, before its
        // button is clicked.
        Host.StepFor(Bingo.Shell.Views.Kit.PopupInTime + 0.1);
        Host.Click("BtnAccept");
        // The outcome replaces the text of the row that was asked, here the first one, sent by
        // ana.
        Until(() => Messages.Rows[0].messageContent!.Text == "Solicitud enviada a ana.", "the request sent");
        Host.Click("ButtonClose");
        Assert.Null(Host.Runtime.Find("WindowMessages"));
    }

    [Fact]
    public void The_own_profile_opens_from_the_toolbar()
    {
        SignIn(DemoNick, DemoPassword);
        Host.Click("ButtonProfile");
        var profile = Host.Runtime.Find("WindowProfile")?.GetComponent<WindowProfile>();
        Assert.NotNull(profile);
        // The window is there right after the click but its data may come later, so the country is
        // read only once the nick has arrived.
        Until(() => profile.Nick!.Text == DemoNick, "the profile");
        Assert.Equal("España", profile.Country!.Text);
    }

    [Fact]
    public void A_line_typed_at_a_table_comes_back_in_the_chat_with_its_emoticon()
    {
        SignIn(DemoNick, DemoPassword);
        Assert.True(SitAt(10), "seated at table 10");
        WaitFor(ScreenEnum.Game);
        Until(() => !OverlayShown, "the table's offer", 30);
        Type("TextInput", "hola :)");
        Host.PressKey(Key.Enter);
        var chat = Host.Runtime.Find("ChatCanvas")!.GetComponent<ChatManager>()!;
        Until(() => chat.Items.Count == 1, "the line's echo");
        var row = chat.Items[0];
        Assert.Equal("ChatItemOwn", row.Name);
        // The typed ":)" is expected back as the single character U+2019, both in the row and in
        // the preview.
        Assert.Equal("hola \u2019", row.GetComponent<ChatItem>()!.LabelBody!.Text);
        Assert.Equal("hola \u2019", chat.ItemPreview!.LabelBody!.Text);
    }
}
