using System.Numerics;

namespace Engine;

/// <summary>
/// A host for tests and tools: fixed time steps and scripted pointer and key input, no window.
/// </summary>
public sealed class TestHost : EngineHost
{
    public TestHost(HostOptions? options = null, float stepSeconds = 1f / 60f)
        : base(options)
    {
        StepSeconds = stepSeconds;
    }

    public float StepSeconds { get; set; }

    public void Step() => Step(StepSeconds);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(StepSeconds);
        }
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSecondsOf(float seconds)
    {
        var frames = (int)System.MathF.Ceiling((seconds / StepSeconds) - 1e-4f);
        StepFrames(frames);
    }

    public void PointerMove(Vector2 screenPosition) => Input.SetPointerPosition(screenPosition);

    public void PointerDown(Vector2 screenPosition)
    {
        Input.SetPointerPosition(screenPosition);
        Input.SetButton(0, true);
    }

    public void PointerUp(Vector2 screenPosition)
    {
        Input.SetPointerPosition(screenPosition);
        Input.SetButton(0, false);
    }

    /// <summary>Presses, steps a frame, releases and steps another: a click as the game sees it.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        Step();
        PointerUp(screenPosition);
        Step();
    }

    /// <summary>Drags from one point to another over the given number of frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        PointerUp(to);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }
}
