/*
 * Feeds the site's JSON replies for login and registration straight into GameLoginManager and
 * checks the result it reports and the popup it raises. The result comes through TaskManager: a
 * test initialises it, registers a callback that collects results, makes the call and then steps
 * the host before asserting. Comparing the whole list also proves that the callback ran exactly
 * once.
 */
using Bridge.Interfaces.Login;
using Com.Zeb.TaskManager;
using ZEB.Platform.Login;

namespace Bingo.Tests.Platform;

public sealed class LoginReplyTests : SessionTestBase
{
    /// <summary>
    /// The fields of a usable reply apart from the hash, so that in the rows built on it the hash
    /// is the sole cause of refusal.
    /// </summary>
    private const string Good = "\"longNick\":\"qz=ana=7\",\"response\":\"true\",\"hallCode\":\"3\"";

    /// <summary>
    /// Beyond missing values, the hash is refused for what it would do inside a frame: "]]&gt;"
    /// ends the CDATA section that carries it, "%" separates fields, and NUL and newline are
    /// control characters. The hall code is held to the "%" rule as well. An unusable reply must
    /// also leave platformBase unset.
    /// </summary>
    [Theory]
    [InlineData("{\"hash\":\"\"," + Good + "}")]
    [InlineData("{\"hash\":\"h]]>x\"," + Good + "}")]
    [InlineData("{\"hash\":\"h%x\"," + Good + "}")]
    [InlineData("{\"hash\":\"h\\u0000x\"," + Good + "}")]
    [InlineData("{\"hash\":\"h\\nx\"," + Good + "}")]
    [InlineData("{\"hash\":\"h\",\"longNick\":\"\",\"response\":\"true\",\"hallCode\":\"3\"}")]
    [InlineData("{\"hash\":\"h\",\"longNick\":\"qz=ana=7\",\"response\":\"true\",\"hallCode\":\"3%\"}")]
    [InlineData("not json")]
    public void Unusable_site_login_replies_are_errors_with_the_login_popup(string reply)
    {
        var results = new List<LoginResponse>();
        TaskManager.Init();
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, a => results.Add((LoginResponse)a[0]));

        GameLoginManager.Instance.SiteLoginAsync(true, reply);
        Host.Step(2);

        Assert.Equal(new[] { LoginResponse.ERROR }, results);
        Assert.Equal(T("mensajeDeSistema.errorIntentoLogin"), Assert.Single(PopUps.Shown).Text);
        Assert.Null(Utils.BaseAccesor.BaseAccesor.platformBase);
    }

    /// <summary>
    /// Both replies say "false", and the banned flag alone tells them apart. The result is reported
    /// without a popup, unlike an unusable reply.
    /// </summary>
    [Theory]
    [InlineData("{\"banned\":true,\"response\":\"false\"}", LoginResponse.BANNED)]
    [InlineData("{\"response\":\"false\"}", LoginResponse.WRONG_USERNAME_OR_PASSWORD)]
    public void Refused_and_banned_logins_have_no_popup(string reply, LoginResponse expected)
    {
        var results = new List<LoginResponse>();
        TaskManager.Init();
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, a => results.Add((LoginResponse)a[0]));
        GameLoginManager.Instance.SiteLoginAsync(true, reply);
        Host.Step(2);
        Assert.Equal(new[] { expected }, results);
        Assert.Empty(PopUps.Shown);
    }

    /// <summary>
    /// "registered" being true is not enough: without a hash the answer counts as unknown and
    /// raises the registration error popup.
    /// </summary>
    [Fact]
    public void Registration_without_its_login_hash_is_a_failed_answer()
    {
        var results = new List<RegisterResponse>();
        TaskManager.Init();
        TaskManager.RegisterTask(TaskName.ON_REGISTER_RESPONSE, a => results.Add((RegisterResponse)a[0]));
        GameLoginManager.Instance.RegisterPlayerAsyncCallback(true, "{\"registered\":true,\"nick\":\"ana\"}");
        Host.Step(2);
        Assert.Equal(new[] { RegisterResponse.UnknownResponse }, results);
        Assert.Equal(T("mensajeDeSistema.errorRegistro"), Assert.Single(PopUps.Shown).Text);
    }

    /// <summary>
    /// The reason is recognised from the site's Spanish message text, so a change of wording there
    /// changes the result. An empty message falls through to UnknownResponse.
    /// </summary>
    [Theory]
    [InlineData("x no disponible!", RegisterResponse.NickAlreadyRegistered)]
    [InlineData("El mail ingresado no es valido!", RegisterResponse.WrongEmail)]
    [InlineData("", RegisterResponse.UnknownResponse)]
    public void Refused_registrations_are_classified(string message, RegisterResponse expected)
        => Assert.Equal(expected, GameLoginManager.Classify(message));
}
