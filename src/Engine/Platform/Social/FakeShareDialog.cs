/*
 * Previews a wall post and reports whether it was published, cancelled or failed. The constructor
 * fills the card from the feed, wires the buttons and opens the dialog. Both buttons answer
 * through Finish, while the callback given to Open reports a cancel directly.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>The fake kit's wall post: a preview of the post, publish or cancel.</summary>
internal sealed class FakeShareDialog
{
    public const string Name = "SocialShareDialog";

    private readonly FakeSocialKit kit;
    private readonly Action<SocialShareResult>? onResult;

    public FakeShareDialog(FakeSocialKit kit, SocialFeed feed, Action<SocialShareResult>? onResult)
    {
        this.kit = kit;
        this.onResult = onResult;
        var view = new SocialDialogView(kit.Style);
        Dialog = view.Create(Name, "Compartir en tu muro", new Vector2(1400, 900));
        var panel = Dialog.Panel;
        var card = view.Inset("Post", panel, new Vector2(1200, 440), new Vector2(0, 60));
        // The feed's texts may be null; each missing one leaves its label empty rather than
        // dropping it, so the layout does not shift.
        view.Heading("PostTitle", card, new Vector2(1120, 100), new Vector2(0, 150), 54).Text = feed.LinkName ?? string.Empty;
        view.Muted("PostCaption", card, new Vector2(1120, 60), new Vector2(0, 80), 36).Text = feed.LinkCaption ?? string.Empty;
        view.Text("PostDescription", card, new Vector2(1120, 170), new Vector2(0, -40), 44).Text = feed.LinkDescription ?? string.Empty;
        view.Muted("PostLink", card, new Vector2(1120, 60), new Vector2(0, -170), 32).Text = feed.Link ?? string.Empty;
        var cancel = view.Button("ButtonCancel", panel, new Vector2(-260, -300), primary: false, "Cancelar");
        var publish = view.Button("ButtonPublish", panel, new Vector2(260, -300), primary: true, "Publicar");
        cancel.OnClick.AddListener(() => Finish(SocialShareResult.Cancel()));
        // The login is tested when the player publishes, and a post id is taken from the kit only
        // if someone is logged in then.
        publish.OnClick.AddListener(() => Finish(kit.IsLoggedIn
            ? SocialShareResult.Posted(kit.NextPostId())
            : SocialShareResult.Failed("No user is logged in")));
        Dialog.Open(() => SocialKit.Answer(onResult, SocialShareResult.Cancel()));
    }

    public SocialDialog Dialog { get; }

    private void Finish(SocialShareResult result)
    {
        // Once the dialog is closed a further click does nothing, and closing comes before the
        // answer, so the caller's callback can open another dialog without this one in the way.
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        SocialKit.Answer(onResult, result);
    }
}
