using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// The fake kit's request for more permissions of a user already logged in: allow or not now. Refusing
/// keeps the login as it was (the same token, without the new permissions), as the network answers.
/// </summary>
internal sealed class FakePermissionDialog
{
    public const string Name = "SocialPermissionDialog";

    private readonly Action<SocialLoginResult>? onResult;

    public FakePermissionDialog(FakeSocialKit kit, IReadOnlyList<string> asked, Action<SocialLoginResult>? onResult)
    {
        this.onResult = onResult;
        var view = new SocialDialogView(kit.Style);
        Dialog = view.Create(Name, "Permisos de la aplicación", new Vector2(1400, 900));
        var panel = Dialog.Panel;
        view.Text("Permissions", panel, new Vector2(1240, 240), new Vector2(0, 120), 48).Text =
            "Esta aplicación quiere acceder a: " + FakeLoginDialog.Describe(asked) + ".";
        view.Muted("Account", panel, new Vector2(1240, 80), new Vector2(0, -60), 40).Text =
            kit.UserName.Length > 0 ? "Conectado como " + kit.UserName : string.Empty;
        var refuse = view.Button("ButtonCancel", panel, new Vector2(-260, -300), primary: false, "Ahora no");
        var allow = view.Button("ButtonContinue", panel, new Vector2(260, -300), primary: true, "Permitir");
        refuse.OnClick.AddListener(() => Finish(kit.Refuse(asked)));
        allow.OnClick.AddListener(() => Finish(kit.Extend(asked)));
        Dialog.Open(() => SocialKit.Answer(onResult, kit.Refuse(asked)));
    }

    public SocialDialog Dialog { get; }

    private void Finish(SocialLoginResult result)
    {
        if (!Dialog.IsOpen) return;
        Dialog.Close();
        SocialKit.Answer(onResult, result);
    }
}
