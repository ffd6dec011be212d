using System;

namespace Engine;

/// <summary>The host's clocks for the current frame. <see cref="Time"/> reads them.</summary>
public sealed class TimeState
{
    /// <summary>A long hitch (a breakpoint, a dragged window) must not teleport the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Caps the fixed steps per frame so a slow frame cannot spiral into ever more physics.</summary>
    public const int MaximumFixedStepsPerFrame = 8;

    /// <summary>The fastest the game may be run; beyond it a frame's clamped step outruns the fixed-step cap.</summary>
    public const float MaximumGameSpeed = 4f;

    private float scale = 1f;
    private float speed = 1f;
    private float fixedStep = 0.02f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    public float fixedTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Real seconds since the host started, unclamped.</summary>
    public double realtimeSinceStartup { get; private set; }

    public bool inFixedTimeStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            }

            scale = value;
        }
    }

    /// <summary>
    /// How fast the game runs, applied under <see cref="timeScale"/>: scaled time advances by real time x time scale
    /// x this factor. Pauses (time scale 0) hold at any speed, and the game's own time-scale changes keep their
    /// meaning; unscaled time (menus, ads) is never sped up.
    /// </summary>
    public float gameSpeed
    {
        get => speed;
        set
        {
            if (!(value > 0f) || value > MaximumGameSpeed)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The game speed must be above 0 and at most {MaximumGameSpeed}.");
            }

            speed = value;
        }
    }

    public float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            }

            fixedStep = value;
        }
    }

    internal float fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale * gameSpeed;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        fixedAccumulator += deltaTime;
        frameCount++;
    }

    /// <summary>Takes one fixed step off the accumulator; false when the frame has no whole step left.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance so 0.1 s of frames at 50 Hz is exactly five steps despite float sums.
        if (fixedAccumulator + 1e-6f < fixedDeltaTime)
        {
            return false;
        }

        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        return true;
    }

    internal void DropFixedBacklog() => fixedAccumulator = MathF.Min(fixedAccumulator, fixedDeltaTime);
}
