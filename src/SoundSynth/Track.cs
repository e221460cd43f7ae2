namespace InkSummoner.SoundSynth;

/// <summary>
/// A mono float buffer that sounds are mixed into. A looping track wraps whatever spills past its end
/// back to the start, so note and reverb tails carry over the loop point instead of being cut.
/// </summary>
public sealed class Track
{
    public Track(int length, int sampleRate, bool looping)
    {
        Samples = new float[length];
        SampleRate = sampleRate;
        Looping = looping;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Looping { get; }
    public int Length => Samples.Length;

    public int At(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds source × gain starting at sample index start.</summary>
    public void Mix(float[] source, int start, float gain = 1f)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = start + i;
            if (Looping)
            {
                j %= Samples.Length;
                if (j < 0)
                {
                    j += Samples.Length;
                }
            }
            else if (j < 0 || j >= Samples.Length)
            {
                continue;
            }
            Samples[j] += source[i] * gain;
        }
    }

    public void Mix(Track other, float gain = 1f) => Mix(other.Samples, 0, gain);

    public void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public void NormalizeTo(float targetPeak)
    {
        float peak = Peak();
        if (peak > 0f)
        {
            Scale(targetPeak / peak);
        }
    }

    /// <summary>Gentle saturation: rounds off the loudest transients so normalising leaves more body.</summary>
    public void SoftClip(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
        }
    }
}
