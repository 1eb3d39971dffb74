/*
 * Loads sounds from a temporary folder and checks the length and format read from them, or the
 * error for a broken file. The constructor starts a host with that folder as resource root, and
 * Put writes the file a test needs. xUnit makes a new instance for each case, so no case sees
 * another's files.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the static root as it was
    /// before the host is given another.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly string root = Directory.CreateTempSubdirectory("sounds").FullName;
    private readonly HeadlessHost host;

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sound"));
        host = new HeadlessHost(new HeadlessOptions { ResourcesRoot = root });
    }

    /// <summary>
    /// The host stops first, then the static root is put back for later tests, and the folder goes
    /// last, when nothing reads from it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Resources.Root = previousRoot;
        Directory.Delete(root, recursive: true);
    }

    private void Put(string name, byte[] data) => File.WriteAllBytes(Path.Combine(root, "Sound", name), data);

    [Theory]
    [InlineData("mono.wav", 0.5, 8000, 1)]
    [InlineData("stereo.wav", 1.25, 22050, 2)]
    [InlineData("tone.ogg", 0.25, 22050, 1)]
    public void A_sound_resource_loads_with_its_length_and_format(string file, double length, int rate, int channels)
    {
        // TestSounds.Ogg takes no arguments, so the figures in the ogg case must match that fixed
        // sound.
        Put(file, file.EndsWith(".ogg", StringComparison.Ordinal) ? TestSounds.Ogg() : TestSounds.Wav(length, rate, channels));
        var clip = Resources.Load<AudioClip>("Sound/" + Path.GetFileNameWithoutExtension(file));
        Assert.NotNull(clip);
        Assert.Equal(length, clip.Length, 3);
        Assert.Equal((rate, channels), (clip.SampleRate, clip.Channels));
        Assert.Equal("Sound/" + Path.GetFileNameWithoutExtension(file), clip.Path);
        Assert.NotEmpty(clip.Data);
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_counts_what_is_there()
    {
        // The header declares int.MaxValue bytes, yet the length must follow the bytes present,
        // which make 0.5 s.
        var clip = AudioClip.FromFile("s", ".wav", TestSounds.Wav(0.5, declaredDataBytes: int.MaxValue));
        Assert.Equal(0.5f, clip.Length, 3);
    }

    [Theory]
    [InlineData("bad.wav")]
    [InlineData("bad.ogg")]
    public void A_broken_sound_file_gives_no_clip_and_a_console_error(string file)
    {
        // These bytes begin with RIFF but hold no WAVE format, and they lack the OggS mark, so
        // they fail under either extension.
        Put(file, "RIFF\0\0\0\0not really a sound at all"u8.ToArray());
        Assert.Null(AudioClip.Load("Sound/bad"));
        Assert.True(host.HasConsole(LogType.Error, "cannot load 'Sound/bad'"));
    }
}
