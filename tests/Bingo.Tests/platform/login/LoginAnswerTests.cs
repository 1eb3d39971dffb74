/*
 * Checks what the player sees after the server answers a login. Most tests feed a "C" frame, whose
 * field after the room is the answer code, and then read the recorded popup, press its buttons and
 * look at the shell's screen and saved login. The others cover the API handshake, where success
 * sends the login frame and refusal leads home, and errors raised through the base accessor. Tests
 * that touch BaseAccesorClass.Instance call InstallFakes again afterwards, because that wiring
 * replaces the popup creator.
 */
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using ZEB.Platform.Visual;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

public sealed class LoginAnswerTests : DispatchTestBase
{
    /// <summary>
    /// The popup text is the translated tag followed by the number in parentheses. The saved login
    /// and the login screen are set up beforehand so that pressing Accept can be shown to leave
    /// both untouched.
    /// </summary>
    [Theory]
    [InlineData("a", "mensajeDeSistema.hallLleno", 2131)]
    [InlineData("b", "mensajeDeSistema.ingresaTexto", 2132)]
    [InlineData("c", "mensajeDeSistema.usuarioEnActividad", 2133)]
    [InlineData("d", "mensajeDeSistema.usuarioYaExiste", 2134)]
    [InlineData("e", "mensajeDeSistema.usuarioProhibido", 2135)]
    [InlineData("f", "mensajeDeSistema.redOtrasPartidas", 2136)]
    [InlineData("g", "mensajeDeSistema.errorAlIngresar", 2137)]
    [InlineData("m", "mensajeDeSistema.usuarioEnActividad2", 2154)]
    [InlineData("zK", "mensajeDeSistema.datosInvalidos", 2171)]
    [InlineData("n", "mensajeDeSistema.seProdujoError", 2111)]
    public void Each_refusal_raises_its_numbered_popup_whose_dismissal_does_nothing_more(string code, string tag, int number)
    {
        Shell.HasSavedLogin = true;
        Shell.ShowScreen(SessionScreen.TK5Login);
        Feed("%xt%C%-1%" + code + "%");

        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T(tag) + "(" + number + ")", popup.Text);
        Assert.Equal(T(SessionPopUp.GENERIC_HEADER_TAG), popup.Header);
        Assert.True(popup.Modal);
        Assert.False(popup.HasCancelButton);
        Assert.Equal("Aceptar", popup.AcceptText);

        popup.Accept!();
        Assert.Equal(SessionScreen.TK5Login, Shell.Screen);
        Assert.Equal(0, Shell.SavedLoginDeletes);
    }

    /// <summary>
    /// Code "z" has a text without a number. A code with no mapping, here "q", is put into the
    /// general error text ahead of 2140, so the popup itself tells which code arrived.
    /// </summary>
    [Theory]
    [InlineData("z", "T[mensajeDeSistema.errorJugadaIlicita]")]
    [InlineData("q", "T[mensajeDeSistema.seProdujoError]q(2140)")]
    public void Illegal_login_and_unknown_codes_have_their_own_texts(string code, string text)
    {
        Feed("%xt%C%-1%" + code + "%");
        Assert.Equal(text, Assert.Single(PopUps.Shown).Text);
    }

    /// <summary>
    /// Code "0" is acceptance. The next field is cut at the colon, so "qz=ana=12:x" is stored as
    /// "qz=ana=12", and both long nick fields get it.
    /// </summary>
    [Fact]
    public void Accepted_login_stores_the_long_nick_and_names_the_player()
    {
        Feed("%xt%C%-1%0%qz=ana=12:x%");
        Assert.Equal("qz=ana=12", SharedData.MyLongNick);
        Assert.Equal("qz=ana=12", SharedData.MyLongNickAvatar);
        Assert.Empty(PopUps.Shown);
    }

    /// <summary>
    /// Both codes lead to the same popup, whose header is the literal "ERROR" and not a translated
    /// tag. Accept leaves the login screen up and writes the reconnect line; Cancel goes home
    /// without that line. Neither deletes the saved login.
    /// </summary>
    [Theory]
    [InlineData("mm", false)]
    [InlineData("gmm", false)]
    [InlineData("mm", true)]
    public void Maintenance_shows_the_error_popup_whose_accept_only_logs_and_cancel_goes_home_keeping_the_saved_login(string code, bool cancel)
    {
        _ = BaseAccesorClass.Instance;
        InstallFakes();
        var log = new TestSupport.RecordingLogger();
        Bridge.Interfaces.Logger.LoggerFactory.SetLogger(log);
        Shell.HasSavedLogin = true;
        Shell.ShowScreen(SessionScreen.TK5Login);
        Feed("%xt%C%-1%" + code + "%");
        // The host is stepped before the popup is read, so that work queued for later frames has
        // run.
        Host.Step(3);

        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T("mensajeDeSistema.enMantenimiento") + "(2138)", popup.Text);
        Assert.Equal("ERROR", popup.Header);
        Assert.Equal(("Aceptar", "Cancelar"), (popup.AcceptText, popup.DenyText));
        if (cancel) popup.Deny!();
        else popup.Accept!();
        Assert.Equal(cancel ? SessionScreen.Home : SessionScreen.TK5Login, Shell.Screen);
        Assert.Equal(!cancel, log.Has(Bridge.Interfaces.Logger.Level.INFO, "BaseAccessor:Reconnect"));
        Assert.Equal(0, Shell.SavedLoginDeletes);
    }

    /// <summary>
    /// Unlike the refusal popups of a "C" answer, accepting this one changes the screen.
    /// </summary>
    [Fact]
    public void Api_refusal_popup_sends_the_player_home()
    {
        Feed(Sys("apiKO", 0));
        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T("mensajeDeSistema.errorConexionAPI"), popup.Text);
        popup.Accept!();
        Assert.Equal(SessionScreen.Home, Shell.Screen);
    }

    /// <summary>
    /// The zone is the game id, the nick is HallDefault and the password is the fake login's hash
    /// "h1". Both SharedData values are set before the frame is fed, because the reply is built
    /// while it is handled.
    /// </summary>
    [Fact]
    public void Api_ok_is_answered_with_the_login_frame()
    {
        SharedData.GameId = 7;
        SharedData.HallDefault = "3:0";
        Feed(Sys("apiOK", 0));
        Assert.Equal("<msg t='sys'><body action='login' r='0'><login z='7'><nick><![CDATA[3:0]]></nick><pword><![CDATA[h1]]></pword></login></body></msg>",
            Assert.Single(Connection.Sent));
    }

    /// <summary>
    /// The cast makes a value with no popup of its own. Without the second InstallFakes, popups
    /// would go to the app's creator and the empty list would prove nothing.
    /// </summary>
    [Fact]
    public void Unmapped_error_type_shows_nothing()
    {
        _ = BaseAccesorClass.Instance;
        InstallFakes();
        BaseAccesorClass.RaiseError(new object[] { (TypeError)9 });
        Assert.Empty(PopUps.Shown);
    }
}
