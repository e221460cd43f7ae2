namespace InkSummoner;

/// <summary>Base of every sheet row that takes part in a weighted random choice.</summary>
public class ChooseData
{
    /// <summary>Weight in random choices; 0 or less is never chosen.</summary>
    public float ratio;
}
