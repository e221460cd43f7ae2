/*
 * Synthesises each game sound from code, as a new Track at the requested sample rate. A typical
 * effect makes an empty track, mixes instrument layers in at sample offsets, then may soft-clip
 * and add echo or room. Those last steps work on what the track already holds, so their order
 * shapes the sound. Noise comes from generators with fixed seeds created inside each effect, so
 * one effect's draws don't disturb another's. Draw differs from the rest in being a loop, and
 * filters its noise twice to hide the seam.
 */
namespace InkSummoner.SoundSynth;

/// <summary>The game's one-shot effects and the drawing loop.</summary>
public static class Effects
{
    /// <summary>
    /// The fractional sample is cut off. The length is fixed here, so it must leave space for the
    /// tails of echo and room.
    /// </summary>
    private static Track NewTrack(int sr, double seconds) => new((int)(seconds * sr), sr, looping: false);

    /// <summary>
    /// Falling envelope: 1 at k = 0 and e^-rate at k = 1, so a rate of 7 ends near 0.001.
    /// </summary>
    private static double Decay(double k, double rate) => Math.Exp(-k * rate);

    /// <summary>Adds a room to a one-shot: the wet signal mixed under the dry one.</summary>
    private static void AddRoom(Track track, float wet, double size = 0.6, double damping = 0.35)
    {
        // Computed from the track as it stands, so a layer mixed in afterwards stays dry; call it
        // last.
        var room = Reverb.Wet(track.Samples, track.SampleRate, size, damping, circular: false);
        track.Mix(room, 0, wet);
    }

    /// <summary>
    /// Run before AddRoom where both are used, so that the repeats get the room as well.
    /// </summary>
    private static void AddEcho(Track track, float wet, double delaySeconds, double feedback)
    {
        var echo = Reverb.Echo(track.Samples, track.SampleRate, delaySeconds, feedback, 4500, circular: false);
        track.Mix(echo, 0, wet);
    }

    public static Track Button(int sr)
    {
        var t = NewTrack(sr, 0.16);
        var rng = new Rng(11);
        // The Min term lifts the level from zero over the first sixtieth of k, so the chirp
        // doesn't begin with a click.
        t.Mix(Instruments.Chirp(sr, 0.11, 1250, 520, k => Decay(k, 7) * Math.Min(1, k * 60), harmonics: 0.25), 0, 0.8f);
        t.Mix(Instruments.Sweep(sr, rng, 0.025, 5000, 3000, 1.2, k => Decay(k, 6)), 0, 0.5f);
        t.Mix(Instruments.Chirp(sr, 0.06, 2600, 2200, k => Decay(k, 9) * Math.Min(1, k * 40)), (int)(0.004 * sr), 0.12f);
        return t;
    }

