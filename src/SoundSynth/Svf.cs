namespace InkSummoner.SoundSynth;

/// <summary>
/// Two-pole state-variable filter (trapezoidal form): stays stable while the cutoff sweeps every sample,
/// which the sweeps and plucks rely on.
/// </summary>
public sealed class Svf
{
    private readonly int sampleRate;
    private double ic1;
    private double ic2;

    public Svf(int sampleRate)
    {
        this.sampleRate = sampleRate;
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Filters one sample; q around 0.7 is flat, higher rings.</summary>
    public void Process(float input, double cutoffHz, double q)
    {
        double fc = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double k = 1.0 / Math.Max(q, 0.05);
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        Low = (float)v2;
        Band = (float)v1;
        High = (float)(input - k * v1 - v2);
    }

    public float LowPass(float input, double cutoffHz, double q = 0.707)
    {
        Process(input, cutoffHz, q);
        return Low;
    }

    public float HighPass(float input, double cutoffHz, double q = 0.707)
    {
        Process(input, cutoffHz, q);
        return High;
    }

    public float BandPass(float input, double cutoffHz, double q = 1.0)
    {
        Process(input, cutoffHz, q);
        return Band;
    }
}
