/*
 * Checks the internet probe and the avatar service client over real sockets. The probe makes one
 * request to a configured address and turns refusal, a bad address, a non-200 answer or silence
 * into false. The avatar client sends one request, reads one reply, and reports whether the
 * exchange worked separately from what the service said. Most tests aim static settings either at
 * the shared operator host or at a local port whose behaviour is known, so the settings must be in
 * place before the call.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;
using Bingo.Tests.Shell;

namespace Bingo.Tests.Net;

/// <summary>
/// The fixture is created once for the class and shared by its tests, while the static settings are
/// pointed at it inside the tests that need it.
/// </summary>
public sealed class ProbeTests(OperatorFixture fixture) : ShellServiceTest, IClassFixture<OperatorFixture>
{
    [Fact]
    public void The_probe_reaches_the_operator_site()
    {
        fixture.PointTheClientAtIt();
        Assert.Equal(fixture.Host.WebBaseUrl, WebClientTester.Address);
        Assert.True(WebClientTester.CheckForInternetConnection());
    }

    [Fact]
    public void Without_its_own_setting_the_probe_asks_the_site_base()
    {
        fixture.PointTheClientAtIt();
        // Clears the probe's own setting after the fixture has set things up, leaving the site
        // base as the only source of an address.
        WebClientTester.Url = "";
        Assert.Equal(fixture.Host.WebBaseUrl, WebClientTester.Address);
        Assert.True(WebClientTester.CheckForInternetConnection());
    }

    /// <summary>
    /// Covers a refused connection, an address range reserved for documentation, a scheme that is
    /// not HTTP, and text that is no address. They must give false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("http://192.0.2.1/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not an address")]
    public void An_unreachable_or_refused_address_is_no_internet(string url)
    {
        // Attribute values must be constants, so "closed" stands for a port that is only known at
        // run time.
        WebClientTester.Url = url == "closed" ? "http://127.0.0.1:" + FakeGameServer.ClosedPort() + "/" : url;
        Assert.False(WebClientTester.CheckForInternetConnection());
    }

    [Fact]
    public void A_page_that_does_not_answer_200_is_no_internet()
    {
        fixture.PointTheClientAtIt();
        // The host is up and does answer, which shows that reaching a server is not enough.
        WebClientTester.Url = fixture.Host.WebBaseUrl + "no/such/page";
        Assert.False(WebClientTester.CheckForInternetConnection());
    }

    [Fact]
    public void A_silent_server_is_given_up_after_the_time_out()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Listening without accepting lets the system complete the connection, but no reply ever
        // comes, so only the 300 ms limit ends the request.
        silent.Start();
        WebClientTester.Url = "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/";
        WebClientTester.Timeout = TimeSpan.FromMilliseconds(300);
        Assert.False(WebClientTester.CheckForInternetConnection());
    }

    [Fact]
    public void Skipping_the_probe_answers_true_without_asking()
    {
        // Asking this port would give false, so a true answer shows that Skip is looked at first.
        WebClientTester.Url = "http://127.0.0.1:" + FakeGameServer.ClosedPort() + "/";
        WebClientTester.Skip = true;
        Assert.True(WebClientTester.CheckForInternetConnection());
    }
}

public sealed class AvatarSocketTests(OperatorFixture fixture) : ShellServiceTest, IClassFixture<OperatorFixture>
{
    /// <summary>
    /// The last row is refused by the service, yet the call still returns true: the result tells
    /// whether a reply came, not whether it was favourable.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":0,\"player\":{\"nick\":\"ana\"}}", "{\"registered\":\"true\"}")]
    [InlineData("{\"type\":4,\"player\":{\"nick\":\"ana\"},\"data\":\"img3\"}", "{\"response\":\"ok\"}")]
    [InlineData("{\"type\":4,\"player\":{\"nick\":\"ana\"},\"data\":\"../x\"}", "{\"response\":\"error\"}")]
    public void A_request_gets_the_service_reply(string request, string reply)
    {
        fixture.PointTheClientAtIt();
        Assert.True(SyncSocket.SendData(request, out var response));
        Assert.Equal(reply, response);
        Assert.True(Logged(Level.INFO, "SyncSocket:SendData:"));
        // The reply text must stay out of the log. The first row is the one that can catch a
        // breach, since its reply contains the word.
        Assert.DoesNotContain(Logger.Entries, e => e.Message.Contains("registered", StringComparison.Ordinal));
    }

    [Fact]
    public void No_service_logs_the_connect_failure_and_answers_false_with_nothing()
    {
        SyncSocket.IP = "127.0.0.1";
        SyncSocket.PORT = FakeGameServer.ClosedPort();
        Assert.False(SyncSocket.SendData("{}", out var response));
        // The out value is empty text, not null, when the connection fails.
        Assert.Equal("", response);
        Assert.True(Logged(Level.ERROR, "SyncSocket::SendData:Connect Exception"));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_long_reply_is_cut_to_what_one_read_returns()
    {
        using var server = new FakeGameServer();
        SyncSocket.IP = "127.0.0.1";
        SyncSocket.PORT = server.Port;
        // The server side runs as a task because SendData blocks the test thread until the reply
        // arrives.
        var serve = System.Threading.Tasks.Task.Run(() =>
        {
            using var peer = server.Accept();
            // Collects the request byte by byte up to the line feed, which ends the request and is
            // not kept.
            var line = new List<byte>();
            var one = new byte[1];
            while (peer.Receive(one) == 1 && one[0] != '\n') line.Add(one[0]);
            peer.Send(Encoding.UTF8.GetBytes(new string('x', 3000)));
            return Encoding.UTF8.GetString(line.ToArray());
        });

        Assert.True(SyncSocket.SendData("ping", out var response));
        Assert.Equal("ping", await serve.WaitAsync(TimeSpan.FromSeconds(10)));
        // A single read may return less than the buffer holds, depending on how TCP delivers the
        // 3000 bytes, so a range is checked and not an exact length.
        Assert.InRange(response.Length, 1, SyncSocket.MAX_BUFFER);
        Assert.All(response, c => Assert.Equal('x', c));
    }
}
