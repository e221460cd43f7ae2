namespace InkSummoner.Game.Tests.Data;

public class LocalCacheManagerTests
{
    [Fact]
    public void HandsValuesOverByTag()
    {
        LocalCacheManager.Clear();
        var battle = new BattleData(true, new StageData { stage = 4 }, new DrawData { id = 2 });

        Assert.Throws<KeyNotFoundException>(() => LocalCacheManager.Load<BattleData>("BattleData"));
        LocalCacheManager.Save("BattleData", battle);
        LocalCacheManager.Save("Nothing", null);

        Assert.Same(battle, LocalCacheManager.Load<BattleData>("BattleData"));
        Assert.Throws<InvalidCastException>(() => LocalCacheManager.Load<string>("BattleData"));
        Assert.Null(LocalCacheManager.Load<string>("Nothing"));
        Assert.Equal(3, LocalCacheManager.Load("Absent", 3));
        Assert.True(LocalCacheManager.Remove("BattleData"));
        Assert.False(LocalCacheManager.Remove("BattleData"));
        LocalCacheManager.Clear();
        Assert.False(LocalCacheManager.Exists("Nothing"));
    }
}
