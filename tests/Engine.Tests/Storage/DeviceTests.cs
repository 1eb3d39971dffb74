/*
 * Tests DesktopDeviceServices against a fake process starter and a temporary data folder, so no
 * browser opens and the install id lands in a folder that is thrown away. The URL tests read what
 * the starter recorded and which warnings TempFolder collected. The last tests touch process-wide
 * state, namely the UI culture, the current engine runtime and Device.Services; culture and
 * services are put back in finally blocks.
 */
using System.Globalization;

namespace Engine.Tests.Storage;

public sealed class DeviceTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingStarter starter = new();
    private readonly DesktopDeviceServices device;

    public DeviceTests() => device = new DesktopDeviceServices(starter, () => temp.Path);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Stands in for launching a process: it records the file name and a copy of the arguments, or
    /// throws before recording anything when Fail is set.
    /// </summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<(string File, string[] Arguments)> Started { get; } = new();
        public bool Fail { get; set; }

        public void Start(string fileName, IReadOnlyList<string> arguments)
        {
            // Win32Exception is what Process.Start throws when the executable is missing, so
            // OpenUrl meets the same failure here as on a machine without an opener.
            if (Fail) throw new System.ComponentModel.Win32Exception(2, "No such file");
            Started.Add((fileName, arguments.ToArray()));
        }
    }

    /// <summary>
    /// The opener gets the normalised address: surrounding spaces are trimmed, scheme and host are
    /// lower-cased and a space inside becomes %20. Plain http is accepted here only for the
    /// loopback address 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c d", "https://example.com/a?b=c%20d")]
    [InlineData("  HTTPS://Example.com/ ", "https://example.com/")]
    [InlineData("mailto:help@example.com?subject=Hola", "mailto:help@example.com?subject=Hola")]
    [InlineData("sms:+34600000000?body=hola", "sms:+34600000000?body=hola")]
    [InlineData("http://127.0.0.1:8080/principal/terminos", "http://127.0.0.1:8080/principal/terminos")]
    public void Opens_https_mailto_and_sms_as_one_argument(string url, string opened)
    {
        Assert.True(device.OpenUrl(url));
        var (file, arguments) = Assert.Single(starter.Started);
        Assert.Equal("xdg-open", file);
        // The whole address must arrive as a single argument, so that nothing in it is split into
        // further ones.
        Assert.Equal([opened], arguments);
    }

    /// <summary>
    /// The rows cover near misses as well as wrong schemes: a host that merely begins like a
    /// loopback address, an option-like "--help", a missing host or recipient, and a line break
    /// inside the address.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("http://127.0.0.2.example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("www.example.com/page")]
    [InlineData("--help")]
    [InlineData("https:///nohost")]
    [InlineData("mailto:")]
    [InlineData("https://example.com/\nsecond")]
    [InlineData("")]
    [InlineData(null)]
    public void Refuses_every_other_address_with_a_warning(string? url)
    {
        Assert.False(device.OpenUrl(url!));
        Assert.Empty(starter.Started);
        var warning = Assert.Single(temp.Warnings);
        // The warning must not repeat the address. Empty and null are left out because every
        // string contains the empty string, which would make the check fail.
        if (!string.IsNullOrEmpty(url)) Assert.DoesNotContain(url, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_opener_is_a_false_answer_not_an_exception()
    {
        starter.Fail = true;
        Assert.False(device.OpenUrl("https://example.com/?token=abc"));
        // The address carries a query value, and a failed start must not copy it into the log.
        Assert.DoesNotContain(temp.Warnings, w => w.Contains("token", StringComparison.Ordinal));
    }

    [Fact]
    public void Install_id_is_made_once_and_kept()
    {
        var id = device.InstallId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second instance on the same folder must read the stored id instead of making its own.
        Assert.Equal(id, new DesktopDeviceServices(starter, () => temp.Path).InstallId);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(temp.File(DesktopDeviceServices.InstallIdFileName)));

        // Content that is not a valid id is replaced by a new one, and the last check shows that
        // the replacement was itself written to disk.
        File.WriteAllText(temp.File(DesktopDeviceServices.InstallIdFileName), "garbage\0");
        var remade = new DesktopDeviceServices(starter, () => temp.Path).InstallId;
        Assert.Matches("^[0-9a-f]{32}$", remade);
        Assert.NotEqual(id, remade);
        Assert.Equal(remade, new DesktopDeviceServices(starter, () => temp.Path).InstallId);
    }

    [Theory]
    [InlineData("es-ES", "es")]
    [InlineData("fr", "fr")]
    [InlineData("", "")]
    public void System_language_is_the_ui_culture_code(string culture, string expected)
    {
        // The culture is ambient state that later tests on this thread would inherit, hence the
        // restore in finally. The empty name selects the invariant culture, for which an empty
        // code is expected.
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, device.SystemLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void Quit_asks_the_running_engine_and_is_harmless_without_one()
    {
        // Removes any runtime left as current, so the first Quit really runs without an engine.
        EngineRuntime.SetCurrent(null);
        device.Quit();
        using var host = new HeadlessHost();
        // Shows that the Quit made without an engine was not remembered and applied to the runtime
        // created afterwards.
        Assert.False(host.Runtime.QuitRequested);
        device.Quit();
        Assert.True(host.Runtime.QuitRequested);
        Assert.Equal("desktop", device.Platform);
    }

    [Fact]
    public void The_recording_fake_applies_the_same_rules()
    {
        var fake = new RecordingDeviceServices();
        // Device.Services is static, so the previous value is kept and restored even if an
        // assertion throws.
        var before = Device.Services;
        Device.Services = fake;
        try
        {
            Assert.True(Device.OpenUrl("https://example.com"));
            Assert.False(Device.OpenUrl("http://example.com"));
            Device.Quit();
            Device.KeepScreenOn = true;
        }
        finally
        {
            Device.Services = before;
        }
        // Accepted addresses are recorded in normalised form, with the trailing slash added, while
        // refused ones are recorded exactly as given.
        Assert.Equal(["https://example.com/"], fake.OpenedUrls);
        Assert.Equal(["http://example.com"], fake.RefusedUrls);
        Assert.Equal(1, fake.QuitCount);
        Assert.True(fake.KeepScreenOn);
    }
}
