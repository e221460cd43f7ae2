/*
 * Builds the fight loop as a Track by placing synthesised notes on a Song timeline measured in
 * beats. Render goes bar by bar through Chords and Roots for pad, arpeggio, bass and drums, then
 * lays the parsed Melody over the whole length and mixes down once at the end. The three tables
 * must describe the same number of bars. One seeded generator feeds the pads and drums in call
 * order, so adding or moving a call that uses it changes the noise of the later ones.
 */
namespace InkSummoner.SoundSynth;

/// <summary>
/// Driving loop for fights: 150 BPM, twelve bars in A minor (two statements of the hook, then a lift that
/// ends on E7 to fall back into the top).
/// </summary>
public static class BattleTheme
{
    /// <summary>
    /// One row of MIDI notes per bar; the number of rows sets the song's length.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59],
        [50, 53, 57], [53, 57, 60], [55, 59, 62], [52, 56, 59, 62],
    ];

    /// <summary>
    /// Bass note per bar, read with the same index as Chords. Each is an octave below its chord's
    /// lowest note, except in the ninth bar, where both are 50.
    /// </summary>
    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 43, 40, 50, 41, 43, 40];

    /// <summary>
    /// The number after the dot is a length in eighths, and each bar must add up to 8: the first is
    /// 3 + 1 + 2 + 2. Twelve bars make 96 steps, or 48 beats.
    /// </summary>
    private const string Melody =
        "A5.3 E5.1 A5.2 B5.2 | C6.3 B5.1 A5.2 F5.2 | G5.3 E5.1 G5.2 C6.2 | B5.3 A5.1 G5.4 | " +
        "A5.3 E5.1 A5.2 B5.2 | C6.3 D6.1 E6.2 F6.2 | G6.3 F6.1 E6.2 D6.2 | B5.4 G#5.2 B5.2 | " +
        "A5.2 F5.2 D6.3 C6.1 | A5.2 C6.2 F6.3 E6.1 | D6.2 B5.2 G5.2 B5.2 | G#5.2 B5.2 D6.2 E6.2";

    public static Track Render(int sr)
    {
        var song = new Song(sr, 150, Chords.Length);
        var rng = new Rng(202);
        double sixteenth = 0.25;
        double beatSeconds = song.SecondsPerBeat;
        int beatSamples = song.AtBeat(1);

        // Pads duck under every kick, which gives the loop its push.
        double Pump(int sample) => 1.0 - 0.6 * Math.Exp(-(sample % beatSamples) / (0.09 * sr));

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double b0 = bar * 4;
            int[] chord = Chords[bar];

            var pad = Instruments.Pad(sr, chord.Select(m => Osc.MidiToHz(m)).ToArray(), 4 * beatSeconds - 0.05, 1800, rng, 0.05, 0.3);
            // The pad's start is passed so that Pump works in song time and dips on the beat. Its
            // gain is 0.4 on the kick, about 0.78 after 0.09 s and about 0.99 at the end of the
            // 0.4 s beat.
            Song.Shape(pad, Pump, song.AtBeat(b0));
            song.Place(pad, b0, 0.55f, reverb: 0.3f);

            // Sixteenth arpeggio: root, fifth, octave, third above, in a rolling figure.
            int[] figure = [0, 2, 3, 2, 1, 2, 3, 2];
            for (int s = 0; s < 16; s++)
            {
                int idx = figure[s % figure.Length];
                // Index 3 means the lowest note an octave up, not a fourth chord tone, so the last
                // chord's 62 is left out here. With the extra octave added below, bar one starts
                // 69, 76, 81, 76.
                int m = idx == 3 ? chord[0] + 12 : chord[idx];
                var pluck = Instruments.Bass(sr, Osc.MidiToHz(m + 12), sixteenth * beatSeconds * 0.8, 0.9, 0.0);
                song.Place(pluck, b0 + s * sixteenth, s % 4 == 0 ? 0.13f : 0.09f, echo: 0.3f);
            }

            // Bass in eighths with an octave jump on the offbeats.
            int root = Roots[bar];
            for (int e = 0; e < 8; e++)
            {
                // Odd eighths are the offbeats: bar one alternates 45 and 57.
                int m = e % 2 == 1 ? root + 12 : root;
                var note = Instruments.Bass(sr, Osc.MidiToHz(m), 0.42 * beatSeconds, 0.65, 0.35);
                Song.Shape(note, Pump, song.AtBeat(b0 + e * 0.5));
                song.Place(note, b0 + e * 0.5, 0.26f);
            }

            // Drums: four on the floor, backbeat snare, offbeat hats with sixteenth ghosts.
            for (int beat = 0; beat < 4; beat++)
            {
                song.Place(Instruments.Kick(sr, rng, 180, 55, 0.1), b0 + beat, 0.3f);
                // The open hat falls only on the last offbeat of every second bar.
                song.Place(Instruments.HiHat(sr, rng, open: beat == 3 && bar % 2 == 1), b0 + beat + 0.5, 0.2f);
                song.Place(Instruments.HiHat(sr, rng, open: false), b0 + beat + 0.25, 0.07f);
                song.Place(Instruments.HiHat(sr, rng, open: false), b0 + beat + 0.75, 0.09f);
            }
            bool fillBar = bar == Chords.Length - 1;
            song.Place(Instruments.Snare(sr, rng), b0 + 1, 0.42f, reverb: 0.4f);
            if (!fillBar)
            {
                song.Place(Instruments.Snare(sr, rng), b0 + 3, 0.42f, reverb: 0.4f);
            }
            else
            {
                // Rising snare roll into the loop point.
                for (int s = 0; s < 8; s++)
                {
                    // Eight sixteenths from beat 2 fill exactly the last two beats. The gain
                    // climbs from 0.16 to 0.405, and the roll takes the place of the snare on beat
                    // 3.
                    song.Place(Instruments.Snare(sr, rng, 190 + s * 12, 0.07), b0 + 2 + s * sixteenth, 0.16f + s * 0.035f, reverb: 0.3f);
                }
            }
            // Accents the start of each four-bar phrase: bars 0, 4 and 8.
            if (bar % 4 == 0)
            {
                song.Place(Instruments.HiHat(sr, rng, open: true), b0, 0.28f, reverb: 0.5f);
                song.Place(Instruments.Sweep(sr, rng, 1.6, 9000, 5000, 0.5, k => Math.Exp(-k * 3.5)), b0, 0.18f, reverb: 0.4f);
            }
        }

        foreach (Note n in Score.Parse(Melody))
        {
            // Eighths to seconds, shortened to 92 % to part the notes: a length of 3 gives 0.552
            // s.
            double hold = n.Length * 0.5 * beatSeconds * 0.92;
            song.Place(Instruments.Lead(sr, Osc.MidiToHz(n.Midi), hold), n.Step * 0.5, 0.26f, reverb: 0.35f, echo: 0.35f);
            // A quiet double one octave below.
            song.Place(Instruments.Lead(sr, Osc.MidiToHz(n.Midi - 12), hold, 0.5), n.Step * 0.5, 0.08f);
        }

        return song.Mixdown(roomSize: 0.6, damping: 0.45, reverbLevel: 0.4f, echoBeats: 0.75, echoFeedback: 0.3, echoLevel: 0.22f);
    }

    public static int MelodySteps => Score.Steps(Melody);
}
