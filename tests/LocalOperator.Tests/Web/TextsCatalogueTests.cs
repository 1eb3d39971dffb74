/*
 * Checks which text catalogue the operator serves at the appXml path and how the command line
 * selects it. TextsAsync starts a host with the given options, fetches main.xml once and stops the
 * host again, so each case runs with its own configuration. Catalogues written by a test go into a
 * temporary directory that Dispose deletes with its contents.
 */
using System.Net;
using System.Xml.Linq;

namespace LocalOperator.Tests;

/// <summary>The remote texts: the app's own catalogue unless the command line names another file.</summary>
public sealed class TextsCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so each case gets an empty directory and file names
    /// cannot collide.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("operator-texts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static async Task<(HttpStatusCode Status, string Body)> TextsAsync(OperatorOptions options)
    {
        await using var host = await OperatorHost.StartAsync(options);
        using var reply = await WebCalls.GetAsync(host, "/appXml/bingo/es/main.xml?version=0.0.140.2RM");
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Started_alone_it_serves_the_apps_full_catalogue()
    {
        var (status, body) = await TextsAsync(new OperatorOptions());

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(await File.ReadAllTextAsync(OperatorOptions.DefaultTextsFile), body);
        var doc = XDocument.Parse(body);
        // texts the screens ask for, which a short sample leaves out
        Assert.Equal("Abandonar", doc.Root!.Element("generales")!.Element("abandonar")!.Value);
        Assert.True(doc.Root.Elements().Count() > 20);
    }

    [Fact]
    public async Task The_command_line_names_another_catalogue()
    {
        var file = Path.Combine(dir, "otros.xml");
        await File.WriteAllTextAsync(file, "<textos><generales><aceptar>Vale</aceptar></generales></textos>");
        var options = OperatorCommandLine.Parse(["--texts", file, "--game-port", "0"], out var error);

        // Parse reports through two channels: success leaves the error null, and failure returns
        // null options with the error set.
        Assert.Null(error);
        var (_, body) = await TextsAsync(options!);
        Assert.Contains("<aceptar>Vale</aceptar>", body);
    }

    /// <summary>
    /// Null content means the file is never written, which gives the missing case; the other file
    /// exists but its tags are not closed, so it is not valid XML.
    /// </summary>
    [Theory]
    [InlineData("missing.xml", null)]
    [InlineData("broken.xml", "<textos><generales>")]
    public async Task A_catalogue_that_cannot_be_served_answers_not_found_so_the_client_keeps_its_own(string name, string? content)
    {
        var file = Path.Combine(dir, name);
        if (content is not null) await File.WriteAllTextAsync(file, content);

        var (status, _) = await TextsAsync(new OperatorOptions { TextsFile = file });

        Assert.Equal(HttpStatusCode.NotFound, status);
    }

    /// <summary>
    /// The cases are an option without its value, a value that is not a number, and an unknown
    /// option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--texts" }, "--texts")]
    [InlineData(new[] { "--game-port", "x" }, "--game-port")]
    [InlineData(new[] { "--colour", "1" }, "--colour")]
    public void A_bad_command_line_names_the_option_at_fault(string[] args, string named)
    {
        Assert.Null(OperatorCommandLine.Parse(args, out var error));
        Assert.Contains(named, error);
    }
}
