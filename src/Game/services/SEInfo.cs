namespace InkSummoner;

/// <summary>One timed effect of a <see cref="PlaySE"/> list: after a delay, once or repeatedly for a while.</summary>
public sealed class SEInfo
{
    public float delay;
    public float time;
    public float interval;
    public string filename = "";
    public int maxCount;

    public string Filename => SoundManager.SEFolder + filename;
}
