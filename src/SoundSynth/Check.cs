/*
 * Measures finished 16-bit samples and lists in words whatever falls outside the limits, so an
 * empty Problems list means that the sound passed. Measure gathers peak, mean, RMS and
 * neighbour-to-neighbour steps in one pass, then tests each against its limit. One-shots and loops
 * differ only in how their ending is judged.
 */
namespace InkSummoner.SoundSynth;

/// <summary>Numeric checks on the quantised samples, since nobody can listen to them here.</summary>
public static class Check
{
    public const double MaxPeak = 0.95;
    public const double MaxDc = 0.002;
    /// <summary>
    /// Largest level allowed at the edges, as a fraction of full scale; 0.01 is about 327 in 16-bit
    /// units.
    /// </summary>
    public const double MaxEdge = 0.01;

    public sealed record Report(double Seconds, double Peak, double Dc, double Rms, double First, double Last, double Seam, double TypicalStep, List<string> Problems);

    /// <summary>
    /// Needs at least one sample, because the first and last are read without a length test. Both
    /// length limits are inclusive.
    /// </summary>
    public static Report Measure(short[] pcm, int sampleRate, bool looping, double minSeconds, double maxSeconds)
    {
        var problems = new List<string>();
        int n = pcm.Length;
        double peak = 0, sum = 0, sumSq = 0;
        // At least one slot, so that a single sample still leaves a step (zero) to read below.
        var steps = new double[Math.Max(1, n - 1)];
        for (int i = 0; i < n; i++)
        {
            double v = pcm[i] / 32768.0;
            peak = Math.Max(peak, Math.Abs(v));
            sum += v;
            sumSq += v * v;
            if (i > 0)
            {
                steps[i - 1] = Math.Abs(v - pcm[i - 1] / 32768.0);
            }
        }
        double seconds = (double)n / sampleRate;
        double dc = sum / n;
        double rms = Math.Sqrt(sumSq / n);
        double first = pcm[0] / 32768.0;
        double last = pcm[n - 1] / 32768.0;
        double seam = Math.Abs(last - first);
        Array.Sort(steps);
        // The 99th percentile of the sorted steps: with 1000 steps it is index 990, so a few
        // extreme jumps don't loosen the seam test.
        double typical = steps[(int)(steps.Length * 0.99)];

        if (seconds < minSeconds || seconds > maxSeconds)
        {
            problems.Add($"length {seconds:F2} s outside {minSeconds}..{maxSeconds} s");
        }
        if (peak > MaxPeak)
        {
            problems.Add($"peak {peak:F3} above {MaxPeak}");
        }
        if (Math.Abs(dc) > MaxDc)
        {
            problems.Add($"DC offset {dc:F4}");
        }
        if (rms < 0.01)
        {
            problems.Add($"nearly silent (RMS {rms:F4})");
        }
        if (Math.Abs(first) > MaxEdge)
        {
            problems.Add($"starts at {first:F4}, not near zero");
        }
        // A loop may end at up to 0.02 but must also meet its start closely: an end of 0.015 and a
        // start of 0.001 jump 0.014, which passes only if the typical step is at least that large.
        if (looping)
        {
            // The seam is one more pair of neighbours: it must be no bigger a jump than the loop makes anyway.
            if (Math.Abs(last) > 2 * MaxEdge || seam > Math.Max(typical, MaxEdge))
            {
                problems.Add($"loop seam jumps {seam:F4} (end {last:F4}, typical step {typical:F4})");
            }
        }
        else if (Math.Abs(last) > MaxEdge)
        {
            problems.Add($"ends at {last:F4}, not near zero");
        }
        return new Report(seconds, peak, dc, rms, first, last, seam, typical, problems);
    }
}
