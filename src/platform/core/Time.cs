namespace Roadblade.Platform;

/// <summary>Frame clock. Inside a fixed step, DeltaTime reads the fixed step length.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer stall is cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    static float timeScale = 1f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled length of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime * (timeScale > 0f ? 1f : 0f) : FrameDelta;
    public static float UnscaledDeltaTime { get; private set; }
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the application started; survives scene loads.</summary>
    public static float TimeSinceStart => (float)clock;
    /// <summary>The scaled clock in double precision; timers and routines run on it.</summary>
    internal static double Clock => clock;
    static double clock;
    public static float UnscaledTimeSinceStart { get; private set; }
    /// <summary>Scaled time at which the current fixed step runs.</summary>
    public static float FixedTime { get; private set; }
    public static float TimeSinceSceneLoad => (float)(clock - sceneLoadedAt);
    public static int FrameCount { get; private set; }

    internal static bool InFixedStep { get; set; }
    static float FrameDelta { get; set; }
    static double sceneLoadedAt;
    static float accumulator;

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? FrameDelta : SmoothDeltaTime + (FrameDelta - SmoothDeltaTime) * 0.2f;
        clock += FrameDelta;
        UnscaledTimeSinceStart += unscaledDelta;
        accumulator += FrameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator when enough scaled time has gathered.</summary>
    internal static bool TryTakeFixedStep()
    {
        if (accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    /// <summary>Drops scaled time the fixed steps could not catch up on.</summary>
    internal static void CapAccumulator(int maxSteps)
    {
        if (accumulator > FixedDeltaTime * maxSteps) accumulator = FixedDeltaTime * maxSteps;
    }

    internal static void MarkSceneLoaded() => sceneLoadedAt = clock;

    internal static void Reset()
    {
        timeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        UnscaledDeltaTime = SmoothDeltaTime = FrameDelta = 0f;
        clock = 0;
        UnscaledTimeSinceStart = FixedTime = 0f;
        sceneLoadedAt = 0;
        accumulator = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
