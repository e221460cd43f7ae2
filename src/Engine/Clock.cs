namespace InkEngine;

/// <summary>
/// The frame clock. The host feeds it one raw frame length per frame; everything else reads the same
/// values for the whole frame.
/// </summary>
public sealed class Clock
{
    /// <summary>A frame longer than this (first frame, window dragged, machine stalled) counts as this long.</summary>
    public const float MaxDeltaSeconds = 1f / 3f;

    public const float DefaultFixedStepSeconds = 0.02f;

    private float timeScale = 1f;
    private float fixedStepSeconds = DefaultFixedStepSeconds;

    /// <summary>Scaled length of this frame (0 while the game is frozen).</summary>
    public float DeltaSeconds { get; private set; }

    /// <summary>Length of this frame ignoring the time scale (still clamped).</summary>
    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>A running average of the scaled frame length, to damp hiccups.</summary>
    public float SmoothDeltaSeconds { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double TimeSeconds { get; private set; }

    /// <summary>Unscaled (clamped) seconds since start-up.</summary>
    public double UnscaledTimeSeconds { get; private set; }

    /// <summary>Real seconds since start-up: neither scaled nor clamped.</summary>
    public double RealTimeSeconds { get; private set; }

    /// <summary>Scaled game time at the current fixed step.</summary>
    public double FixedTimeSeconds { get; internal set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>Length of one fixed step in game time. 0 means no fixed steps run.</summary>
    public float FixedStepSeconds
    {
        get => fixedStepSeconds;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be 0 or more.");
            fixedStepSeconds = value;
        }
    }

    /// <summary>Real time between two fixed steps: the fixed step divided by the time scale.</summary>
    public float FixedUnscaledStepSeconds => timeScale > 0 ? fixedStepSeconds / timeScale : 0f;

    internal void BeginFrame(float rawDeltaSeconds, double realTimeSeconds)
    {
        if (float.IsNaN(rawDeltaSeconds) || rawDeltaSeconds < 0) rawDeltaSeconds = 0;
        FrameCount++;
        RealTimeSeconds = realTimeSeconds;
        UnscaledDeltaSeconds = Math.Min(rawDeltaSeconds, MaxDeltaSeconds);
        DeltaSeconds = UnscaledDeltaSeconds * timeScale;
        SmoothDeltaSeconds = FrameCount == 1 ? DeltaSeconds : SmoothDeltaSeconds + (DeltaSeconds - SmoothDeltaSeconds) * 0.2f;
        TimeSeconds += DeltaSeconds;
        UnscaledTimeSeconds += UnscaledDeltaSeconds;
    }
}
