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
        Dialog = SocialDialogView.Create(Name, "Compartir en tu muro", new Vector2(1400, 900));
        var panel = Dialog.Panel;
        var card = Ui.Create("Post", panel, new Vector2(1200, 440), new Vector2(0, 60));
        var cardImage = card.Owner.AddComponent<Image>();
        cardImage.Color = SocialDialogView.NavyLight;
        cardImage.CornerRadius = 30;
        SocialDialogView.Label("PostTitle", card, new Vector2(1120, 100), new Vector2(0, 150), 54, SocialDialogView.Gold, bold: true).Text = feed.LinkName ?? string.Empty;
        SocialDialogView.Label("PostCaption", card, new Vector2(1120, 60), new Vector2(0, 80), 36, SocialDialogView.Soft).Text = feed.LinkCaption ?? string.Empty;
        SocialDialogView.Label("PostDescription", card, new Vector2(1120, 170), new Vector2(0, -40), 44, SocialDialogView.Text).Text = feed.LinkDescription ?? string.Empty;
        SocialDialogView.Label("PostLink", card, new Vector2(1120, 60), new Vector2(0, -170), 32, SocialDialogView.Soft).Text = feed.Link ?? string.Empty;
        var cancel = SocialDialogView.Button("ButtonCancel", panel, new Vector2(-260, -300), primary: false, "Cancelar");
        var publish = SocialDialogView.Button("ButtonPublish", panel, new Vector2(260, -300), primary: true, "Publicar");
        cancel.OnClick.AddListener(() => Finish(SocialShareResult.Cancel()));
        publish.OnClick.AddListener(() => Finish(kit.IsLoggedIn
            ? SocialShareResult.Posted(kit.NextPostId())
            : SocialShareResult.Failed("No user is logged in")));
        Dialog.Open(() => SocialKit.Answer(onResult, SocialShareResult.Cancel()));
    }

    public SocialDialog Dialog { get; }

    private void Finish(SocialShareResult result)
    {
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        SocialKit.Answer(onResult, result);
    }
}
