namespace Engine;

/// <summary>Time of the current host. Inside FixedUpdate, <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static TimeState State => EngineHost.Current.Time;

    public static float deltaTime => State.inFixedTimeStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float time => State.inFixedTimeStep ? State.fixedTime : State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float fixedTime => State.fixedTime;

    public static float realtimeSinceStartup => (float)State.realtimeSinceStartup;

    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // TimeState throws for negative or NaN values; 0 makes deltaTime 0 from the next
        // BeginFrame.
        set => State.timeScale = value;
    }

    /// <summary>The game-speed factor under the time scale (2 plays the game twice as fast); see <see cref="TimeState.gameSpeed"/>.</summary>
    public static float gameSpeed
    {
        get => State.gameSpeed;
        set => State.gameSpeed = value;
    }

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float maximumDeltaTime => TimeState.MaximumDeltaTime;
}
