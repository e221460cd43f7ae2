using System.Diagnostics;
using InkEngine;

namespace InkSummoner.Game.Tests.Data;

/// <summary>
/// Child processes save an advancing record in a loop and are killed at random moments; after each kill the
/// record must load with a stage no older than the last save that completed, and neither the storage file
/// nor the preferences file may be torn.
/// </summary>
public class SaveKillTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    // The record is checked through the static managers, which serve one engine at a time.
    private static readonly Lock CheckGate = new();

    [Fact]
    public async Task AKilledSaveNeverLosesACompletedOne()
    {
        var root = Path.Combine(Path.GetTempPath(), "inksummoner-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lanes = Enumerable.Range(0, Lanes)
                .Select(lane => Task.Factory.StartNew(() => RunLane(Path.Combine(root, "lane" + lane), new Random(20261222 + lane)), TaskCreationOptions.LongRunning))
                .ToArray();
            var kills = await Task.WhenAll(lanes);
            Assert.Equal(Lanes * KillsPerLane, kills.Sum());
        }
        finally
        {
            lock (CheckGate)
            {
                MarloStorageManager.Reset();
                GameDataManager.Unload();
            }
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static int RunLane(string dataFolder, Random random)
    {
        Directory.CreateDirectory(dataFolder);
        var child = Path.Combine(AppContext.BaseDirectory, "InkSummoner.SaveLoop.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var lastCompleted = 1; // a new record starts at stage 1; the first save stores 2
        var kills = 0;

        for (var round = 0; round < KillsPerLane; round++)
        {
            using var process = Process.Start(new ProcessStartInfo(host, [child, dataFolder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();

            // Let a random number of saves complete, then kill at a random point of the next one.
            var loaded = ReadStage(process, "loaded ");
            Assert.True(loaded >= lastCompleted, $"{dataFolder} round {round}: the child loaded stage {loaded} after {lastCompleted} was saved");
            var waitFor = random.Next(0, 4);
            for (var i = 0; i < waitFor; i++) lastCompleted = ReadStage(process, "saved ");
            Thread.SpinWait(random.Next(0, 200_000));
            process.Kill();
            process.WaitForExit();
            // Saves reported before the kill landed completed too.
            while (process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastCompleted = int.Parse(line[6..]);
            Assert.True(process.ExitCode != 3, $"{dataFolder} round {round}: the child saw a save fail");
            kills++;

            lock (CheckGate)
            {
                MarloStorageManager.Reset();
                GameDataManager.Unload();
                _ = new HeadlessHost(new RuntimeOptions { ContentFolder = dataFolder, DataFolder = dataFolder });
                var stage = GameDataManager.GameData.stage;
                Assert.True(stage >= lastCompleted, $"{dataFolder} round {round}: loaded stage {stage} after stage {lastCompleted} was saved");
                Assert.True(stage <= Math.Max(lastCompleted, loaded) + 1, $"{dataFolder} round {round}: loaded stage {stage}, beyond the save in progress");
                // Each completed save wrote both copies whole; a torn file would not read.
                if (lastCompleted == 1 && GameDataManager.LastMainLoadState == GameDataManager.LoadState.NoFile) continue;
                Assert.Equal(GameDataManager.LoadState.Succeeded, GameDataManager.LastMainLoadState);
                var main = GameDataManager.StringToGameData(MarloStorageManager.Load<string>(MarloStorageFilename.Main_Data, "GameData")).stage;
                var backup = GameDataManager.StringToGameData(MarloStorageManager.LoadBackup(MarloStorageFilename.Main_Data, "GameData")).stage;
                Assert.True(main >= lastCompleted && backup >= lastCompleted, $"{dataFolder} round {round}: main {main}, backup {backup}, last saved {lastCompleted}");
            }
        }
        return kills;
    }

    private static int ReadStage(Process process, string prefix)
    {
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The save loop ended early.");
        Assert.StartsWith(prefix, line, StringComparison.Ordinal);
        return int.Parse(line[prefix.Length..]);
    }
}
