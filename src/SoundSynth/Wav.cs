/*
 * Converts float samples to 16-bit integers and stores them behind a 44-byte header. Quantize runs
 * first, and its result is what Write takes.
 */
using System.Text;

namespace InkSummoner.SoundSynth;

/// <summary>Writes 16-bit PCM mono RIFF files.</summary>
public static class Wav
{
    public static short[] Quantize(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping before scaling keeps an overshoot such as 1.2 at 32767 instead of wrapping
            // to a negative value.
            double v = Math.Clamp(samples[i], -1f, 1f) * 32767.0;
            pcm[i] = (short)Math.Round(v);
        }
        return pcm;
    }

    public static void Write(string path, short[] pcm, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        // The size counts what follows this field: three samples give 36 + 6 = 42, in a 50-byte
        // file.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in pcm)
        {
            w.Write(s);
        }
    }
}
