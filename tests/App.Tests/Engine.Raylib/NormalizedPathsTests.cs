using Engine;
using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class NormalizedPathsTests
{
    [Theory]
    [InlineData("ui/buttons/ok.png")]
    [InlineData("ui//buttons/./ok.png")]
    [InlineData("ui/../secret.png")]
    [InlineData("/etc/passwd")]
    [InlineData("c:/x.png")]
    [InlineData("  ")]
    public void Gives_the_same_answer_as_working_the_path_out_each_time(string path)
    {
        var paths = new NormalizedPaths();
        var expected = ResourcePath.Normalize(path);
        Assert.Equal(expected, paths.Normalize(path));
        Assert.Equal(expected, paths.Normalize(path));
        // An equal string that is another instance is worked out on its own, to the same answer.
        Assert.Equal(expected, paths.Normalize(new string(path.AsSpan())));
    }
}
