/*
 * Checks which addresses the launcher builds and which it lets through to the device, and how the
 * views manager creates views from templates. The link tests set the launcher's static addresses,
 * call one of its methods, and read the opened and refused addresses from the recording device
 * services. The view tests register a template that counts its builds, then compare the instances
 * they get back.
 */
using Bridge.Interfaces.Logger;
using Engine;

namespace Bingo.Tests.Shell;

public sealed class LinksTests : ShellServiceTest
{
    private const string Web = "https://www.bingo-operator.example";

    /// <summary>
    /// Both addresses are static, so they are set anew for each test; tests of the fallback empty
    /// them again.
    /// </summary>
    public LinksTests()
    {
        ExternalLauncher.HomePageUrl = "https://bingo-operator.example";
        ExternalLauncher.WebSiteUrl = Web;
    }

    /// <summary>
    /// The home page uses HomePageUrl and gains a closing slash, while the other pages append their
    /// path to WebSiteUrl.
    /// </summary>
    public static TheoryData<string, Func<bool>, string> Pages => new()
    {
        { "home", ExternalLauncher.OpenTk5Site, "https://bingo-operator.example/" },
        { "terms", ExternalLauncher.OpenTermsAndConditionsWeb, Web + "/principal/terminos" },
        { "password", ExternalLauncher.OpenForgotPasswordWeb, Web + "/usuario/olvido-su-contrasena" },
        { "faq", ExternalLauncher.OpenTK5FAQS, Web + "/ayuda/faq/mobile" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_opens_through_the_device(string page, Func<bool> open, string expected)
    {
        Assert.True(open(), page);
        // Compares the whole list, so a page that opened twice would fail as well.
        Assert.Equal([expected], DeviceServices.OpenedUrls);
    }

    [Fact]
    public void Invitations_carry_the_packed_texts_with_spaces_as_percent_20()
    {
        Assert.True(ExternalLauncher.Sms());
        Assert.True(ExternalLauncher.Mail());
        // The addresses are recorded in call order, so the SMS comes first and the mail second.
        var sms = DeviceServices.OpenedUrls[0];
        var mail = DeviceServices.OpenedUrls[1];
        Assert.StartsWith("sms:?body=Te%20invito%20a%20jugar", sms, StringComparison.Ordinal);
        Assert.StartsWith("mailto:?subject=%C2%A1Juega%20conmigo", mail, StringComparison.Ordinal);
        Assert.Contains("&body=Te%20invito", mail, StringComparison.Ordinal);
        // Form encoding would write a space as a plus, which mail and SMS programs may show
        // literally.
        Assert.DoesNotContain("+", sms + mail, StringComparison.Ordinal);
    }

    /// <summary>
    /// In "1+1 = 2" the plus becomes %2B, the spaces %20 and the equals sign %3D, so the text can
    /// be read back without loss. Null is treated like an empty text.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Escaping_keeps_a_plus_of_the_text_escaped(string? text, string escaped)
        => Assert.Equal(escaped, ExternalLauncher.MyEscapeURL(text));

    [Fact]
    public void On_the_desktop_the_rating_page_has_no_address_and_nothing_opens()
    {
        ExternalLauncher.AndroidStoreId = "com.example.bingo";
        Assert.False(ExternalLauncher.OpenRatingPage());
        Assert.Empty(DeviceServices.OpenedUrls);
        // The refused list is empty too, so the launcher stops before it asks the device. The
        // Android address is still built from the store id when that platform is named.
        Assert.Empty(DeviceServices.RefusedUrls);
        Assert.True(Logged(Level.INFO, "nothing opens"));
        Assert.Equal("market://details?id=com.example.bingo", ExternalLauncher.RatingPageUrl("android"));
    }

    [Fact]
    public void Pages_without_their_own_address_open_on_the_site_s_base()
    {
        ExternalLauncher.WebSiteUrl = string.Empty;
        ExternalLauncher.HomePageUrl = string.Empty;
        // With both launcher addresses empty, this base takes their place and the page paths are
        // appended to it.
        ZEB.Platform.Utils.UrlsMobile.BaseUrlOverride = "https://site.example";
        Assert.True(ExternalLauncher.OpenForgotPasswordWeb());
        Assert.True(ExternalLauncher.OpenTk5Site());
        Assert.Equal(["https://site.example/usuario/olvido-su-contrasena", "https://site.example/"], DeviceServices.OpenedUrls);
    }

    [Fact]
    public void A_page_without_any_address_opens_nothing_and_says_so_at_warning()
    {
        ExternalLauncher.WebSiteUrl = string.Empty;
        ExternalLauncher.HomePageUrl = string.Empty;
        ZEB.Platform.Utils.UrlsMobile.Instance.Load();
        // Emptied after Load, so that nothing Load puts there remains as a base. Each of the two
        // calls below must then log a warning of its own.
        ZEB.Platform.Utils.UrlsMobile.Instance.DOMAIN = string.Empty;
        Assert.False(ExternalLauncher.OpenTK5FAQS());
        Assert.False(ExternalLauncher.OpenTk5Site());
        Assert.Empty(DeviceServices.OpenedUrls);
        Assert.Equal(2, Logger.Entries.Count(e => e.Level == Level.WARNING && e.Message.Contains("no address", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/ayuda/faq/mobile", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://bingo-operator.example/", false)]
    public void Plain_http_opens_only_on_this_machine(string url, bool opens)
        => Assert.Equal(opens, ExternalLauncher.Launch(url));

    /// <summary>
    /// The host "127.0.0.1.example" only begins like the loopback address, so a check of the prefix
    /// alone would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("http://bingo-operator.example/")]
    [InlineData("http://127.0.0.1.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    public void Only_https_mailto_and_sms_open(string url)
    {
        Assert.False(ExternalLauncher.Launch(url));
        Assert.Empty(DeviceServices.OpenedUrls);
        // Unlike a page without an address, a refused one is recorded by the device services.
        Assert.Equal([url], DeviceServices.RefusedUrls);
    }

    [Fact]
    public void The_launch_line_names_the_host_but_not_the_path()
    {
        ExternalLauncher.Launch("https://bingo-operator.example/reset?token=abc");
        // The line is written to the console at error level and ends after the host, which keeps
        // the token in the query out of it.
        Assert.True(Host.HasConsole(LogType.Error, "launch page:https://bingo-operator.example"));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Text.Contains("token", StringComparison.Ordinal));
    }
}

/// <summary>
/// Replaces the template at one path with a factory that counts how often it is run.
/// </summary>
public sealed class ViewsManagerTests : ShellServiceTest
{
    private const string Path = "Tests/Views/Panel";
    private int built;

    public ViewsManagerTests() => Host.Runtime.Templates.Replace(Path, () =>
    {
        built++;
        return new SceneObject("Panel");
    });

    [Fact]
    public void GetView_keeps_one_instance_per_path_and_InstantiateView_makes_a_new_one_each_time()
    {
        var factory = ViewsManagerFactory.GetInstance();
        Assert.Equal("ViewsManager", factory.viewsManager.Name);
        Assert.Same(factory.GetView(Path), factory.GetView(Path));
        Assert.NotSame(factory.InstantiateView(Path), factory.InstantiateView(Path));
        // The two GetView calls share one build and the two InstantiateView calls need one each,
        // which makes three.
        Assert.Equal(3, built);
        Assert.True(factory.viewsManagerBehaviour.ViewExists(Path));
    }

    [Fact]
    public void A_path_without_a_template_is_reported_and_fails()
    {
        var factory = ViewsManagerFactory.GetInstance();
        // A missing template both throws and leaves a console error that names the path.
        Assert.Throws<InvalidOperationException>(() => factory.GetView("Tests/Views/Missing"));
        Assert.True(Host.HasConsole(LogType.Error, "The resource Tests/Views/Missing was not found in the specified folder"));
        Assert.False(factory.viewsManagerBehaviour.ResourceExists("Tests/Views/Missing"));
    }
}
