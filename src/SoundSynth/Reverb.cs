namespace InkSummoner.SoundSynth;

/// <summary>
/// Mono comb-and-allpass room. Returns only the wet signal; callers mix it in at the level they want.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    public static float[] Wet(float[] input, int sampleRate, double roomSize, double damping, bool circular)
    {
        // A loop is fed through several times so the room is already full when the kept pass starts:
        // the tail that rings past the end is exactly what the start hears again.
        int passes = circular ? 3 : 1;
        int n = input.Length;
        double scale = sampleRate / 44100.0;
        var combs = CombLengths.Select(l => new double[Math.Max(1, (int)(l * scale))]).ToArray();
        var combIndex = new int[combs.Length];
        var combStore = new double[combs.Length];
        var allpasses = AllpassLengths.Select(l => new double[Math.Max(1, (int)(l * scale))]).ToArray();
        var allpassIndex = new int[allpasses.Length];
        var output = new float[n];
        double feedback = 0.7 + 0.28 * roomSize;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double x = input[i] * 0.015;
                double sum = 0.0;
                for (int c = 0; c < combs.Length; c++)
                {
                    double[] buf = combs[c];
                    double y = buf[combIndex[c]];
                    combStore[c] = y * (1.0 - damping) + combStore[c] * damping;
                    buf[combIndex[c]] = x + combStore[c] * feedback;
                    combIndex[c] = (combIndex[c] + 1) % buf.Length;
                    sum += y;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    double[] buf = allpasses[a];
                    double b = buf[allpassIndex[a]];
                    buf[allpassIndex[a]] = sum + b * 0.5;
                    sum = b - sum;
                    allpassIndex[a] = (allpassIndex[a] + 1) % buf.Length;
                }
                if (pass == passes - 1)
                {
                    output[i] = (float)sum;
                }
            }
        }
        return output;
    }

    /// <summary>Feedback echo with a darkening low-pass in the loop, like a tape delay.</summary>
    public static float[] Echo(float[] input, int sampleRate, double delaySeconds, double feedback, double toneHz, bool circular)
    {
        int passes = circular ? 3 : 1;
        int n = input.Length;
        var line = new float[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
        int index = 0;
        var tone = new Svf(sampleRate);
        var output = new float[n];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float delayed = line[index];
                float filtered = tone.LowPass(delayed, toneHz);
                line[index] = input[i] + (float)(filtered * feedback);
                index = (index + 1) % line.Length;
                if (pass == passes - 1)
                {
                    output[i] = filtered;
                }
            }
        }
        return output;
    }
}
