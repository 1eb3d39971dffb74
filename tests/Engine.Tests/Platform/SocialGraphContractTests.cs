/*
 * Puts graph and app requests to social kits and checks when, how often and with what their
 * callbacks answer. A test makes a kit, issues its requests, and only then steps the HeadlessHost,
 * because answers are delivered by the frames the host runs. The callbacks merely record what
 * arrives, so the list and the locals mean something only after those steps.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Graph and app requests keep the kits' promise: one answer, in a later frame, whatever the caller does.</summary>
public sealed class SocialGraphContractTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kits => new() { "unavailable", "scripted", "fake" };

    private static ISocialKit Make(string kind) => kind switch
    {
        "unavailable" => new UnavailableSocialKit(),
        "scripted" => new ScriptedSocialKit().AnswerGraph("/me", "{\"data\":[]}"),
        _ => new FakeSocialKit((_, _) => System.Threading.Tasks.Task.FromResult<SocialAccount?>(null)),
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void Graph_and_app_requests_answer_once_in_a_later_frame(string kind)
    {
        var kit = Make(kind);
        kit.Init(() => { });
        host.Step(2);
        var answers = new List<string>();
        kit.GraphRequest("/me/likes", _ => answers.Add("graph"));
        // A null path must still be answered like a proper one, as must the null request below, so
        // four calls are expected to leave four entries.
        kit.GraphRequest(null!, _ => answers.Add("graph"));
        kit.AppRequest(new SocialAppRequest("m", ["1"], "d", "t"), _ => answers.Add("app"));
        kit.AppRequest(null!, _ => answers.Add("app"));
        Assert.Empty(answers);
        host.Step(3);
        // Sorting removes any dependence on the order in which the two request kinds answer, while
        // a callback that ran twice would add a fifth entry and fail.
        Assert.Equal(["app", "app", "graph", "graph"], answers.Order().ToArray());
        Assert.Equal(kind != "unavailable", kit.IsAvailable);
    }

    [Fact]
    public void Unavailable_fails_graph_and_app_requests_as_errors()
    {
        // Init is not called here, so the errors must arrive even from a kit that was never
        // initialised.
        var kit = new UnavailableSocialKit();
        SocialGraphResult? graph = null;
        SocialAppRequestResult? app = null;
        kit.GraphRequest("/me/permissions", r => graph = r);
        kit.AppRequest(new SocialAppRequest("m", ["1"], "d", "t"), r => app = r);
        host.Step();
        Assert.Equal(UnavailableSocialKit.NotAvailable, graph!.Error);
        Assert.Equal(UnavailableSocialKit.NotAvailable, app!.Error);
        Assert.False(app.Cancelled);
    }
}