    /// <summary>A bright pulse note with a bell layer: the "ting" of coins and pickups.</summary>
    private static float[] Chime(int sr, double hz, double seconds, double decayTau)
    {
        var o = new float[(int)(seconds * sr)];
        var lp = new Svf(sr);
        double p = 0;
        // An octave above the pulse. The loop reads it at every index of o, so it must be at least
        // as long.
        var bell = Instruments.Bell(sr, hz * 2, seconds, 0.6);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            double pulse = lp.LowPass(Osc.Pulse(p, hz / sr, 0.25), 5500);
            o[i] = (float)(pulse * 0.45 * Env.Perc(t, 0.002, decayTau) + bell[i] * 0.35);
            // The phase is advanced after its use, so the first sample is taken at phase 0.
            p = Osc.Step(p, hz, sr);
        }
        return o;
    }

    public static Track Coin(int sr)
    {
        var t = NewTrack(sr, 0.75);
        t.Mix(Chime(sr, Osc.MidiToHz(83), 0.09, 0.05), 0, 0.8f);
        // The second note is five semitones higher and starts 15 ms before the first one's 0.09 s
        // buffer ends, so the two run together.
        t.Mix(Chime(sr, Osc.MidiToHz(88), 0.55, 0.16), t.At(0.075), 0.9f);
        t.Mix(Instruments.Bell(sr, Osc.MidiToHz(100), 0.4, 0.4), t.At(0.09), 0.15f);
        AddEcho(t, 0.22f, 0.085, 0.3);
        AddRoom(t, 0.15f, 0.4);
        return t;
    }

    public static Track PowerUp(int sr)
    {
        var t = NewTrack(sr, 1.0);
        var rng = new Rng(23);
        int[] arp = [72, 76, 79, 84, 88];
        for (int i = 0; i < arp.Length; i++)
        {
            double hz = Osc.MidiToHz(arp[i]);
            // Notes start 55 ms apart and last longer than that, so they overlap. The fifth starts
            // at 0.22 s, ahead of the closing bells at 0.28 s and 0.33 s.
            int at = t.At(i * 0.055);
            t.Mix(Instruments.EPiano(sr, hz, 0.18, 0.9), at, 0.35f);
            t.Mix(Instruments.Bell(sr, hz * 2, 0.35, 0.5), at, 0.12f);
        }
        t.Mix(Instruments.Sweep(sr, rng, 0.45, 900, 9000, 1.5, k => Math.Sin(k * Math.PI) * 0.8), 0, 0.25f);
        t.Mix(Instruments.Bell(sr, Osc.MidiToHz(91), 0.6, 0.8), t.At(0.28), 0.22f);
        t.Mix(Instruments.Bell(sr, Osc.MidiToHz(96), 0.55, 0.8), t.At(0.33), 0.16f);
        AddRoom(t, 0.3f);
        return t;
    }

    public static Track SkillActivate(int sr)
    {
        var t = NewTrack(sr, 1.5);
        var rng = new Rng(31);
        // Length of the build-up and also the moment of the hit. The rising layers run 0.05 s
        // longer so that no gap opens before the release.
        double riseSeconds = 0.85;
        t.Mix(Instruments.Sweep(sr, rng, riseSeconds + 0.05, 300, 7000, 2.2, k => Math.Pow(k, 1.6)), 0, 0.55f);

        // Rising detuned fifth: the power gathering before the release.
        var rise = new float[(int)((riseSeconds + 0.05) * sr)];
        var lp = new Svf(sr);
        double[] phases = [0.0, 0.31, 0.62, 0.17];
        // Two voices on the base note and two on the fifth (1.5), one of each pair a few cents off
        // so that they beat. It must have as many entries as phases.
        double[] ratios = [1.0, Osc.Cents(11), 1.5, 1.5 * Osc.Cents(-9)];
        for (int i = 0; i < rise.Length; i++)
        {
            double time = (double)i / sr;
            double k = Math.Min(1.0, time / riseSeconds);
            // Climbs two octaves, from 110 Hz through 220 at k = 0.5 to 440, with a wobble of up
            // to 2 % that quickens on the way. Since k stops at 1, the centre pitch then holds
            // through the overlap.
            double baseHz = 110 * Math.Pow(4.0, k) * (1 + 0.02 * Math.Sin(time * 2 * Math.PI * (6 + 20 * k)));
            double s = 0;
            for (int v = 0; v < phases.Length; v++)
            {
                double f = baseHz * ratios[v];
                s += Osc.Saw(phases[v], f / sr);
                // Each voice adds up its own phase, because working it out from time would make
                // the wave jump as the pitch changes.
                phases[v] = Osc.Step(phases[v], f, sr);
            }
            double env = Math.Min(1, time / 0.05) * (0.35 + 0.65 * k);
            // Dividing by 4 averages the voices; the cutoff opens from 400 to 5400 Hz, mostly late
            // because k is squared.
            rise[i] = (float)(lp.LowPass((float)(s / 4.0), 400 + 5000 * k * k, 1.3) * env);
        }
        // The envelope is still at full level at the end of the buffer, so this 40 ms fade
        // prevents a click.
        Env.FadeEdges(rise, sr, 0.0, 0.04);
        t.Mix(rise, 0, 0.5f);

        int hit = t.At(riseSeconds);
        foreach (int m in new[] { 69, 73, 76, 81 })
        {
            t.Mix(Instruments.Brass(sr, Osc.MidiToHz(m), 0.2, rng), hit, 0.22f);
        }
        t.Mix(Instruments.Bell(sr, Osc.MidiToHz(93), 0.4, 1.0), hit, 0.2f);
        t.Mix(Instruments.Kick(sr, rng, 200, 60, 0.08), hit, 0.4f);
        AddRoom(t, 0.3f);
        return t;
    }

    /// <summary>Body of a punch: pitch-dropping thump plus a band of noise for the smack.</summary>
    private static Track Impact(int sr, double seconds, ulong seed, double startHz, double endHz, double bodyDecay,
        double noiseHz, double noiseDecay, double noiseGain)
    {
        var t = NewTrack(sr, seconds);
        var rng = new Rng(seed);
        t.Mix(Instruments.Kick(sr, rng, startHz, endHz, bodyDecay), 0, 0.9f);
        var smack = new float[(int)(seconds * sr)];
        var bp = new Svf(sr);
        for (int i = 0; i < smack.Length; i++)
        {
            double time = (double)i / sr;
            // The band starts above noiseHz and settles on it: for 2400 it falls from 3840.
            double hz = noiseHz * Env.Glide(time, 1.6, 1.0, 0.02);
            smack[i] = (float)(bp.BandPass(rng.NextSigned(), hz, 0.9) * Env.Perc(time, 0.0008, noiseDecay));
        }
        // The gains passed in exceed 1, so the mix can go past full scale; each caller soft-clips
        // the result.
        t.Mix(smack, 0, (float)noiseGain);
        return t;
    }

    public static Track HitA(int sr)
    {
        var t = Impact(sr, 0.3, 41, 280, 105, 0.07, 2400, 0.04, 1.5);
        // Clipping comes after all layers are in, so that body and smack are squeezed together.
        t.SoftClip(1.6f);
        return t;
    }

    public static Track HitB(int sr)
    {
        var t = Impact(sr, 0.26, 43, 360, 150, 0.05, 3600, 0.035, 1.6);
        t.SoftClip(1.8f);
        return t;
    }

    public static Track HitC(int sr)
    {
        var t = Impact(sr, 0.42, 47, 230, 95, 0.1, 1700, 0.055, 1.3);
        // Impact keeps its generator to itself, so the added sweep needs its own.
        var rng = new Rng(48);
        t.Mix(Instruments.Sweep(sr, rng, 0.05, 7000, 4000, 0.8, k => Decay(k, 5)), 0, 0.35f);
        t.SoftClip(2.0f);
        return t;
    }

    public static Track SkillHitSingle(int sr)
    {
        var t = NewTrack(sr, 1.25);
        var rng = new Rng(53);
        t.Mix(Instruments.Kick(sr, rng, 190, 34, 0.28), 0, 1.0f);
        var burst = new float[(int)(0.6 * sr)];
        var lp = new Svf(sr);
        for (int i = 0; i < burst.Length; i++)
        {
            double time = (double)i / sr;
            double cutoff = Env.Glide(time, 9000, 250, 0.08);
            // The noise starts bright and darkens quickly as the cutoff drops from 9000 towards
            // 250 Hz.
            burst[i] = (float)(lp.LowPass(rng.NextSigned(), cutoff, 0.9) * Env.Perc(time, 0.001, 0.14));
        }
        t.Mix(burst, 0, 1.1f);
        var crunch = Instruments.Chirp(sr, 0.3, 420, 80, k => Decay(k, 4), harmonics: 0.8);
        for (int i = 0; i < crunch.Length; i++)
        {
            // Driven threefold into tanh for grit, then held within 0.6: an input of 0.5 becomes
            // about 0.54.
            crunch[i] = MathF.Tanh(crunch[i] * 3f) * 0.6f;
        }
        t.Mix(crunch, 0, 0.85f);
        // Clipped before the room is added, so the reverb follows the distorted hit but isn't
        // itself distorted.
        t.SoftClip(1.8f);
        AddRoom(t, 0.4f, 0.75, 0.45);
        return t;
    }

    public static Track Finish(int sr)
    {
        var t = NewTrack(sr, 1.45);
        var rng = new Rng(59);
        t.Mix(Instruments.Kick(sr, rng, 170, 30, 0.35), 0, 1.0f);
        t.Mix(Instruments.Snare(sr, rng, 150, 0.2), 0, 0.85f);
        // This and the bell start 20 and 30 ms late, leaving the first instant to the kick and
        // snare.
        t.Mix(Instruments.Chirp(sr, 0.9, 700, 90, k => Decay(k, 3) * Math.Min(1, k * 30), harmonics: 0.6), t.At(0.02), 0.5f);
        t.Mix(Instruments.Sweep(sr, rng, 0.9, 3000, 150, 0.7, k => Decay(k, 3.5)), 0, 0.5f);
        t.Mix(Instruments.Bell(sr, Osc.MidiToHz(60), 1.2, 0.7), t.At(0.03), 0.25f);
        t.SoftClip(1.5f);
        AddRoom(t, 0.45f, 0.8, 0.4);
        return t;
    }

    public static Track Summon(int sr)
    {
        var t = NewTrack(sr, 1.5);
        var rng = new Rng(61);
        // The envelope is zero at k = 0 and k = 1 and peaks near k = 0.65, so the swell leans
        // towards its end.
        t.Mix(Instruments.Sweep(sr, rng, 0.8, 350, 6000, 1.6, k => Math.Sin(k * Math.PI) * k), 0, 0.5f);
        t.Mix(Instruments.Chirp(sr, 0.6, 55, 90, k => k * k), 0, 0.2f);
        int[] sparkle = [84, 88, 91, 95, 98, 100];
        for (int i = 0; i < sparkle.Length; i++)
        {
            // Six bells, 50 ms apart from 0.25 s to 0.5 s, lead up to the bloom at 0.62 s.
            t.Mix(Instruments.Bell(sr, Osc.MidiToHz(sparkle[i]), 0.7, 0.9), t.At(0.25 + i * 0.05), 0.16f);
        }
        int bloom = t.At(0.62);
        t.Mix(Instruments.Kick(sr, rng, 150, 60, 0.2), bloom, 0.4f);
        t.Mix(Instruments.Pad(sr, [Osc.MidiToHz(60), Osc.MidiToHz(67), Osc.MidiToHz(71), Osc.MidiToHz(74)], 0.25, 2400, rng, 0.02, 0.45), bloom, 0.5f);
        AddEcho(t, 0.25f, 0.11, 0.3);
        AddRoom(t, 0.4f, 0.7);
        return t;
    }

    public static Track Win(int sr)
    {
        var t = NewTrack(sr, 2.7);
        var rng = new Rng(67);
        (double at, int midi, double hold)[] line =
        [
            (0.00, 67, 0.09), (0.12, 72, 0.09), (0.24, 76, 0.09), (0.36, 79, 0.26), (0.66, 76, 0.1),
        ];
        foreach (var (at, midi, hold) in line)
        {
            t.Mix(Instruments.Brass(sr, Osc.MidiToHz(midi), hold, rng), t.At(at), 0.3f);
            t.Mix(Instruments.Bell(sr, Osc.MidiToHz(midi + 12), 0.3, 0.6), t.At(at), 0.08f);
        }
        // Shared start of the final chord, bass and drums. The last run note starts at 0.66 s and
        // is held 0.1 s, so a short breath comes before it.
        double chordAt = 0.82;
        foreach (int m in new[] { 60, 64, 67, 72, 79 })
        {
            t.Mix(Instruments.Brass(sr, Osc.MidiToHz(m), 1.1, rng), t.At(chordAt), 0.2f);
        }
        t.Mix(Instruments.Bass(sr, Osc.MidiToHz(48), 1.1, 0.6), t.At(chordAt), 0.35f);
        t.Mix(Instruments.Kick(sr, rng, 140, 45, 0.3), t.At(chordAt), 0.5f);
        t.Mix(Instruments.HiHat(sr, rng, open: true), t.At(chordAt), 0.35f);
        int[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
        {
            // Trails the chord, from 0.94 s to 1.15 s.
            t.Mix(Instruments.Bell(sr, Osc.MidiToHz(sparkle[i]), 0.9, 0.8), t.At(chordAt + 0.12 + i * 0.07), 0.1f);
        }
        AddRoom(t, 0.35f, 0.7);
        return t;
    }

    /// <summary>Muted-trombone voice for the lose jingle: a saw whose filter opens and closes on each note.</summary>
    private static float[] Wah(int sr, double hz, double hold, double vibratoCents)
    {
        double release = 0.15;
        // The release is added to hold, so the note has space to die away instead of being cut.
        var o = new float[(int)((hold + release) * sr)];
        var lp = new Svf(sr);
        double p = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / sr;
            // Vibrato waits 0.15 s and reaches full depth at 0.45 s; at 0.3 s it is half. A
            // vibratoCents of 0 keeps the pitch steady.
            double depth = Math.Clamp((t - 0.15) / 0.3, 0, 1) * vibratoCents;
            double f = hz * Osc.Cents(depth * Math.Sin(t * 2 * Math.PI * 5.0));
            // Half a sine over the note: the cutoff goes from 350 to 1650 Hz and back. The Min
            // keeps it closed during the release, and the 0.2 floor stops very short notes from
            // sweeping too fast.
            double wah = Math.Sin(Math.Min(1.0, t / Math.Max(0.2, hold)) * Math.PI);
            double cutoff = 350 + 1300 * wah;
            double env = Env.Adsr(t, hold, 0.03, 0.1, 0.8, release);
            o[i] = (float)(lp.LowPass(Osc.Saw(p, f / sr), cutoff, 2.0) * env);
            p = Osc.Step(p, f, sr);
        }
        return o;
    }

    public static Track Lose(int sr)
    {
        var t = NewTrack(sr, 2.5);
        (double at, int midi, double hold, double vib)[] line =
        [
            (0.0, 67, 0.32, 0), (0.4, 66, 0.32, 0), (0.8, 65, 0.32, 0), (1.2, 64, 0.85, 35),
        ];
        // Each note falls a semitone. The first three sound for 0.47 s with release but start 0.4
        // s apart, so they overlap slightly; the last ends at 2.05 s plus 0.15 s, leaving 0.3 s
        // for the room.
        foreach (var (at, midi, hold, vib) in line)
        {
            t.Mix(Wah(sr, Osc.MidiToHz(midi), hold, vib), t.At(at), 0.45f);
            // A quieter voice an octave lower, 4 cents sharp to thicken the tone.
            t.Mix(Wah(sr, Osc.MidiToHz(midi - 12) * Osc.Cents(4), hold, vib), t.At(at), 0.2f);
        }
        t.Mix(Instruments.Bass(sr, Osc.MidiToHz(40), 0.8, 0.2, 0.8), t.At(1.2), 0.35f);
        AddRoom(t, 0.25f, 0.55);
        return t;
    }

    /// <summary>
    /// Pen on paper while the player traces: band-passed noise with a scratchy, uneven grain. The track is
    /// circular, so the filter runs over it twice and the kept pass joins its own start without a seam.
    /// </summary>
    public static Track Draw(int sr)
    {
        // Every modulation rate below must complete whole cycles in this time: 14 Hz makes 7 and
        // 38 Hz makes 19, but 15 Hz would make 7.5 and break the loop.
        double seconds = 0.5;
        var t = new Track((int)(seconds * sr), sr, looping: true);
        var rng = new Rng(71);
        int n = t.Length;
        var noise = new float[n];
        for (int i = 0; i < n; i++)
        {
            // Drawn once and stored, because both passes must filter the same samples for the end
            // to lead into the start.
            noise[i] = rng.NextSigned();
        }
        // Created outside the pass loop so that the second pass begins with the state left by the
        // end of the first.
        var bp = new Svf(sr);
        var hp = new Svf(sr);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double time = (double)i / sr;
                // Whole cycles per loop only, so the grain itself repeats seamlessly.
                double grain = 0.55 + 0.25 * Math.Sin(2 * Math.PI * 14 * time) + 0.2 * Math.Sin(2 * Math.PI * 38 * time + 1.3)
                    + 0.12 * Math.Sin(2 * Math.PI * 6 * time + 0.4);
                double centre = 3200 + 900 * Math.Sin(2 * Math.PI * 4 * time);
                float band = bp.BandPass(noise[i], centre, 1.3);
                float air = hp.HighPass(noise[i], 6000);
                if (pass == 1)
                {
                    // The first pass only warms up the filters. The grain sum can dip to about
                    // -0.02, so the floor of 0.15 keeps the scratch from falling silent or
                    // flipping sign.
                    t.Samples[i] = (float)((band * 0.9 + air * 0.15) * Math.Max(0.15, grain));
                }
            }
        }
        // Fibre ticks: tiny clicks scattered through the loop.
        for (int k = 0; k < 9; k++)
        {
            // A tick can start close to the end of the loop; what runs past it is left to Mix.
            int at = (int)(rng.NextDouble() * n);
            t.Mix(Instruments.Sweep(sr, rng, 0.012, 2500, 1800, 2.0, x => Decay(x, 5)), at, 0.5f);
        }
        return t;
    }
}
