/*
 * Asks for an access token, has the kit check it, and answers with a granted or cancelled login.
 * Continue starts the check and Checked receives its outcome: a failed check or a refused token
 * leaves the dialog open for another try, while an accepted one is granted and goes through
 * Finish. Cancelling, by the button or the callback given to Open, ends in Answer, which also
 * cancels a check still running.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>The fake kit's login page: what the app asks for, the access token, continue or cancel.</summary>
internal sealed class FakeLoginDialog
{
    public const string Name = "SocialLoginDialog";

    private readonly FakeSocialKit kit;
    private readonly IReadOnlyList<string> asked;
    private readonly Action<SocialLoginResult>? onResult;
    private readonly CancellationTokenSource cts = new();
    private readonly InputField tokenField;
    private readonly Label status;
    private readonly Button continueButton;
    private readonly Button cancelButton;
    /// <summary>
    /// True while a token is being checked; it keeps a second click or submit from starting another
    /// check.
    /// </summary>
    private bool busy;

    public FakeLoginDialog(FakeSocialKit kit, IReadOnlyList<string> asked, string suggestedToken, Action<SocialLoginResult>? onResult)
    {
        this.kit = kit;
        this.asked = asked;
        this.onResult = onResult;
        var view = new SocialDialogView(kit.Style);
        Dialog = view.Create(Name, "Iniciar sesión en la red social", new Vector2(1400, 900));
        var panel = Dialog.Panel;
        view.Text("Permissions", panel, new Vector2(1240, 170), new Vector2(0, 200), 44).Text = "Esta aplicación quiere acceder a: " + Describe(asked) + ".";
        view.Muted("TokenCaption", panel, new Vector2(1000, 70), new Vector2(0, 70), 40).Text = "Clave de acceso";
        tokenField = view.Input("TokenInput", panel, new Vector2(1000, 110), new Vector2(0, -30), "Escribe tu clave de acceso", secret: true);
        tokenField.CharacterLimit = 512;
        tokenField.SetTextWithoutNotify(suggestedToken);
        status = view.Warning("Status", panel, new Vector2(1240, 80), new Vector2(0, -145), 38);
        cancelButton = view.Button("ButtonCancel", panel, new Vector2(-260, -300), primary: false, "Cancelar");
        continueButton = view.Button("ButtonContinue", panel, new Vector2(260, -300), primary: true, "Continuar");
        cancelButton.OnClick.AddListener(() => Finish(SocialLoginResult.Cancel()));
        continueButton.OnClick.AddListener(Continue);
        tokenField.OnSubmit.AddListener(_ => Continue());
        Dialog.Open(() => Answer(SocialLoginResult.Cancel()));
    }

    public SocialDialog Dialog { get; }

    private void Continue()
    {
        // Both the button and the field's submit event come here, so the guard covers both.
        if (busy || !Dialog.IsOpen) return;
        var token = tokenField.Text.Trim();
        // The token is trimmed first, so a field holding only spaces counts as empty and the kit
        // is not asked.
        if (token.Length == 0) { status.Text = "Escribe tu clave de acceso"; return; }
        SetBusy(true);
        status.Text = "Conectando...";
        var answers = PlatformAnswers.For(Dialog.Owner.Runtime);
        Task<SocialAccount?> checking;
        // An exception thrown before a task exists becomes a faulted task, so Checked handles both
        // kinds of failure and clears the busy state.
        try { checking = kit.Check(token, cts.Token); }
        catch (Exception ex) { checking = Task.FromException<SocialAccount?>(ex); }
        // The check may finish on another thread, so the continuation only posts; Checked, which
        // touches the controls, runs through the answers queue.
        checking.ContinueWith(done => answers.Post(() => Checked(token, done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Checked(string token, Task<SocialAccount?> done)
    {
        // The player may have cancelled while the check ran; a late outcome must not log anyone in
        // or answer a second time.
        if (!Dialog.IsOpen) return;
        SetBusy(false);
        if (done.Status != TaskStatus.RanToCompletion)
        {
            // Reading the exception marks it as observed, so the task does not raise
            // UnobservedTaskException later.
            _ = done.Exception;
            status.Text = "No se pudo conectar con la red social. Inténtalo de nuevo.";
            return;
        }
        // A check that completes with null means the token was refused, unlike a faulted or
        // cancelled one, which is shown as a connection problem.
        if (done.Result is not { } account)
        {
            status.Text = "Clave de acceso no válida";
            return;
        }
        // Grant runs before Finish, so the kit has handled the login by the time the caller hears
        // of it.
        Finish(SocialLoginResult.Granted(kit.Grant(token, account, asked)));
    }

    /// <summary>
    /// The cancel button is left alone, so the player can still leave during a check.
    /// </summary>
    private void SetBusy(bool value)
    {
        busy = value;
        continueButton.Interactable = !value;
        tokenField.Interactable = !value;
    }

    private void Finish(SocialLoginResult result)
    {
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        Answer(result);
    }

    private void Answer(SocialLoginResult result)
    {
        cts.Cancel();
        SocialKit.Answer(onResult, result);
    }

    /// <summary>
    /// Names permissions for the player: none asked reads as the public profile, and an unknown one
    /// is shown as it is, so "email" and "x" give "tu correo electrónico, x".
    /// </summary>
    internal static string Describe(IReadOnlyList<string> permissions)
    {
        if (permissions.Count == 0) return "tu perfil público";
        return string.Join(", ", permissions.Select(p => p switch
        {
            "email" => "tu correo electrónico",
            "user_friends" => "tu lista de amigos",
            "user_likes" => "tus «Me gusta»",
            "publish_actions" => "publicar en tu nombre",
            "public_profile" => "tu perfil público",
            _ => p,
        }));
    }
}
