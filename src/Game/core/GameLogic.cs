namespace InkSummoner;

/// <summary>The progression curve: prices, strengths and rewards from a level or a stage.</summary>
public static class GameLogic
{
    public static int CalcInkUpgradeCost(int level) => 50 * level;
    public static int CalcPowerUpgradeCost(int level) => 150 * level - 50;
    public static int CalcHealthUpgradeCost(int level) => 100 * level;
    public static int CalcPlayerHealth(int level) => 40 * level + 60;
    public static int CalcPlayerPower(int level) => 10 * level;

    /// <summary>1.1 at level 1, +0.05 a level, each step rounded to single precision as the balance sheet does.</summary>
    public static float CalInkMagnification(int level)
    {
        float step = (float)(level - 1) * 0.05f;
        // The product is forced to single precision before the sum, so no fused multiply-add can change it.
        step = StoreSingle(step);
        return StoreSingle(1.1f + step);
    }

    public static int CalcResultReward(int stage) => Math.Min(30 * stage + 70, 1000);

    public static int CalcEnemyHealth(int stage)
    {
        var baseValue = 100 + 5 * Clamp(stage - 1, 0, 4) + 15 * Clamp(stage - 5, 0, 10) + 25 * Clamp(stage - 15, 0, 32);
        return (stage % 10) switch
        {
            0 => (int)StoreSingle(baseValue * 1.5f),
            3 => baseValue / 2,
            5 => (int)StoreSingle(baseValue / 1.2f),
            7 => baseValue * 2,
            _ => baseValue,
        };
    }

    public static int CalcEnemyPower(int stage)
    {
        var baseValue = 10 + Clamp(stage - 1, 0, 4) + (5 * Clamp(stage - 5, 0, 10)) / 4 + (8 * Clamp(stage - 15, 0, 32)) / 5;
        return (stage % 10) switch
        {
            0 => (int)StoreSingle(baseValue / 1.3f),
            3 => baseValue * 2,
            5 => (int)StoreSingle(baseValue * 1.3f),
            7 => baseValue / 2,
            _ => baseValue,
        };
    }

    private static int Clamp(int x, int lo, int hi) => Math.Min(Math.Max(x, lo), hi);

    // A method boundary the JIT keeps as a float store: the value is exactly a 32-bit float afterwards.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static float StoreSingle(float f) => f;
}
