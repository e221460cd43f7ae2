/*
 * Renders the game's sound effects and music to WAV files in a single run. After reading the
 * arguments and checking the melody lengths, it takes each recipe through rendering, mastering,
 * quantising and measuring, and prints one table row per sound. The finished samples stay in
 * memory until all recipes have been judged, because one failure cancels all writing. The exit
 * code is 0 on success or help, 1 for a failed check and 2 for a bad argument.
 */
using System.Globalization;
using InkSummoner.SoundSynth;

const int SampleRate = 44100;

// By default the repository's own sound folder, wherever the tool is started from.
string outDir = DefaultOutDir();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard makes a trailing --out without a value fall through to the unknown-argument
        // error. Advancing i consumes the folder so it is not read as an option; if --out is
        // repeated, the last one wins.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--help" or "-h":
            Console.WriteLine("inksynth [--out DIR]   writes DIR/SE/*.wav and DIR/BGM/*.wav (default content/Sounds)");
            return 0;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}' (try --help)");
            return 2;
    }
}

// A written line that does not fill its bars would drift against the chords.
if (DrawTheme.MelodySteps != 8 * 8 || BattleTheme.MelodySteps != 12 * 8)
{
    // The required lengths are 64 steps for draw and 96 for battle, tested before any time is
    // spent on rendering.
    Console.Error.WriteLine($"melody lengths are off: draw {DrawTheme.MelodySteps}, battle {BattleTheme.MelodySteps}");
    return 1;
}

// Folder and name form the output path, so each pair must be unique or a later sound overwrites an
// earlier one. The numbers are the target peak, then the shortest and longest accepted length in
// seconds.
SoundRecipe[] recipes =
[
    new("SE", "se_button", Effects.Button, 0.7f, 0.1, 1.5),
    new("SE", "se_coin", Effects.Coin, 0.8f, 0.1, 1.5),
    new("SE", "se_powerUp", Effects.PowerUp, 0.85f, 0.1, 1.5),
    new("SE", "se_SkillActivate", Effects.SkillActivate, 0.9f, 0.1, 1.5),
    new("SE", "se_SkillHit_single", Effects.SkillHitSingle, 0.92f, 0.1, 1.5),
    new("SE", "se_hit_a", Effects.HitA, 0.85f, 0.1, 1.5),
    new("SE", "se_hit_b", Effects.HitB, 0.85f, 0.1, 1.5),
    new("SE", "se_hit_c", Effects.HitC, 0.85f, 0.1, 1.5),
    new("SE", "se_finish", Effects.Finish, 0.92f, 0.1, 1.5),
    new("SE", "se_summon", Effects.Summon, 0.85f, 0.1, 1.5),
    new("SE", "se_win", Effects.Win, 0.85f, 0.1, 3.0),
    new("SE", "se_lose", Effects.Lose, 0.8f, 0.1, 3.0),
    new("SE", "se_draw", Effects.Draw, 0.45f, 0.1, 1.5),
    new("BGM", "bgm_draw", DrawTheme.Render, 0.8f, 16, 24),
    new("BGM", "bgm_battle", BattleTheme.Render, 0.82f, 16, 24),
];

int failures = 0;
long totalBytes = 0;
var rendered = new List<(string path, short[] pcm)>();
Console.WriteLine($"{"file",-24} {"sec",6} {"peak",6} {"dc",8} {"rms",6} {"first",8} {"last",8}  result");
foreach (SoundRecipe recipe in recipes)
{
    Track track = recipe.Render(SampleRate);
    // A loop must not get the edge fades of OneShot, which would leave a dip at every repeat. Both
    // calls change the track's samples in place, so they have to come before Quantize.
    if (track.Looping)
    {
        Master.Loop(track, recipe.TargetPeak);
    }
    else
    {
        Master.OneShot(track, recipe.TargetPeak);
    }
    short[] pcm = Wav.Quantize(track.Samples);
    // Measures the quantised samples, so the checks judge exactly the data that would be written.
    Check.Report r = Check.Measure(pcm, SampleRate, track.Looping, recipe.MinSeconds, recipe.MaxSeconds);

    rendered.Add((Path.Combine(outDir, recipe.Folder, recipe.Name + ".wav"), pcm));

    string result = r.Problems.Count == 0 ? (track.Looping ? "ok (loop)" : "ok") : "FAIL: " + string.Join("; ", r.Problems);
    // Counts sounds, not problems: a sound with three problems adds one.
    failures += r.Problems.Count == 0 ? 0 : 1;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{recipe.Folder + "/" + recipe.Name,-24} {r.Seconds,6:F2} {r.Peak,6:F3} {r.Dc,8:F5} {r.Rms,6:F3} {r.First,8:F4} {r.Last,8:F4}  {result}"));
}
// Written only when every sound passed, so a failed run never replaces good files with bad ones.
if (failures > 0)
{
    Console.WriteLine($"{failures} sound(s) failed their checks; nothing was written.");
    return 1;
}
foreach (var (path, pcm) in rendered)
{
    // Does nothing when the folder already exists.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    Wav.Write(path, pcm, SampleRate);
    totalBytes += new FileInfo(path).Length;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"total {totalBytes / 1048576.0:F2} MiB in {recipes.Length} files under {outDir}"));
return 0;

static string DefaultOutDir()
{
    // Climbs from the program's own folder to the drive root, looking for the solution file. If
    // none is found, the fallback path is relative to the current directory.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "InkSummoner.sln"))) return Path.Combine(dir.FullName, "content", "Sounds");
    return Path.Combine("content", "Sounds");
}
