namespace InkSummoner.SoundSynth;

/// <summary>One file to write: where it goes, how it is made and how loud its peak should be.</summary>
public sealed record SoundRecipe(string Folder, string Name, Func<int, Track> Render, float TargetPeak, double MinSeconds, double MaxSeconds);
