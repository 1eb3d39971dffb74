/*
 * Shows an app request for confirmation and gives the caller one of three results: sent, cancelled
 * or failed. The constructor builds the whole dialog and opens it; both buttons then go through
 * Finish, which closes the dialog and passes the result on. The callback given to Open answers as
 * cancelled without passing through Finish.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Platform;

/// <summary>The fake kit's app request: the title, the message, how many friends get it, send or cancel.</summary>
internal sealed class FakeAppRequestDialog
{
    public const string Name = "SocialAppRequestDialog";

    private readonly Action<SocialAppRequestResult>? onResult;

    public FakeAppRequestDialog(FakeSocialKit kit, SocialAppRequest request, Action<SocialAppRequestResult>? onResult)
    {
        this.onResult = onResult;
        // Copied once, so the number of friends shown and the recipients reported as sent stay the
        // same even if the request's list changes while the dialog is open.
        var to = request.To.ToArray();
        var view = new SocialDialogView(kit.Style);
        Dialog = view.Create(Name, string.IsNullOrEmpty(request.Title) ? "Enviar solicitud" : request.Title, new Vector2(1400, 900));
        var panel = Dialog.Panel;
        var card = view.Inset("Request", panel, new Vector2(1200, 380), new Vector2(0, 60));
        view.Text("Message", card, new Vector2(1120, 170), new Vector2(0, 60), 50).Text = request.Message ?? string.Empty;
        // Only exactly 1 takes the singular; an empty list reads "Se enviará a 0 amigos."
        view.Muted("Recipients", card, new Vector2(1120, 80), new Vector2(0, -110), 40).Text =
            to.Length == 1 ? "Se enviará a 1 amigo." : "Se enviará a " + to.Length.ToString(CultureInfo.InvariantCulture) + " amigos.";
        var cancel = view.Button("ButtonCancel", panel, new Vector2(-260, -300), primary: false, "Cancelar");
        var send = view.Button("ButtonSend", panel, new Vector2(260, -300), primary: true, "Enviar");
        cancel.OnClick.AddListener(() => Finish(SocialAppRequestResult.Cancel()));
        // The login is tested at the click, not when the dialog opens, so a session that ended in
        // between gives a failure.
        send.OnClick.AddListener(() => Finish(kit.IsLoggedIn
            ? SocialAppRequestResult.Sent(kit.NextRequestId(), to)
            : SocialAppRequestResult.Failed(FakeSocialKit.NoActiveToken)));
        Dialog.Open(() => SocialKit.Answer(onResult, SocialAppRequestResult.Cancel()));
    }

    public SocialDialog Dialog { get; }

    private void Finish(SocialAppRequestResult result)
    {
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        SocialKit.Answer(onResult, result);
    }
}
