/*
 * Holds the balance formulas to fixed numbers, so a change in rounding or in the order of
 * operations shows as a failed case. The tests call GameLogic's static methods directly, without
 * an engine or shared state, and compare results exactly, floats included.
 */
namespace InkSummoner.Game.Tests.Core;

public class GameLogicTests
{
    // stage, enemy health, enemy power (health and power bases in the comments)
    [Theory]
    [InlineData(1, 100, 10)]    // 100 / 10
    [InlineData(3, 55, 24)]     // 110 / 12
    [InlineData(5, 99, 18)]     // 120 / 14: 120 / 1.2f truncates to 99
    [InlineData(7, 300, 8)]     // 150 / 16
    [InlineData(10, 292, 15)]   // 195 / 20
    [InlineData(13, 120, 48)]   // 240 / 24
    [InlineData(15, 224, 33)]   // 270 / 26: 224, not 225
    [InlineData(16, 295, 27)]   // third segment gives (8 × 1) / 5 = 1
    [InlineData(20, 592, 26)]   // 395 / 34
    [InlineData(25, 433, 54)]   // 520 / 42
    [InlineData(45, 849, 96)]   // 1020 / 74: 849, not 850
    [InlineData(47, 2140, 38)]  // bases stop growing here
    [InlineData(48, 1070, 77)]
    [InlineData(55, 891, 100)]  // 77 × 1.3f = 100.0999…
    [InlineData(60, 1605, 59)]
    [InlineData(-3, 100, 10)]   // a negative stage takes the last row
    public void EnemyStrengthFollowsTheStageTable(int stage, int health, int power)
    {
        // Health and power move in opposite directions: stage 3 turns the bases 110 and 12 into 55
        // and 24, while stage 7 turns 150 and 16 into 300 and 8.
        Assert.Equal(health, GameLogic.CalcEnemyHealth(stage));
        Assert.Equal(power, GameLogic.CalcEnemyPower(stage));
    }

    [Fact]
    public void PricesRewardsAndPlayerStrength()
    {
        Assert.Equal(100, GameLogic.CalcPowerUpgradeCost(1));
        Assert.Equal(50, GameLogic.CalcInkUpgradeCost(1));
        Assert.Equal(1600, GameLogic.CalcHealthUpgradeCost(16));
        Assert.Equal(100, GameLogic.CalcPlayerHealth(1));
        Assert.Equal(160, GameLogic.CalcPlayerPower(16));
        Assert.Equal(100, GameLogic.CalcResultReward(1));
        // The values fit 100 plus 30 for each stage after the first: 100 + 29 × 30 = 970 here, and
        // 1000 at stage 31, where growth stops.
        Assert.Equal(970, GameLogic.CalcResultReward(30));
        Assert.All(new[] { 31, 32, 100, 10000 }, s => Assert.Equal(1000, GameLogic.CalcResultReward(s)));
    }

    [Fact]
    public void InkMagnificationIsExactToTheFloat()
    {
        Assert.Equal(1.1f, GameLogic.CalInkMagnification(1));
        // Widening a float to double is exact, so this long number is the float nearest 1.2 and
        // even its closest neighbour would fail. The values fit 1.1 plus 0.05 per level after the
        // first.
        Assert.Equal(1.2000000476837158, (double)GameLogic.CalInkMagnification(3));
        Assert.Equal(1.85f, GameLogic.CalInkMagnification(16));
    }
}
