namespace InkSummoner.SoundSynth;

/// <summary>Amplitude envelopes; all times in seconds.</summary>
public static class Env
{
    /// <summary>Held note: attack, decay to sustain while held, release after holdSeconds.</summary>
    public static double Adsr(double t, double holdSeconds, double attack, double decay, double sustain, double release)
    {
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1.0 - (1.0 - sustain) * ((t - attack) / decay);
        }
        else
        {
            level = sustain;
        }
        if (t > holdSeconds)
        {
            double atRelease = Adsr(holdSeconds, double.MaxValue, attack, decay, sustain, release);
            double r = (t - holdSeconds) / release;
            level = r >= 1.0 ? 0.0 : atRelease * (1.0 - r) * (1.0 - r);
        }
        return Math.Max(0.0, level);
    }

    /// <summary>Struck sound: short linear attack, then exponential decay with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < attack)
        {
            return t / attack;
        }
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Exponential glide from a to b with time constant tau.</summary>
    public static double Glide(double t, double a, double b, double tau) => b + (a - b) * Math.Exp(-t / tau);

    /// <summary>Fades the first and last samples so a one-shot starts and ends on silence.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, (int)(inSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }
        int fadeOut = Math.Min(samples.Length, (int)(outSeconds * sampleRate));
        for (int i = 0; i < fadeOut; i++)
        {
            double k = (double)i / fadeOut;
            samples[samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * k));
        }
    }
}
