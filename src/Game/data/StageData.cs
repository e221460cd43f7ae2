namespace InkSummoner;

/// <summary>One stage threshold row: applies from <see cref="stage"/> up to the next row's stage.</summary>
public class StageData
{
    public int id;
    public int stage;
    public int targetAccuracy;
    /// <summary>Shape to trace; 0 or less means a weighted random choice.</summary>
    public int drawId = -1;
    /// <summary>Enemy shape; 0 or less means a weighted random choice.</summary>
    public int enemyDrawId = -1;
}
