/*
 * Tests the operator's web side over HTTP: site and social logins, registration, calls keyed by a
 * session hash, the texts, the browser pages and the record of requests. Most calls go through
 * WebCalls, and SiteLoginAsync supplies the hash that the keyed calls send back. One host is
 * shared by the whole class, so players registered and bans set in one test are seen by the
 * others. For that reason the ban is lifted in a finally block.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace LocalOperator.Tests;

public sealed class WebSiteTests : IClassFixture<OperatorFixture>
{
    private readonly OperatorHost host;

    public WebSiteTests(OperatorFixture fixture) => host = fixture.Host;

    /// <summary>
    /// The rows cover a wrong password, an unknown nick, an empty password, and nick and password
    /// swapped, the last with the password in capitals.
    /// </summary>
    [Theory]
    [InlineData("demo", "wrong-pass")]
    [InlineData("nobody", "demo1234")]
    [InlineData("demo", "")]
    [InlineData("DEMO1234", "demo")]
    public async Task A_wrong_login_is_refused_without_a_hash(string nick, string pass)
    {
        var reply = await WebCalls.SiteLoginAsync(host, nick, pass);
        Assert.Equal("false", reply.GetProperty("response").GetString());
        // The key must be absent, not just empty, so a client cannot take a refusal for a session.
        Assert.False(reply.TryGetProperty("hash", out _));
    }

    [Fact]
    public async Task A_good_login_gives_a_fresh_random_hash_each_time()
    {
        var first = await WebCalls.SiteLoginAsync(host, "ana", "ana12345");
        var second = await WebCalls.SiteLoginAsync(host, "ana", "ana12345");
        Assert.Equal("qz=ana=2", first.GetProperty("longNick").GetString());
        Assert.Equal("58", first.GetProperty("hallCode").GetString());
        // The reply carries the port as text, and it must be the one this host's game server uses.
        Assert.Equal(host.GamePort.ToString(System.Globalization.CultureInfo.InvariantCulture), first.GetProperty("smfx_port").GetString());
        Assert.Equal(64, first.GetProperty("hash").GetString()!.Length);
        // The credentials are the same both times, so the hash cannot be derived from them alone.
        Assert.NotEqual(first.GetProperty("hash").GetString(), second.GetProperty("hash").GetString());
    }

    [Theory]
    [InlineData("demo-social-token", "true")]
    [InlineData("any-made-up-token", "false")]
    public async Task A_social_login_accepts_only_tokens_the_operator_knows(string token, string response)
    {
        var reply = await WebCalls.GetAsync(host, "mobile/fromFBLogin/" + token + "/7");
        var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(response, json.GetProperty("response").GetString());
        // The long nick is checked only for the accepted token; for the refused one the response
        // field is enough.
        if (response == "true") Assert.StartsWith("fb=Lucia=", json.GetProperty("longNick").GetString());
    }

    /// <summary>
    /// Each row is aimed at one rule and expects that rule's own text, so a failing row shows which
    /// check changed. The text for a taken nick includes the nick itself.
    /// </summary>
    [Theory]
    [InlineData("a", "secret12", "x@y.es", "true", "El nick no es valido!")]
    [InlineData("demo", "secret12", "x@y.es", "true", "El nick demo no disponible!")]
    [InlineData("nuevo1", "secret12", "no-mail", "true", "El mail ingresado no es valido!")]
    [InlineData("nuevo2", "secret12", "demo@example.invalid", "true", "Ya existe un usuario con ese mail!")]
    [InlineData("nuevo3", "123", "n3@y.es", "true", "El password no es valido!")]
    [InlineData("nuevo4", "secret12", "n4@y.es", "false", "Debes aceptar los terminos y condiciones!")]
    public async Task A_registration_breaking_a_rule_is_refused_with_its_text(string nick, string pass, string mail, string accept, string message)
    {
        var reply = JsonDocument.Parse(await WebCalls.PostAsync(host, "mobile_user_data_processSignup",
            ("sign_nick", nick), ("sign_pass", pass), ("sign_mail", mail), ("acceptConditions", accept))).RootElement;
        // registered is a JSON boolean here, whereas the login reply gives its response as the
        // string "true" or "false".
        Assert.False(reply.GetProperty("registered").GetBoolean());
        Assert.Equal(message, reply.GetProperty("message").GetString());
    }

    [Fact]
    public async Task A_registered_player_can_log_in_and_the_nick_is_then_taken()
    {
        // Only underscores are replaced, so this key becomes mobile/user/data/processSignup/app;
        // the form with the extra "/app" must register players too.
        var reg = JsonDocument.Parse(await WebCalls.PostAsync(host, "mobile_user_data_processSignup/app",
            ("sign_nick", "marisa"), ("sign_pass", "marisa99"), ("sign_mail", "marisa@y.es"), ("acceptConditions", "true"))).RootElement;
        Assert.True(reg.GetProperty("registered").GetBoolean());
        Assert.StartsWith("qz=marisa=", reg.GetProperty("long_nick").GetString());

        var login = await WebCalls.SiteLoginAsync(host, "marisa", "marisa99");
        Assert.Equal("true", login.GetProperty("response").GetString());
        // The second attempt has a new mail and password, so the nick is the only thing that can
        // clash.
        var again = JsonDocument.Parse(await WebCalls.PostAsync(host, "mobile_user_data_processSignup",
            ("sign_nick", "marisa"), ("sign_pass", "otra1234"), ("sign_mail", "m2@y.es"), ("acceptConditions", "true"))).RootElement;
        Assert.Contains(" no disponible!", again.GetProperty("message").GetString());
    }

    [Fact]
    public async Task Keyed_calls_need_a_session_and_answer_banned_on_demand()
    {
        // No other test in this class uses this player, so the ban below does not disturb their
        // logins.
        string hash = (await WebCalls.SiteLoginAsync(host, "pobre", "pobre123")).GetProperty("hash").GetString()!;
        Assert.Equal("0", await WebCalls.PostAsync(host, "mobile_messages_unread", ("hash", hash)));
        // An unknown hash gives an empty body, which differs from the "0" of a valid session with
        // nothing unread.
        Assert.Equal("", await WebCalls.PostAsync(host, "mobile_messages_unread", ("hash", "made-up")));

        // The hash was issued before the ban, so this shows that a session already open is cut off
        // as well. A new login is then answered with banned set to true.
        host.Script.Ban("pobre");
        try
        {
            Assert.Equal("Banned!", await WebCalls.PostAsync(host, "mobile_friendship_getAllFriends", ("hash", hash)));
            var login = await WebCalls.SiteLoginAsync(host, "pobre", "pobre123");
            Assert.True(login.GetProperty("banned").GetBoolean());
        }
        finally
        {
            // Runs even when an assertion fails, since the ban would otherwise stay on the shared
            // host.
            host.Script.Unban("pobre");
        }
    }

    [Fact]
    public async Task The_probe_and_the_texts_answer_and_the_texts_parse()
    {
        Assert.True((await WebCalls.GetAsync(host, "")).IsSuccessStatusCode);
        // the texts base ends in "/" and the client adds "/appXml/...": both forms are served
        var reply = await WebCalls.GetAsync(host, "/appXml/bingo/es/main.xml?version=0.0.140.2RM");
        var doc = XDocument.Parse(await reply.Content.ReadAsStringAsync());
        // Single requires exactly one generales element, and the accented letter also shows that
        // the encoding survived the trip.
        Assert.Equal("Atención", doc.Descendants("generales").Single().Element("cabeceraPopupsGenericos")!.Value);
    }

    [Theory]
    [InlineData("principal/terminos")]
    [InlineData("usuario/olvido-su-contrasena")]
    [InlineData("ayuda/faq/mobile")]
    public async Task The_pages_the_app_opens_in_a_browser_are_served(string path)
    {
        var reply = await WebCalls.GetAsync(host, path);
        Assert.True(reply.IsSuccessStatusCode);
        // MediaType leaves out the charset, so a page may state one and still pass.
        Assert.Equal("text/html", reply.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task A_recorded_request_keeps_the_form_for_tests_but_prints_no_values()
    {
        await WebCalls.SiteLoginAsync(host, "demo", "demo1234");
        // The recorded path starts with a slash and has the key's underscores already turned into
        // slashes.
        var request = await host.Script.WaitForWebRequestAsync(r => r.Path == "/mobile/fromSiteLogin" && r.Field("nick") == "demo",
            TimeSpan.FromSeconds(5));
        Assert.Equal("demo1234", request.Field("pass"));
        // Field still gives the password to a test, but the printed form leaves it out, so it does
        // not reach output that prints the request.
        Assert.DoesNotContain("demo1234", request.ToString());
    }
}
