/*
 * Tests the small HTTP server that developer scenes use as their site. Ordinary requests go
 * through WebHttp, while malformed ones are written byte for byte by Raw over a plain socket.
 * Refused requests must get an error status and leave no trace in the recorded requests.
 */
using System.Net.Sockets;
using System.Text;
using ZEB.Platform.Connection;
using ZEB.Platform.DevTools;

namespace Bingo.Tests.DevTools;

public sealed class LoopbackResponderTests : IDisposable
{
    /// <summary>
    /// Each path maps to a function from request body to reply; /broken throws so that a failing
    /// answer can be tested.
    /// </summary>
    private readonly LoopbackResponder site = new(new Dictionary<string, Func<string, string>>
    {
        ["/echo"] = body => "got " + body,
        ["/broken"] = _ => throw new InvalidOperationException("broken"),
    });

    public void Dispose() => site.Dispose();

    [Fact]
    public async System.Threading.Tasks.Task It_answers_its_paths_over_http_and_keeps_what_it_was_sent()
    {
        var reply = await WebHttp.SendAsync(site.BaseUrl + "echo?x=1", "a=1");

        Assert.Equal((true, 200, "got a=1"), (reply.Ok, reply.Status, reply.Text));
        // The query is dropped from the recorded path: echo?x=1 is kept as /echo.
        Assert.Equal([("/echo", "a=1")], site.Requests);
    }

    [Theory]
    [InlineData("nowhere", 404)]
    [InlineData("broken", 500)]
    public async System.Threading.Tasks.Task An_unknown_path_or_a_failed_answer_is_an_error_status(string path, int status)
    {
        var reply = await WebHttp.SendAsync(site.BaseUrl + path, "", errorStatusIsReply: true);
        Assert.Equal(status, reply.Status);
    }

    /// <summary>
    /// Only the head is sent, so a reply proves that the length was judged without waiting for a
    /// body. 65537 is one byte over 64 KiB.
    /// </summary>
    [Theory]
    [InlineData("POST /echo HTTP/1.1\r\nContent-Length: 65537\r\n\r\n", "HTTP/1.1 413")]
    [InlineData("POST /echo HTTP/1.1\r\nContent-Length: -5\r\n\r\n", "HTTP/1.1 400")]
    public async System.Threading.Tasks.Task A_body_over_its_cap_or_of_no_length_is_refused_unread(string head, string status)
        => Assert.StartsWith(status, await Raw(head));

    [Fact]
    public async System.Threading.Tasks.Task A_head_that_never_ends_is_cut_at_its_cap()
        => Assert.StartsWith("HTTP/1.1 431", await Raw("GET /echo HTTP/1.1\r\nX: " + new string('y', LoopbackResponder.MaxHeadBytes)));

    private async System.Threading.Tasks.Task<string> Raw(string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", new Uri(site.BaseUrl).Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var buffer = new byte[64];
        // The time limit turns a server that never answers into a failure. One read may return
        // part of the reply, so callers compare only its beginning.
        var n = await stream.ReadAsync(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(site.Requests);
        return Encoding.ASCII.GetString(buffer, 0, n);
    }
}
