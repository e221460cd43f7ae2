namespace InkSummoner.SoundSynth;

/// <summary>Final clean-up before quantising: DC, edges and level.</summary>
public static class Master
{
    public static void OneShot(Track track, float targetPeak)
    {
        // One-pole DC blocker (about 20 Hz): sub glides and saturation leave a slow offset behind.
        float[] s = track.Samples;
        double r = 1.0 - 2.0 * Math.PI * 20.0 / track.SampleRate;
        double x1 = 0, y1 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double y = s[i] - x1 + r * y1;
            x1 = s[i];
            y1 = y;
            s[i] = (float)y;
        }
        // A long, smooth fade-out lets reverb tails die away instead of being cut off at the file's end.
        double seconds = (double)s.Length / track.SampleRate;
        Env.FadeEdges(s, track.SampleRate, 0.001, Math.Min(0.3, seconds * 0.3));
        track.NormalizeTo(targetPeak);
    }

    public static void Loop(Track track, float targetPeak)
    {
        float[] s = track.Samples;
        // A constant shift keeps the loop continuous, unlike a filter that would need to settle.
        double mean = s.Average(v => (double)v);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] -= (float)mean;
        }
        track.NormalizeTo(targetPeak);
        Rotate(s, QuietestCrossing(s, track.SampleRate / 100));
    }

    /// <summary>
    /// The upward zero crossing within ±window of the start whose two neighbours are smallest, so the file
    /// both begins and ends next to zero. Moving the start by a few milliseconds is inaudible.
    /// </summary>
    public static int QuietestCrossing(float[] s, int window)
    {
        int n = s.Length;
        int best = 0;
        double bestScore = double.MaxValue;
        for (int d = -window; d <= window; d++)
        {
            int i = ((d % n) + n) % n;
            float prev = s[(i - 1 + n) % n];
            float cur = s[i];
            if (prev <= 0f && cur >= 0f)
            {
                double score = Math.Abs(prev) + Math.Abs(cur);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = i;
                }
            }
        }
        return best;
    }

    private static void Rotate(float[] s, int start)
    {
        if (start == 0)
        {
            return;
        }
        var copy = (float[])s.Clone();
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = copy[(start + i) % s.Length];
        }
    }
}
