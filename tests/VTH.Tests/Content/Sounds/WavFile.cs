using System.Text;

namespace VTH.Tests.Content.Sounds;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so that a sound can be played or measured outside the game.</summary>
internal static class WavFile
{
    public static void Write(string path, SoundClip clip) => LookFiles.Write(path, stream => Write(stream, clip));

    private static void Write(Stream stream, SoundClip clip)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Data.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // integer PCM
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Data)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
