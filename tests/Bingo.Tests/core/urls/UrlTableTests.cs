/*
 * Tests the address tables: UrlsMobile, which joins a site base and a path found by key, and Urls,
 * whose entries are complete bases. Both are reached through a static Instance, so overrides, the
 * resource root and the logger are set before the table is first used. XmlLoader reads the files
 * and turns a missing or broken one into a logged error and an empty table.
 */
using Bridge.Interfaces.Logger;
using Engine;
using Logger.MobileLogger;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Core;

public sealed class UrlTableTests : BingoTestBase
{
    private const string Base = "https://www.bingo-operator.example/";

    private UrlsMobile LoadTable()
    {
        // Taking the instance is not enough: one frame must pass before the table reports itself
        // loaded.
        var table = UrlsMobile.Instance;
        Host.Step();
        Assert.True(table.IsLoaded);
        return table;
    }

    private static List<ILoggeable> Errors() => MobileLogger.LogContainer.GetLogByLevel(Level.ERROR);

    private static void InstallLogger()
    {
        LoggerFactory.SetLogger(new MobileLogger { LogLevel = Level.WARNING });
    }

    /// <summary>
    /// Paths use slashes where most keys have underscores, and a key already written with slashes
    /// works too. An unknown key still returns the base, so a non-empty result does not prove that
    /// the key exists.
    /// </summary>
    [Theory]
    [InlineData("mobile_messages", Base + "mobile/messages")]
    [InlineData("mobile_user_data_processSignup", Base + "mobile/user/data/processSignup")]
    [InlineData("getPaymentPlans", Base + "getPaymentPlans")]
    [InlineData("mobile/sendstats", Base + "mobile/sendstats")]
    [InlineData("mobile_no_such_key", Base)]
    public void GetByName_joins_the_base_and_the_key_path(string key, string url)
        => Assert.Equal(url, LoadTable().GetByName(key));

    /// <summary>
    /// A base given without its final slash gets one, so both rows produce the same address.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5123/")]
    [InlineData("http://127.0.0.1:5123")]
    public void The_base_from_the_settings_replaces_the_production_base(string setting)
    {
        UrlsMobile.BaseUrlOverride = setting;

        Assert.Equal("http://127.0.0.1:5123/mobile/fromSiteLogin", LoadTable().GetByName("mobile_fromSiteLogin"));
    }

    /// <summary>
    /// The null row means that no file is written at all. The others are an empty file, a
    /// mismatched end tag and a document type with an external entity.
    /// </summary>
    public static TheoryData<string?> BrokenTables() => new()
    {
        null,
        "",
        "<urls><production>https://x.example/</urls>",
        "<!DOCTYPE urls [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><urls><production>&e;</production></urls>",
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_missing_or_broken_table_logs_an_error_and_loads_empty(string? text)
    {
        var root = Path.Combine(DataFolder, "res");
        Directory.CreateDirectory(Path.Combine(root, "XML"));
        if (text is not null) File.WriteAllText(Path.Combine(root, "XML", "UrlsMobile.xml"), text);
        // The redirected root and the logger must be in place before LoadTable, which triggers the
        // read and the error entry.
        Resources.Root = root;
        InstallLogger();

        var table = LoadTable();

        Assert.Contains(Errors(), e => e.Message.StartsWith("XmlLoader::CreateXmlDocument:XML/UrlsMobile", StringComparison.Ordinal));
        // The base comes from the same file as the paths, so here the result is empty rather than
        // the bare base.
        Assert.Equal(string.Empty, table.GetByName("mobile_messages"));
    }

    [Fact]
    public void The_avatar_table_gives_its_bases_without_the_site_base()
    {
        Assert.StartsWith("https://", Urls.Instance.GetByName("urlAvatarS3"));
        Assert.EndsWith(".example/", Urls.Instance.GetByName("avatarUrlMultiplayer"));
        // An override wins over the table entry even after the table has been read. Unknown names
        // give an empty string here, unlike in UrlsMobile.
        Urls.SetOverride("urlAvatarS3", "http://127.0.0.1:9/avatars/");
        Assert.Equal("http://127.0.0.1:9/avatars/", Urls.Instance.GetByName("urlAvatarS3"));
        Assert.Equal(string.Empty, Urls.Instance.GetByName("nothing"));
    }

    [Fact]
    public void Xml_over_the_size_cap_is_refused()
    {
        // The filler alone fills the limit and the tags add seven characters. Parse throws
        // directly, so catching and logging is left to its callers.
        var text = "<a>" + new string('x', XmlLoader.MaxXmlCharacters) + "</a>";

        Assert.Throws<System.Xml.XmlException>(() => XmlLoader.Parse(text));
    }
}
