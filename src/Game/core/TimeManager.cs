using InkEngine;

namespace InkSummoner;

/// <summary>Slow motion: changes the time scale and the fixed step together, from the values seen at creation.</summary>
public sealed class TimeManager : SingletonComponent<TimeManager>
{
    public float defaultTimeScale;
    public float defaultFixedDeltaTime;

    protected override void Awake()
    {
        defaultTimeScale = Clock.TimeScale;
        defaultFixedDeltaTime = Clock.FixedStepSeconds;
    }

    public void ChangeTimeScale(float timeScale)
    {
        Clock.TimeScale = timeScale;
        Clock.FixedStepSeconds = defaultFixedDeltaTime * timeScale;
    }

    public void Reset()
    {
        Clock.FixedStepSeconds = defaultFixedDeltaTime;
        Clock.TimeScale = defaultTimeScale;
    }

    public void Stop() => Clock.TimeScale = 0f;
}
