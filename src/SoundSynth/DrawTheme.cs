namespace InkSummoner.SoundSynth;

/// <summary>Calm, bright loop for tracing: 96 BPM, eight bars in C major, ending on G7 to lead back in.</summary>
public static class DrawTheme
{
    // Chord tones per bar as MIDI numbers, voiced around middle C.
    private static readonly int[][] Chords =
    [
        [60, 64, 67, 71], // Cmaj7
        [57, 60, 64, 67], // Am7
        [53, 57, 60, 64], // Fmaj7
        [55, 59, 62, 64], // G6
        [60, 64, 67, 71], // Cmaj7
        [52, 55, 59, 62], // Em7
        [53, 57, 60, 64], // Fmaj7
        [55, 60, 62, 65], // G7sus4
    ];

    private static readonly int[] Roots = [36, 45, 41, 43, 36, 40, 41, 43];

    // One bar per group of eight eighths.
    private const string Melody =
        "E5.2 G5.2 C6.3 B5.1 | A5.4 G5.2 E5.2 | F5.2 A5.2 C6.2 A5.2 | G5.6 r.2 | " +
        "E5.2 G5.2 C6.2 D6.2 | E6.3 D6.1 B5.4 | A5.2 C6.2 F6.2 E6.1 D6.1 | D6.4 B5.2 G5.2";

    public static Track Render(int sr)
    {
        var song = new Song(sr, 96, Chords.Length);
        var rng = new Rng(101);
        double eighth = 0.5;

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double b0 = bar * 4;
            int[] chord = Chords[bar];
            double[] hzs = chord.Select(m => Osc.MidiToHz(m)).ToArray();
            song.Place(Instruments.Pad(sr, hzs, 4 * song.SecondsPerBeat - 0.2, 1300, rng, 0.5, 0.9), b0, 0.5f, reverb: 0.5f);

            // Arpeggio up and back down the chord, an octave above the pad.
            int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
            for (int s = 0; s < 8; s++)
            {
                int m = order[s] == 4 ? chord[0] + 12 : chord[order[s]];
                float accent = s % 2 == 0 ? 1f : 0.7f;
                var note = Instruments.EPiano(sr, Osc.MidiToHz(m + 12), eighth * song.SecondsPerBeat * 0.9, 0.55);
                song.Place(note, b0 + s * eighth, 0.17f * accent, reverb: 0.35f, echo: 0.25f);
            }

            // Bass: root, a fifth on the and of two, root on three, octave lift at the end of the bar.
            int root = Roots[bar];
            (double beat, int midi, double beats)[] bassLine =
            [
                (0, root, 1.4), (1.5, root + 7, 0.45), (2, root, 1.4), (3.5, root + 12, 0.45),
            ];
            foreach (var (beat, midi, beats) in bassLine)
            {
                song.Place(Instruments.Bass(sr, Osc.MidiToHz(midi), beats * song.SecondsPerBeat, 0.45, 0.5), b0 + beat, 0.25f);
            }

            // Light groove: soft kick on one and three, a clap on two and four, shaker on eighths.
            song.Place(Instruments.Kick(sr, rng, 130, 55, 0.1), b0, 0.22f);
            song.Place(Instruments.Kick(sr, rng, 130, 55, 0.1), b0 + 2, 0.17f);
            song.Place(Instruments.Clap(sr, rng), b0 + 1, 0.16f, reverb: 0.6f);
            song.Place(Instruments.Clap(sr, rng), b0 + 3, 0.16f, reverb: 0.6f);
            for (int s = 0; s < 8; s++)
            {
                song.Place(Instruments.Shaker(sr, rng), b0 + s * eighth, s % 2 == 1 ? 0.12f : 0.07f);
            }
        }

        foreach (Note n in Score.Parse(Melody))
        {
            double hold = n.Length * eighth * song.SecondsPerBeat;
            double hz = Osc.MidiToHz(n.Midi);
            song.Place(Instruments.Bell(sr, hz, hold + 0.9, 0.7), n.Step * eighth, 0.25f, reverb: 0.45f, echo: 0.3f);
            song.Place(Instruments.EPiano(sr, hz, hold, 0.8), n.Step * eighth, 0.12f, reverb: 0.3f);
        }

        return song.Mixdown(roomSize: 0.75, damping: 0.4, reverbLevel: 0.55f, echoBeats: 0.75, echoFeedback: 0.35, echoLevel: 0.3f);
    }

    public static int MelodySteps => Score.Steps(Melody);
}
