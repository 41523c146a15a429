namespace Corvane.Engine.Time;

/// <summary>Scaled game time: one value for the whole of a frame, standing still while the scale is 0.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of scaled game time since the scene started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the scene started, unaffected by the scale.</summary>
    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of the current frame; the first ticked frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = realDelta * TimeScale;
        Time += DeltaTime;
    }
}
