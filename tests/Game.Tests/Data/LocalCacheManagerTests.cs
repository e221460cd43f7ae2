/*
 * Tests the static in-memory cache that hands objects from one place to another by tag, and checks
 * that state held in static managers does not leak from one engine run into the next. Since the
 * cache is shared by the whole process, the tag test clears it before and after use.
 */
namespace InkSummoner.Game.Tests.Data;

public class LocalCacheManagerTests
{
    [Fact]
    public void NothingOneRunKeptInMemoryReachesTheNextRun()
    {
        var folders = new[] { Guid.NewGuid(), Guid.NewGuid() }.Select(g => Path.Combine(Path.GetTempPath(), "ink-runs-" + g.ToString("N"))).ToArray();
        try
        {
            // Constructing the host is what starts a run; the object itself is discarded because
            // the test looks only at the static managers.
            _ = new InkEngine.HeadlessHost(new InkEngine.RuntimeOptions { ContentFolder = folders[0], DataFolder = folders[0] });
            MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "VolumeBGM", 0.2f);
            GameDataManager.GameData.coin = 777;
            LocalCacheManager.Save("BattleData", "from the first run");

            // The second run has its own empty folder, so any value still found here could only
            // have come from memory.
            _ = new InkEngine.HeadlessHost(new InkEngine.RuntimeOptions { ContentFolder = folders[1], DataFolder = folders[1] });
            Assert.Equal(1f, MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "VolumeBGM", 1f));
            Assert.Equal(0, GameDataManager.GameData.coin);
            Assert.False(LocalCacheManager.Exists("BattleData"));
        }
        finally
        {
            foreach (var f in folders) if (Directory.Exists(f)) Directory.Delete(f, recursive: true);
        }
    }

    [Fact]
    public void HandsValuesOverByTag()
    {
        LocalCacheManager.Clear();
        var battle = new BattleData(true, new StageData { stage = 4 }, new DrawData { id = 2 });

        Assert.Throws<KeyNotFoundException>(() => LocalCacheManager.Load<BattleData>("BattleData"));
        LocalCacheManager.Save("BattleData", battle);
        // A stored null counts as present: loading it returns null, whereas an absent tag throws
        // unless a default is given.
        LocalCacheManager.Save("Nothing", null);

        Assert.Same(battle, LocalCacheManager.Load<BattleData>("BattleData"));
        Assert.Throws<InvalidCastException>(() => LocalCacheManager.Load<string>("BattleData"));
        Assert.Null(LocalCacheManager.Load<string>("Nothing"));
        Assert.Equal(3, LocalCacheManager.Load("Absent", 3));
        Assert.True(LocalCacheManager.Remove("BattleData"));
        // Remove tells whether the tag was there, so the second call returns false.
        Assert.False(LocalCacheManager.Remove("BattleData"));
        LocalCacheManager.Clear();
        Assert.False(LocalCacheManager.Exists("Nothing"));
    }
}
