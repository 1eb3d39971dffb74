/*
 * Drives the chat panel from both ends: incoming lines enter through the shared ChatNew instance
 * and are read back as rows, while outgoing ones are typed and clicked through the host and land
 * in a recording sender. The constructor registers two writers, names one of them as the player,
 * installs the sender and then shows the panel. Later tests hide the panel, directly or through
 * the screen manager, to check that its lines are forgotten.
 */
using Bingo.Social.Views;
using Bingo.Tests.Shell;
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.Nick;

namespace Bingo.Tests.Social;

/// <summary>The chat panel as the game screen shows it: lines in, lines out, folding, and forgetting on leave.</summary>
public sealed class ChatPanelTests : ShellTestBase
{
    private readonly ChatManager chat;
    private readonly RecordingSender sender = new();
    /// <summary>
    /// The names AddPlayer returned for the two long nicks. Test lines are added under these,
    /// because a writer the nick service does not hold makes AddMessage throw.
    /// </summary>
    private readonly string bea;
    private readonly string me;

    public ChatPanelTests()
    {
        bea = NickManager.Instance.AddPlayer("qz=bea=5");
        me = NickManager.Instance.AddPlayer("qz=demo=1");
        // Must be the same long nick that was registered for me; it is what makes that writer's
        // lines count as the player's own.
        SharedData.MyLongNick = "qz=demo=1";
        ChatNew.Instance.SetSender(sender);
        chat = SceneObject.Instantiate(ChatPanelView.Path)!.GetComponent<ChatManager>()!;
        chat.Show = true;
        Host.Step(2);
    }

    private RectTransform Container => (RectTransform)chat.ChatContainer!.Transform;

    private static string Body(SceneObject row) => row.GetComponent<ChatItem>()!.LabelBody!.Text;

    [Fact]
    public void A_line_gets_a_row_with_its_emoticons_and_fills_the_preview()
    {
        ChatNew.Instance.AddMessage(bea, "hola :)");
        Host.Step();
        var row = Assert.Single(chat.Items);
        Assert.Equal("ChatItem", row.Name);
        Assert.Equal(bea, row.GetComponent<ChatItem>()!.LabelNick!.Text);
        // The two characters ":)" collapse into the single character U+2019, which stands for the
        // smile here.
        Assert.Equal("hola \u2019", Body(row));
        Assert.True(chat.ItemPreview!.Owner.ActiveSelf);
        Assert.Equal("hola \u2019", chat.ItemPreview.LabelBody!.Text);
        Assert.Equal(ChatManager.PreviewState, chat.AnimationPreview!.CurrentState);
        Assert.Equal(ChatPanelView.RowHeight, Container.Rect.Height, 1);
    }

