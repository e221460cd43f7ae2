namespace InkSummoner.SoundSynth;

/// <summary>One note of a written line: position and length in steps, pitch as a MIDI number.</summary>
public readonly record struct Note(int Step, int Length, int Midi);
