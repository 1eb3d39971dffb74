/*
 * Opens the help and home pages through ExternalLauncher and compares the addresses that a
 * recording device received. The device services are global, so the constructor swaps in the
 * recorder and Dispose puts the former ones back.
 */
using App;
using Engine;

namespace App.Tests.Settings;

public sealed class LinkSettingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the services as they were
    /// before the swap.
    /// </summary>
    private readonly IDeviceServices previous = Device.Services;
    private readonly RecordingDeviceServices device = new();

    public LinkSettingTests() => Device.Services = device;

    public void Dispose()
    {
        Device.Services = previous;
        StaticState.ResetAll();
    }

    /// <summary>
    /// With only a base address both pages hang from it. The last case gives each page its own
    /// address, which wins over the base, and the home address gains a closing slash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "https://www.bingo-operator.example/ayuda/faq/mobile", "https://www.bingo-operator.example/")]
    [InlineData(new[] { "--Site:BaseUrl=http://127.0.0.1:8451/" }, "http://127.0.0.1:8451/ayuda/faq/mobile", "http://127.0.0.1:8451/")]
    [InlineData(new[] { "--Site:BaseUrl=http://127.0.0.1:8451/", "--Site:WebSiteUrl=https://web.example", "--Site:HomePageUrl=https://home.example" },
        "https://web.example/ayuda/faq/mobile", "https://home.example/")]
    public void The_site_pages_open_where_the_settings_say_and_on_the_site_s_base_by_default(string[] args, string help, string home)
    {
        var s = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "none.json"), args, new List<string>(), new Dictionary<string, string?>());
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        using var host = new HeadlessHost();
        Startup.ConfigureAddresses(s);

        Assert.True(ExternalLauncher.OpenTK5FAQS());
        Assert.True(ExternalLauncher.OpenTk5Site());
        // The order matters: help was opened first, then home.
        Assert.Equal([help, home], device.OpenedUrls);
    }
}
