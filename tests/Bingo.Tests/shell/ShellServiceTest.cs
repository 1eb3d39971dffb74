/*
 * Gives a test its own recording logger and device services by swapping them into process-wide
 * statics, then puts the statics back on disposal. A derived test that overrides Dispose must
 * still call this one, or its recorders stay installed for later tests.
 */
using System.Xml;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Translator;
using Engine;
using Engine.Audio;

namespace Bingo.Tests.Shell;

/// <summary>A fresh process state with a recording logger, recording device services and the silent audio backend.</summary>
public abstract class ShellServiceTest : BingoTestBase
{
    /// <summary>
    /// A field initialiser runs before the base constructor and before the swap below, so this
    /// holds the services that were in place earlier.
    /// </summary>
    private readonly IDeviceServices previousDevice = Device.Services;

    protected ShellServiceTest()
    {
        LoggerFactory.SetLogger(Logger);
        Device.Services = DeviceServices;
    }

    protected RecordingLogger Logger { get; } = new();

    protected RecordingDeviceServices DeviceServices { get; } = new();

    /// <summary>
    /// The cast throws if the runtime's backend is of another kind.
    /// </summary>
    protected SilentAudioBackend Audio => (SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend;

    protected bool Logged(Level level, string containing)
        => Logger.Entries.Any(e => e.Level == level && e.Message.Contains(containing, StringComparison.Ordinal));

    public override void Dispose()
    {
        // Undoes the swap before the base class tears down the rest.
        Device.Services = previousDevice;
        LoggerFactory.SetLogger(null);
        base.Dispose();
    }
}

/// <summary>A text catalogue that only answers its language code.</summary>
internal sealed class LanguageOnlyTexts(string code) : ITranslatableEngine
{
    public XmlDocument GetTexts() => new() { XmlResolver = null };
    public void AddTranslatable(ITranslatable translatable) { }
    public string GetTagText(string tag) => tag;
    public string FilterBannedWords(string textToCheck) => textToCheck;
    public string FilterUrlString(string textToCheck) => textToCheck;
    public string LangCode() => code;
}