    [Fact]
    public void The_players_own_line_takes_the_own_row()
    {
        // No frame is run in between: the row exists as soon as AddMessage returns.
        ChatNew.Instance.AddMessage(me, "yo");
        Assert.StartsWith("ChatItemOwn", Assert.Single(chat.Items).Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_tenth_line_drops_the_first_and_nine_rows_stay()
    {
        for (var i = 1; i <= 10; i++) ChatNew.Instance.AddMessage(bea, "línea " + i);
        Host.Step();
        Assert.Equal(Enumerable.Range(2, 9).Select(i => "línea " + i), chat.Items.Select(Body));
        Assert.Equal(9, Container.Children.Count);
        Assert.Equal(9 * ChatPanelView.RowHeight, Container.Rect.Height, 1);
    }

    [Fact]
    public void A_line_from_a_writer_the_nick_service_does_not_hold_fails_and_shows_nothing()
    {
        // ThrowsAny also accepts subclasses of the exception. The empty list afterwards shows that
        // the failure leaves no half-built row behind.
        Assert.ThrowsAny<InvalidOperationException>(() => ChatNew.Instance.AddMessage("nadie", "hola"));
        Assert.Empty(chat.Items);
    }

    [Fact]
    public void The_fold_button_swaps_the_list_for_the_preview_and_back()
    {
        ChatNew.Instance.AddMessage(bea, "hola");
        // The panel starts folded, so the first click opens the list and the second returns to the
        // preview.
        Host.ClickAt(((RectTransform)chat.ButtonShowHideChat!.Transform).WorldRect.Center);
        Assert.True(chat.ShowingChat);
        Assert.True(chat.ChatList!.ActiveSelf);
        Assert.False(chat.PreviewItemContainer!.ActiveSelf);
        Assert.False(chat.ButtonShowHideChatText!.Owner.ActiveSelf);
        Assert.Same(chat.SpriteChatClose, chat.IconChat!.Sprite);

        Host.ClickAt(((RectTransform)chat.ButtonShowHideChat.Transform).WorldRect.Center);
        Assert.False(chat.ChatList.ActiveSelf);
        Assert.True(chat.PreviewItemContainer.ActiveSelf);
        Assert.Same(chat.SpriteChatOpen, chat.IconChat.Sprite);
        Assert.Equal("Chat", chat.ButtonShowHideChatText.Text);
        Assert.Equal("Escribe aquí...", chat.TextInputPlaceholder!.Text);
    }

    [Fact]
    public void Enter_sends_the_typed_line_with_its_emoticon_codes_and_the_field_is_ready_for_the_next()
    {
        Host.ClickAt(((RectTransform)chat.TextInput!.Transform).WorldRect.Center);
        // Both emoticons are typed as their single characters and must leave as codes: U+2019 as
        // ":smile:" and U+2026 as ":sideWay:", with the blank between them kept.
        Host.TypeText("gracias\u2019 \u2026");
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal(("gracias:smile: :sideWay:", ChatType.Game), Assert.Single(sender.Sent));
        Assert.Equal("", chat.TextInput.Text);
        Assert.True(chat.TextInput.IsFocused);
        // Sending does not add a row by itself; a line is shown when it comes in through
        // AddMessage.
        Assert.Empty(chat.Items);
    }

    [Fact]
    public void Lines_typed_and_sent_within_one_frame_are_all_sent()
    {
        Host.ClickAt(((RectTransform)chat.TextInput!.Transform).WorldRect.Center);
        // Everything is queued before NextFrame, so a single frame carries two Enter presses with
        // text around them. Each Enter must send just what was typed before it, and the trailing
        // "t" must stay in the field.
        Host.Input.Type("uno").Hold(Key.Enter).Release(Key.Enter).Type("dos").Hold(Key.Enter).Release(Key.Enter).Type("t").NextFrame();
        Host.Step(2);
        Assert.Equal(["uno", "dos"], sender.Sent.Select(s => s.Item1));
        Assert.Equal("t", chat.TextInput.Text);
        Assert.True(chat.TextInput.IsFocused);
    }

    [Fact]
    public void Enter_on_an_empty_field_sends_nothing_and_leaving_the_field_keeps_its_text()
    {
        Host.ClickAt(((RectTransform)chat.TextInput!.Transform).WorldRect.Center);
        Host.PressKey(Key.Enter);
        Host.ClickAt(((RectTransform)chat.TextInput.Transform).WorldRect.Center);
        Host.TypeText("a medias");
        // Clicking another control takes the focus away, which must neither send nor clear the
        // unfinished line.
        Host.ClickAt(((RectTransform)chat.ButtonShowHideChat!.Transform).WorldRect.Center);
        Assert.Empty(sender.Sent);
        Assert.Equal("a medias", chat.TextInput.Text);
    }

    [Fact]
    public void Hiding_the_panel_forgets_every_line_and_it_comes_back_empty()
    {
        ChatNew.Instance.AddMessage(bea, "uno");
        ChatNew.Instance.AddMessage(bea, "dos");
        chat.Show = false;
        // The frame lets the removed rows leave the container before its children are checked.
        Host.Step();
        Assert.False(chat.Owner.ActiveSelf);
        Assert.Empty(chat.Items);
        Assert.Empty(Container.Children);
        chat.Show = true;
        Host.Step();
        // With its lines forgotten, the reopened panel has nothing to preview, so the preview item
        // stays hidden.
        Assert.False(chat.ItemPreview!.Owner.ActiveSelf);
        Assert.Empty(Container.Children);
    }

    [Fact]
    public void The_screen_manager_shows_the_chat_on_the_game_screen_only()
    {
        var screens = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        screens.ChatGraphic = chat.Owner;
        // One null entry for each enum value keeps the list long enough for any screen to be
        // looked up, without building real screens.
        screens.screens = Enum.GetValues<ScreenEnum>().Select(_ => (ScreenBase?)null).ToList();
        ChatNew.Instance.AddMessage(bea, "uno");
        screens.ShowScreen(ScreenEnum.Tables, true);
        Host.Step();
        Assert.False(chat.Owner.ActiveSelf);
        Assert.Empty(chat.Items);
        screens.ShowScreen(ScreenEnum.Game, true);
        Assert.True(chat.Owner.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the connection and keeps each message with its chat type in sending order.
    /// </summary>
    private sealed class RecordingSender : IPublicChatSender
    {
        public List<(string Text, ChatType Type)> Sent { get; } = new();
        public void SendPublicMessage(string message, ChatType chatType) => Sent.Add((message, chatType));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases carry a key that the test turns into a
    /// registered name. Own and foreign lines use different rows, and both must have room for the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("bea")]
    [InlineData("me")]
    public void A_line_as_long_as_the_input_takes_is_drawn_whole_in_the_list(string writer)
    {
        // The input takes 120 characters; every word of such a line must reach the screen.
        var line = "Este es un mensaje muy largo para ver como se corta o se parte la linea en el chat de la mesa cuando no cabe entera en e";
        // Ties the sample to the field's limit: if the limit changes, this fails first and asks
        // for a sample of the new length.
        Assert.Equal(chat.TextInput!.CharacterLimit, line.Length);
        ChatNew.Instance.AddMessage(writer == "me" ? me : bea, line);
        Host.Step(2);
        var item = chat.Items[0].GetComponent<ChatItem>()!;
        var list = new DrawList();
        item.LabelBody!.Draw(list);
        // Wrapping breaks the line at blanks and draws each piece separately; joining the pieces
        // with one blank restores the sentence only if no word was lost.
        var drawn = string.Join(" ", list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        Assert.Equal(line, drawn);
    }
}
