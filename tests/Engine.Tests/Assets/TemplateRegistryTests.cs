/*
 * Checks how a resource path leads to the builder of a template. Each HeadlessHost brings up a
 * runtime with its own registry, and Instantiate runs the builder found there; the text in
 * Marker.Made tells which builder ran.
 */
namespace Engine.Tests.Assets;

public sealed class TemplateRegistryTests
{
    private const string MarkedPath = "Tests/Templates/Marked";

    private sealed class Marker : Behaviour
    {
        public string Made { get; set; } = "";
    }

    [Template(MarkedPath)]
    private static SceneObject Marked()
    {
        var o = new SceneObject("Marked");
        o.AddComponent<Marker>().Made = "marked";
        return o;
    }

    [Fact]
    public void A_marked_builder_is_found_by_its_path_without_any_registration()
    {
        using var host = new HeadlessHost();

        Assert.Contains(MarkedPath, host.Runtime.Templates.Paths);
        Assert.True(Resources.Exists(MarkedPath));
        // The doubled slash must lead to the same template as MarkedPath, so lookup may not
        // compare raw strings.
        var made = SceneObject.Instantiate("Tests//Templates/Marked");
        Assert.Equal("marked", made!.GetComponent<Marker>()!.Made);
    }

    [Fact]
    public void A_replacement_stays_in_the_runtime_that_made_it()
    {
        // The inner block disposes the first runtime before the second host starts, as there is
        // only one current runtime.
        using (var first = new HeadlessHost())
        {
            first.Runtime.Templates.Replace(MarkedPath, () =>
            {
                var o = new SceneObject("StandIn");
                o.AddComponent<Marker>().Made = "stand-in";
                return o;
            });
            Assert.Equal("stand-in", SceneObject.Instantiate(MarkedPath)!.GetComponent<Marker>()!.Made);
        }

        using var second = new HeadlessHost();
        Assert.Equal("marked", SceneObject.Instantiate(MarkedPath)!.GetComponent<Marker>()!.Made);
    }

    [Fact]
    public void Without_a_running_engine_there_are_no_templates()
    {
        // Holds only if the tests run earlier disposed their hosts, because the current runtime is
        // static.
        Assert.Null(EngineRuntime.CurrentOrNull);
        Assert.Null(Resources.Load<Template>(MarkedPath));
        Assert.False(Resources.Exists(MarkedPath));
    }
}
