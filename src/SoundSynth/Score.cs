/*
 * Turns a line of note tokens into timed notes for a step sequencer. Parse walks the tokens with a
 * running step counter, so each note's start is the sum of the lengths before it, and ToMidi
 * converts the name part to a note number. Steps adds up the same lengths without building notes.
 */
using System.Globalization;

namespace InkSummoner.SoundSynth;

/// <summary>
/// Reads lines written as "E5.2 G5.2 r.4": a note name with octave, or r for a rest, then its length in steps.
/// </summary>
public static class Score
{
    private static readonly Dictionary<char, int> Semitones = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static List<Note> Parse(string text)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (token == "|")
            {
                continue;
            }
            // A dot at position 0 is refused as well as a missing one, so the name passed on is
            // never empty.
            int dot = token.LastIndexOf('.');
            if (dot <= 0)
            {
                throw new FormatException($"note '{token}' has no length");
            }
            int length = int.Parse(token[(dot + 1)..], CultureInfo.InvariantCulture);
            string name = token[..dot];
            if (name != "r")
            {
                notes.Add(new Note(step, length, ToMidi(name)));
            }
            // Rests advance the counter too: "E5.2 r.4 G5.2" puts G5 at step 6.
            step += length;
        }
        return notes;
    }

    /// <summary>Total steps of a line, rests included; used to check each bar adds up.</summary>
    public static int Steps(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t != "|")
            .Sum(t => int.Parse(t[(t.LastIndexOf('.') + 1)..], CultureInfo.InvariantCulture));

    public static int ToMidi(string name)
    {
        if (!Semitones.TryGetValue(char.ToUpperInvariant(name[0]), out int semitone))
        {
            throw new FormatException($"bad note name '{name}'");
        }
        int i = 1;
        if (i < name.Length && name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (i < name.Length && name[i] == 'b')
        {
            semitone--;
            i++;
        }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        // C4 gives (4 + 1) * 12 + 0 = 60, and Bb3 gives 48 + 10 = 58.
        return (octave + 1) * 12 + semitone;
    }
}
