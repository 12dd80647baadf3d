namespace Blitzmoor.Platform;

/// <summary>The engine's clocks. Scaled time stands still at time scale 0; real time never does.</summary>
public static class Time
{
    internal static double ScaledTime, RealTime, FixedTime;
    internal static float Delta, UnscaledDelta;
    internal static bool InPhysicsStep;
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public static float time => InPhysicsStep ? (float)FixedTime : (float)ScaledTime;
    public static double timeAsDouble => InPhysicsStep ? FixedTime : ScaledTime;

    /// <summary>Scaled step of this frame (the fixed step inside a physics step).</summary>
    public static float deltaTime => InPhysicsStep ? fixedDeltaTime : Delta;

    /// <summary>Real duration of the last frame, capped like the scaled step.</summary>
    public static float unscaledDeltaTime => UnscaledDelta;

    /// <summary>Real seconds since start (the host's clock: wall clock in a window, the fixed step headless).</summary>
    public static float realtimeSinceStartup => (float)RealTime;
    public static float unscaledTime => (float)RealTime;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled step one frame may take; longer frames are slowed down.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    public static int frameCount { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        ScaledTime = RealTime = FixedTime = 0;
        Delta = UnscaledDelta = 0f;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.1f;
        frameCount = 0;
        InPhysicsStep = false;
    }
}
