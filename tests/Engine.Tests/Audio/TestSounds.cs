/*
 * Builds sound bytes in memory for audio tests and reads one recorded tone from disk. Wav lays out
 * a 44-byte header followed by zeroed samples, and Clip passes those bytes straight to
 * AudioClip.FromFile. Ogg reads from the source tree instead.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Tiny sounds for tests: WAV files written here, and a quarter-second OGG tone kept beside this file.</summary>
internal static class TestSounds
{
    /// <summary>A 16-bit PCM WAV of silence.</summary>
    public static byte[] Wav(double seconds, int rate = 8000, int channels = 1, int? declaredDataBytes = null)
    {
        // Half a second at 8000 Hz gives 4000 frames, so 8000 data bytes in mono and 8044 bytes in
        // all.
        var frames = (int)Math.Round(seconds * rate);
        var dataBytes = frames * channels * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        // declaredDataBytes changes just this size field, so a test can make the header disagree
        // with the bytes that follow.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), declaredDataBytes ?? dataBytes);
        return b;
    }

    public static AudioClip Clip(string path, double seconds) => AudioClip.FromFile(path, ".wav", Wav(seconds));

    /// <summary>
    /// The compiler fills in the caller's source path, so the calling file must sit in the folder
    /// that holds Fixtures.
    /// </summary>
    public static byte[] Ogg([CallerFilePath] string here = "")
        => File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "tone.ogg"));
}
