namespace Engine;

/// <summary>How a host is set up. Every value has a default that suits a test.</summary>
public sealed class HostOptions
{
    /// <summary>Folder of the key-value store and other files the game writes; null means a fresh temporary one.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 12345;

    public ExceptionPolicy Exceptions { get; init; } = ExceptionPolicy.Throw;

    /// <summary>The wall clock used for calendar time (daily rewards, timestamps); tests pass a manual one.</summary>
    public IWallClock? Clock { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public string Identifier { get; init; } = "com.studio.monsterbattle";

    public string Version { get; init; } = "1.0.0";

    public bool IsDevelopmentBuild { get; init; }

    public bool Offline { get; init; }

    /// <summary>
    /// Off for a host whose frames nobody sees (balance runs, headless benchmarks): animators still advance time,
    /// parameters, transitions and events but write no bone poses, and particles and trails are not simulated.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;
}
