/*
 * Synthesises notes and hits as float sample arrays, with Osc supplying pitch and wave shapes, Env
 * the level over time and Svf the filtering. A voice sizes its array through Buffer, then loops
 * over the samples, turning the index into seconds and deriving pitch, cutoff and level from that
 * time. Oscillator phases are counted in cycles and advanced after the sample has used them, so a
 * moving pitch bends without a jump. Phases and filters live inside the call; the one state
 * carried between notes is the caller's Rng, so changing how many values a voice draws alters
 * later sounds that share it.
 */
namespace InkSummoner.SoundSynth;

/// <summary>
/// Voices shared by the effects and the music. Each returns a fresh buffer that starts at the note-on and
/// includes the release tail.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// The length is truncated, so 0.135 s at 44100 Hz gives 5953 samples, and the floor of one
    /// sample means callers never get an empty array. New arrays are zeroed, which Pad relies on
    /// when it adds notes together.
    /// </summary>
    private static float[] Buffer(int sampleRate, double seconds) => new float[Math.Max(1, (int)(seconds * sampleRate))];

    /// <summary>Soft electric piano: two-operator FM whose brightness fades as the note rings.</summary>
    public static float[] EPiano(int sr, double hz, double hold, double velocity = 1.0)
    {
        double release = 0.25;
        var o = Buffer(sr, hold + release);
        double pc = 0, pm = 0, pt = 0;
        // Higher notes die sooner: 440 Hz gives about 1.11 s, and from 1575 Hz upwards the time
        // constant stays at its floor of 0.35 s.
        double decay = Math.Clamp(1.4 - hz / 1500.0, 0.35, 1.4);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            // Velocity drives the modulation depth as well as the loudness, so harder notes are
            // also brighter. At velocity 1 the index starts at 2.2 and falls to about 0.81 after a
            // sixth of a second.
            double index = (0.4 + 1.8 * velocity) * Math.Exp(-t * 6.0);
            double tine = 0.5 * velocity * Math.Exp(-t * 70.0);
            double mod = Math.Sin(pm * 2 * Math.PI) * index + Math.Sin(pt * 2 * Math.PI) * tine;
            double s = Math.Sin(pc * 2 * Math.PI + mod);
            // Perc shapes the ringing decay and Adsr only gates it at note-off. The zero decay
            // time is never divided by, because Adsr's decay branch covers an empty span and the
            // level goes straight from attack to sustain.
            double env = Env.Perc(t, 0.003, decay) * Env.Adsr(t, hold, 0.001, 0.0, 1.0, release);
            o[i] = (float)(s * env * velocity);
            pc = Osc.Step(pc, hz, sr);
            pm = Osc.Step(pm, hz, sr);
            pt = Osc.Step(pt, hz * 14.0, sr);
        }
        return o;
    }

    /// <summary>Bell or music box: inharmonic FM plus a clear partial, long ring.</summary>
    public static float[] Bell(int sr, double hz, double ringSeconds, double brightness = 1.0)
    {
        var o = Buffer(sr, ringSeconds);
        double pc = 0, pm = 0, pp = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double index = brightness * 2.2 * Math.Exp(-t * 4.0);
            double s = Math.Sin(pc * 2 * Math.PI + index * Math.Sin(pm * 2 * Math.PI));
            s += 0.25 * Math.Sin(pp * 2 * Math.PI) * Math.Exp(-t * 6.0);
            // Perc has only fallen to about 0.036 when the buffer ends, which would click. This
            // factor stays at 1 until 50 ms before the end, then drops linearly to 0.
            double tail = 1.0 - Math.Clamp((t - (ringSeconds - 0.05)) / 0.05, 0.0, 1.0);
            // The two partials can reach 1.25 together, so 0.8 brings the largest possible sum
            // back to 1.0.
            o[i] = (float)(s * Env.Perc(t, 0.002, ringSeconds * 0.3) * tail * 0.8);
            pc = Osc.Step(pc, hz, sr);
            pm = Osc.Step(pm, hz * 3.5, sr);
            pp = Osc.Step(pp, hz * 2.756, sr);
        }
        return o;
    }

    /// <summary>Warm pad: three detuned saws per note through a slowly breathing low-pass.</summary>
    public static float[] Pad(int sr, double[] hzs, double hold, double cutoffHz, Rng rng, double attack = 0.35, double release = 0.6)
    {
        var o = Buffer(sr, hold + release);
        double[] detune = [-9.0, 0.0, 8.0];
        foreach (double hz in hzs)
        {
            // Random start phases keep the three saws from beginning aligned and stacking their
            // jumps. Each note takes three draws from rng.
            var phases = detune.Select(_ => rng.NextDouble()).ToArray();
            // The filter remembers earlier samples, so each note needs its own; sharing one would
            // run the tail of one note into the start of the next.
            var filter = new Svf(sr);
            for (int i = 0; i < o.Length; i++)
            {
                double t = (double)i / sr;
                double s = 0;
                for (int d = 0; d < detune.Length; d++)
                {
                    double f = hz * Osc.Cents(detune[d]);
                    s += Osc.Saw(phases[d], f / sr);
                    phases[d] = Osc.Step(phases[d], f, sr);
                }
                // The cutoff drifts 25 percent either side of cutoffHz, with one full swing taking
                // about 3.3 s.
                double cutoff = cutoffHz * (1.0 + 0.25 * Math.Sin(t * 2 * Math.PI * 0.3));
                // A hold shorter than the attack releases from the level reached so far: with the
                // default attack, a hold of 0.175 s starts its release at 0.5.
                double env = Env.Adsr(t, hold, attack, 0.3, 0.85, release);
                // Notes accumulate in the shared buffer, and dividing by the note count keeps big
                // chords from growing louder. With no notes the result is silence of the full
                // length.
                o[i] += (float)(filter.LowPass((float)(s / 3.0), cutoff) * env / hzs.Length);
            }
        }
        return o;
    }

    /// <summary>Bass: saw and sub sine through a low-pass that closes after each pluck.</summary>
    public static float[] Bass(int sr, double hz, double hold, double brightness, double subMix = 0.6)
    {
        double release = 0.04;
        var o = Buffer(sr, hold + release);
        var filter = new Svf(sr);
        double ps = 0, pb = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double saw = Osc.Saw(ps, hz / sr);
            double sub = Math.Sin(pb * 2 * Math.PI);
            // At brightness 1 the cutoff starts at 2380 Hz and is near 989 Hz after a twelfth of a
            // second, settling towards 180 Hz.
            double cutoff = 180.0 + brightness * 2200.0 * Math.Exp(-t * 12.0);
            double f = filter.LowPass((float)saw, cutoff, 1.1);
            double env = Env.Adsr(t, hold, 0.004, 0.12, 0.75, release);
            // The sine skips the filter, so the fundamental keeps its weight once the cutoff has
            // closed. The two weights add up to 1, which makes subMix a crossfade for values from
            // 0 to 1.
            o[i] = (float)((f * (1.0 - subMix) + sub * subMix) * env);
            ps = Osc.Step(ps, hz, sr);
            pb = Osc.Step(pb, hz, sr);
        }
        return o;
    }

    /// <summary>Lead: two detuned pulses, delayed vibrato, slightly open filter.</summary>
    public static float[] Lead(int sr, double hz, double hold, double width = 0.35)
    {
        double release = 0.09;
        var o = Buffer(sr, hold + release);
        var filter = new Svf(sr);
        double p1 = 0, p2 = 0.37;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            // Vibrato is absent for the first 0.12 s, then widens linearly to 14 cents at 0.32 s;
            // at 0.22 s it is 7 cents. Short notes therefore stay steady.
            double depth = Math.Clamp((t - 0.12) / 0.2, 0.0, 1.0) * 14.0;
            double vib = Osc.Cents(depth * Math.Sin(t * 2 * Math.PI * 5.6));
            double f1 = hz * vib * Osc.Cents(-6), f2 = hz * vib * Osc.Cents(6);
            // A pulse 6 cents flat is mixed with a quieter saw 6 cents sharp, and the slow drift
            // between them thickens the tone. Both take the current frequency as their phase step,
            // so the smoothing of their jumps follows the vibrato.
            double s = Osc.Pulse(p1, f1 / sr, width) + Osc.Saw(p2, f2 / sr) * 0.7;
            double cutoff = 1800.0 + 3200.0 * Math.Exp(-t * 8.0);
            double env = Env.Adsr(t, hold, 0.008, 0.1, 0.8, release);
            o[i] = (float)(filter.LowPass((float)(s * 0.5), cutoff, 0.9) * env);
            p1 = Osc.Step(p1, f1, sr);
            p2 = Osc.Step(p2, f2, sr);
        }
        return o;
    }

    /// <summary>Brass-like swell for fanfares: the filter opens with the attack.</summary>
    public static float[] Brass(int sr, double hz, double hold, Rng rng)
    {
        double release = 0.25;
        var o = Buffer(sr, hold + release);
        var filter = new Svf(sr);
        double[] phases = [rng.NextDouble(), rng.NextDouble(), rng.NextDouble()];
        double[] detune = [-7.0, 0.0, 7.0];
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double s = 0;
            for (int d = 0; d < 3; d++)
            {
                // Vibrato starts after 0.2 s and takes another full second to reach its 6 cent
                // depth.
                double f = hz * Osc.Cents(detune[d] + 6.0 * Math.Sin(t * 2 * Math.PI * 5.0) * Math.Clamp(t - 0.2, 0, 1));
                s += Osc.Saw(phases[d], f / sr);
                phases[d] = Osc.Step(phases[d], f, sr);
            }
            double env = Env.Adsr(t, hold, 0.03, 0.2, 0.8, release);
            // Needs env from the line above, since the level also steers brightness. The cutoff
            // rises from 500 Hz to about 3960 Hz at 0.06 s, then rests at 3720 Hz while the note
            // is sustained at 0.8.
            double cutoff = 500.0 + 3500.0 * Math.Min(1.0, t / 0.06) * (0.6 + 0.4 * env);
            o[i] = (float)(filter.LowPass((float)(s / 3.0), cutoff, 0.8) * env);
        }
        return o;
    }

    /// <summary>Sub kick: sine with a fast downward pitch glide and a click on top.</summary>
    public static float[] Kick(int sr, Rng rng, double startHz = 160, double endHz = 45, double decay = 0.16)
    {
        // Four time constants leave the body at about 2 percent of its peak when the buffer ends.
        var o = Buffer(sr, decay * 4.0);
        double p = 0;
        var click = new Svf(sr);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            // With the default pitches the glide passes about 87 Hz after 0.03 s.
            double hz = Env.Glide(t, startHz, endHz, 0.03);
            double body = Math.Sin(p * 2 * Math.PI) * Env.Perc(t, 0.001, decay);
            double c = click.BandPass(rng.NextSigned(), 3000, 0.8) * Math.Exp(-t * 400.0);
            // Tanh keeps the sum of body and click within -1 to 1, rounding off peaks instead of
            // clipping them.
            o[i] = (float)Math.Tanh((body + c * 0.6) * 1.4);
            p = Osc.Step(p, hz, sr);
        }
        return o;
    }

    /// <summary>Snare: a short tonal body and a bright noise rattle.</summary>
    public static float[] Snare(int sr, Rng rng, double tone = 190, double decay = 0.11)
    {
        var o = Buffer(sr, decay * 4.0);
        var hp = new Svf(sr);
        double p = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double body = Math.Sin(p * 2 * Math.PI) * Env.Perc(t, 0.001, 0.04);
            // The noise follows the decay argument while the body has a fixed 0.04 s, so a longer
            // decay extends only the rattle.
            double noise = hp.HighPass(rng.NextSigned(), 1400) * Env.Perc(t, 0.001, decay);
            o[i] = (float)(body * 0.55 + noise * 0.8);
            p = Osc.Step(p, Env.Glide(t, tone * 1.5, tone, 0.01), sr);
        }
        return o;
    }

    /// <summary>Hi-hat: a cluster of square partials and noise, high-passed; open hats ring longer.</summary>
    public static float[] HiHat(int sr, Rng rng, bool open)
    {
        double decay = open ? 0.14 : 0.025;
        var o = Buffer(sr, decay * 5.0 + 0.01);
        double[] ratios = [2.0, 3.0, 4.16, 5.43, 6.79, 8.21];
        var phases = new double[ratios.Length];
        var hp = new Svf(sr);
        var bp = new Svf(sr);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double metal = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                // Plain squares without Osc's smoothing. Their fundamentals run from 800 to 3284
                // Hz, below the 7000 Hz high-pass, so it is mainly their upper harmonics that are
                // heard.
                metal += phases[k] < 0.5 ? 1 : -1;
                phases[k] = Osc.Step(phases[k], 400 * ratios[k], sr);
            }
            double s = metal / ratios.Length * 0.5 + rng.NextSigned() * 0.7;
            double f = hp.HighPass((float)s, 7000);
            // Both uses of f on the right read the high-passed value, so half of it is kept beside
            // its own band-passed copy.
            f = bp.BandPass((float)f, 10000, 0.6) + f * 0.5;
            o[i] = (float)(f * Env.Perc(t, 0.0005, decay));
        }
        return o;
    }

    /// <summary>Soft shaker for calm grooves.</summary>
    public static float[] Shaker(int sr, Rng rng)
    {
        var o = Buffer(sr, 0.12);
        var bp = new Svf(sr);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            // Same curve as Env.Perc with a 0.012 s attack and a 0.03 s time constant.
            double env = t < 0.012 ? t / 0.012 : Math.Exp(-(t - 0.012) / 0.03);
            o[i] = (float)(bp.BandPass(rng.NextSigned(), 6500, 1.2) * env);
        }
        return o;
    }

    /// <summary>Hand clap: three quick noise bursts, then a short room.</summary>
    public static float[] Clap(int sr, Rng rng)
    {
        var o = Buffer(sr, 0.35);
        var bp = new Svf(sr);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double env = 0;
            // Two short slaps, then the third burst rings out.
            for (int b = 0; b < 2; b++)
            {
                double tb = t - b * 0.011;
                // Before its start a burst would have a growing exponent: at t = 0 the second one
                // would give about 6.3 instead of nothing.
                if (tb >= 0)
                {
                    // Taking the larger value instead of the sum keeps the envelope at or below 1
                    // where bursts overlap.
                    env = Math.Max(env, Math.Exp(-tb / 0.006));
                }
            }
            if (t >= 0.022)
            {
                env = Math.Max(env, Math.Exp(-(t - 0.022) / 0.07));
            }
            o[i] = (float)(bp.BandPass(rng.NextSigned(), 1200, 1.4) * env);
        }
        return o;
    }

    /// <summary>Filtered noise whose band sweeps from one frequency to another (whooshes, risers).</summary>
    public static float[] Sweep(int sr, Rng rng, double seconds, double fromHz, double toHz, double q, Func<double, double> envelope)
    {
        var o = Buffer(sr, seconds);
        var bp = new Svf(sr);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double k = t / seconds;
            // Interpolates by ratio, so equal times cover equal musical intervals: 200 to 3200 Hz
            // passes 800 Hz halfway. Both frequencies must be above zero, and so must seconds. The
            // envelope receives progress from 0 up to 1, not a time.
            double hz = fromHz * Math.Pow(toHz / fromHz, k);
            o[i] = (float)(bp.BandPass(rng.NextSigned(), hz, q) * envelope(k));
        }
        return o;
    }

    /// <summary>Tonal drop or rise: a sine whose pitch glides exponentially over the sound.</summary>
    public static float[] Chirp(int sr, double seconds, double fromHz, double toHz, Func<double, double> envelope, double harmonics = 0.0)
    {
        var o = Buffer(sr, seconds);
        double p = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double k = t / seconds;
            double hz = fromHz * Math.Pow(toHz / fromHz, k);
            // The second sine runs an octave up at half the harmonics amount. Because it completes
            // two whole cycles per phase cycle, it stays continuous when p wraps to 0.
            double s = Math.Sin(p * 2 * Math.PI) + harmonics * Math.Sin(p * 4 * Math.PI) * 0.5;
            o[i] = (float)(s * envelope(k));
            p = Osc.Step(p, hz, sr);
        }
        return o;
    }
}
