/*
 * Checks that the names and slots used for popups and windows agree with the templates that exist.
 * One theory instantiates every path in TemplateRegistry; the others compare the PopupNames
 * constants and the WINDOWS enum with what can be loaded, and scan the source for popup names
 * written as literals. The two missing lists hold known gaps and are checked both ways, so an
 * entry whose template has arrived fails just like an unlisted gap.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using Popup2;

namespace Bingo.Tests.Shell;

/// <summary>Every view template builds on the headless host, and every popup and window the code asks for has one.</summary>
public sealed partial class ViewTemplateTests : ShellTestBase
{
    // Asked for by the code; their templates come with the features that show them.
    private static readonly string[] PopupsStillMissing = [];
    private static readonly WINDOWS[] WindowsStillMissing =
        [];

    /// <summary>
    /// A template added to the registry becomes a test case without any change here.
    /// </summary>
    public static TheoryData<string> TemplatePaths => new(new TemplateRegistry().Paths);

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void A_template_builds_and_runs_its_first_frames_as_built_without_an_error(string path)
    {
        // Console lines written before this point are skipped, so only errors from building and
        // running this template count.
        var before = Host.ConsoleLines.Count;
        var canvas = Ui.CreateCanvas("Host");
        var made = SceneObject.Instantiate(path, canvas.Transform);
        Assert.NotNull(made);
        Host.Step(3);
        Assert.DoesNotContain(Host.ConsoleLines.Skip(before), l => l.Type is LogType.Error or LogType.Exception or LogType.Assert);
    }

    [Fact]
    public void Every_popup_name_has_its_template_except_those_still_to_come()
    {
        // IsLiteral keeps the const fields, whose values can be read without an instance.
        var names = typeof(PopupNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // The two sides must differ: a listed name without a template passes, as does an unlisted
        // name with one. Listed and found, or unlisted and not found, fails with the matching
        // message.
        Assert.All(names, name => Assert.True(
            PopupsStillMissing.Contains(name) != (Resources.Load<Template>(PopUpManager.POPUPS_PATH + name) is not null),
            PopupsStillMissing.Contains(name) ? name + " has a template now: take it off the missing list" : name + " has no template"));
    }

    [Fact]
    public void Popups_are_asked_for_by_their_shared_names()
    {
        var literal = new List<string>();
        // Reads the source text itself, since a compiled constant no longer shows whether it was
        // written as a name or a literal.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in CreateCustomLiteral().Matches(File.ReadAllText(file)))
                literal.Add(Path.GetFileName(file) + ": " + m.Value);
        Assert.Empty(literal);
    }

    [Fact]
    public void Every_window_slot_has_its_window_except_those_still_to_come()
    {
        var manager = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        // Slots are looked up by enum value used as list index, so the list needs one entry per
        // value, even where a window is missing.
        Assert.Equal(Enum.GetValues<WINDOWS>().Length, manager.windows.Count);
        foreach (var slot in Enum.GetValues<WINDOWS>())
        {
            var window = manager.windows[(int)slot];
            // The null test binds tighter than the equality, so this reads as listed equals
            // absent.
            Assert.True(WindowsStillMissing.Contains(slot) == window is null,
                WindowsStillMissing.Contains(slot) ? slot + " has a window now: take it off the missing list" : slot + " has no window");
        }
        // A filled slot could still hold the wrong window; the types catch a swapped order.
        Assert.IsType<WindowOptions>(manager.windows[(int)WINDOWS.OPTIONS]);
        Assert.IsType<WindowOffers>(manager.windows[(int)WINDOWS.OFFERS]);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Bingo.slnx, so the scan does
    /// not depend on the working directory. Reaching the root without a match throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bingo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Bingo.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches CreateCustom("Shop") and POPUPS_PATH + "Shop", but not the same calls given a
    /// PopupNames constant.
    /// </summary>
    [GeneratedRegex("""CreateCustom\(\s*"[^"]*"|POPUPS_PATH\s*\+\s*"[^"]*""")]
    private static partial Regex CreateCustomLiteral();
}
