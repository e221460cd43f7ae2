namespace InkSummoner;

/// <summary>A world-space label that shows an integer (the score over a traced shape).</summary>
public class LabelWithCountUpInt : WorldLabel
{
    /// <summary>The value last shown.</summary>
    public int value;
}
