using InkEngine;

namespace InkSummoner;

/// <summary>Plays a timed list of effects each time its object is shown, so scenes need no sound code.</summary>
public sealed class PlaySE : Component
{
    public SEInfo[] seInfoArray = [];
    public bool isDestroyed;

    protected override void OnEnable()
    {
        foreach (var info in seInfoArray)
        {
            var record = info;
            this.CallWaitForSeconds(record.delay, () => Fire(record));
        }
    }

    private void Fire(SEInfo info)
    {
        if (isDestroyed) return;
        if (info.time <= 0)
        {
            Play(info);
            return;
        }
        this.CallTimer(info.time, info.interval, _ => Play(info));
    }

    private static void Play(SEInfo info) => SoundManager.Instance?.PlaySE(info.Filename, info.maxCount, 1f, 1f);

    protected override void OnDestroy() => isDestroyed = true;
}
