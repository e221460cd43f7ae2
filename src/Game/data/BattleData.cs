namespace InkSummoner;

/// <summary>What the Draw scene hands the battle: whether the summon succeeded, the stage row and the shape.</summary>
public sealed class BattleData
{
    private readonly bool isSucceedSummon;
    private readonly StageData stageData;
    private readonly DrawData drawData;

    public BattleData(bool isSucceedSummon, StageData stageData, DrawData drawData)
    {
        this.isSucceedSummon = isSucceedSummon;
        this.stageData = stageData;
        this.drawData = drawData;
    }

    public bool IsSucceedSummon => isSucceedSummon;
    public StageData StageData => stageData;
    public DrawData DrawData => drawData;
}
