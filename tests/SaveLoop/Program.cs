using InkEngine;

namespace InkSummoner.SaveLoop;

/// <summary>
/// Loads the record from the data folder given, then advances its stage and saves, forever. "saved N" is
/// printed only after the save of stage N has returned, so the parent knows which saves completed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: InkSummoner.SaveLoop DATA_DIR");
            return 2;
        }
        var failed = false;
        // The record's save swallows its errors and logs them; a save that logged one did not complete.
        Log.Sink = (level, text) =>
        {
            if (level >= Log.Level.Warning) failed = true;
            Console.Error.WriteLine($"[{level}] {text}");
        };
        _ = new Runtime(new RuntimeOptions { ContentFolder = args[0], DataFolder = args[0] });

        var data = GameDataManager.GameData;
        Console.WriteLine($"loaded {data.stage}");
        while (true)
        {
            data.stage++;
            data.coin += 10;
            GameDataManager.SaveGameData();
            if (failed) return 3;
            Console.WriteLine($"saved {data.stage}");
        }
    }
}
