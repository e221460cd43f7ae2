namespace InkSummoner.SoundSynth;

/// <summary>Band-limited oscillator shapes over a phase in [0, 1).</summary>
public static class Osc
{
    public static float Sine(double phase) => (float)Math.Sin(phase * 2.0 * Math.PI);

    // PolyBLEP smooths the jump of a naive saw or square so the high notes do not alias into mush.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    public static float Saw(double phase, double dt) => (float)(2.0 * phase - 1.0 - PolyBlep(phase, dt));

    public static float Pulse(double phase, double dt, double width)
    {
        double v = phase < width ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        v -= PolyBlep((phase + 1.0 - width) % 1.0, dt);
        return (float)v;
    }

    public static float Triangle(double phase)
    {
        double v = phase < 0.5 ? phase * 4.0 - 1.0 : 3.0 - phase * 4.0;
        return (float)v;
    }

    /// <summary>Advances a phase by one sample of frequency hz.</summary>
    public static double Step(double phase, double hz, int sampleRate)
    {
        phase += hz / sampleRate;
        return phase - Math.Floor(phase);
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static double Cents(double cents) => Math.Pow(2.0, cents / 1200.0);
}
