/*
 * Drives the registration form by clicks and keys and reads the refusals back from the error
 * labels. Both tests enter through OpenRegistration, which starts the app and goes from Home to
 * the form. One sends the form three times, correcting a field after each refusal, until the hall
 * opens; the other sends it empty.
 */
using Engine;

namespace EndToEnd.Tests;

public sealed class RegistrationTests : AppFixture
{
    private void OpenRegistration()
    {
        Start();
        WaitFor(ScreenEnum.Home);
        Host.Click("ButtonRegister");
        WaitFor(ScreenEnum.Register);
    }

    /// <summary>
    /// Gives null when the object is not found or has no Label, which the tests take as "no error
    /// shown".
    /// </summary>
    private string? ErrorText(string name) => Host.Runtime.Find(name)?.GetComponent<Engine.UI.Label>()?.Text;

    [Fact]
    public void Each_refusal_of_the_site_shows_on_its_field_and_a_good_form_creates_the_account_and_logs_in()
    {
        OpenRegistration();
        Type("InputNick", DemoNick);
        Type("InputPass", "secreto1");
        Type("InputEmail", "nueva@example.com");
        Host.Click("ButtonCreateAccount");
        Assert.True(Host.RunUntil(() => ErrorText("TextNickError") is not null && !OverlayShown, 20));
        Assert.Equal("Ese nick ya está registrado.", ErrorText("TextNickError"));
        Assert.Null(Host.Runtime.Find("TextEmailError"));

        // End puts the caret after the refused nick, so typing appends to it: demo becomes
        // demoNueva.
        Host.Click("InputNick");
        Host.PressKey(Key.End);
        Host.TypeText("Nueva");
        Host.Click("InputEmail");
        Host.PressKey(Key.End);
        // One Backspace for each of the 17 characters empties the field; this works only with the
        // caret at the end.
        for (var i = 0; i < "nueva@example.com".Length; i++) Host.PressKey(Key.Backspace);
        Host.TypeText("no-es-un-correo");
        Host.Click("ButtonCreateAccount");
        Assert.True(Host.RunUntil(() => ErrorText("TextEmailError") is not null && !OverlayShown, 20));
        Assert.Equal("El correo electrónico no es válido.", ErrorText("TextEmailError"));

        Host.Click("InputEmail");
        Host.PressKey(Key.End);
        for (var i = 0; i < "no-es-un-correo".Length; i++) Host.PressKey(Key.Backspace);
        Host.TypeText("nueva@example.com");
        Host.Click("ButtonCreateAccount");
        WaitFor(ScreenEnum.Hall, 30);
        // The password was typed once, so this also shows that it survived both refusals.
        Assert.Equal("demoNueva:secreto1", SavedLogin.Read());
    }

    [Fact]
    public void All_empty_with_the_terms_off_shows_every_field_error_and_the_terms_popup()
    {
        OpenRegistration();
        // The terms start accepted, as the other test succeeds without touching them, so one click
        // turns them off.
        Host.Click("ToggleTerms");
        Host.Click("ButtonCreateAccount");
        Host.StepFor(0.6);

        foreach (var name in new[] { "TextNickError", "TextPassError", "TextEmailError" }) Assert.NotNull(ErrorText(name));
        Assert.True(Host.ShowsText("Debes aceptar los términos y condiciones."));
        Assert.False(OverlayShown);
    }
}
