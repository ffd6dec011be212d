using System;

/// <summary>
/// Shakes the main camera for the desktop's stand-in vibration. The offset is put on after everything else has
/// moved the camera (end of frame, so the picture shows it) and taken off again before the next frame's updates,
/// so camera tweens and the game's own reads of the camera position never see it and nothing drifts.
/// </summary>
public sealed class ViewShakeSystem : EngineSystem
{
    private Transform? shaken;
    private Vector3 applied;
    private float duration;
    private float left;
    private float amplitude;

    /// <summary>Whether a shake is running (its offset is on the camera between frames).</summary>
    public bool IsShaking => left > 0f;

    /// <summary>The offset the camera carries as drawn this frame.</summary>
    public Vector3 Applied => applied;

    /// <summary>Starts a shake; a stronger or longer one already running is not cut short by a weaker one.</summary>
    public void Shake(float seconds, float size)
    {
        if (seconds <= 0f || size <= 0f)
        {
            return;
        }

        if (left > 0f && amplitude * (left / duration) >= size && left >= seconds)
        {
            return;
        }

        duration = seconds;
        left = seconds;
        amplitude = size;
    }

    protected override void BeforeFrame() => TakeOff();

    protected override void EndOfFrame()
    {
        if (left <= 0f)
        {
            return;
        }

        var camera = Camera.main;
        if (camera is null)
        {
            left = 0f;
            return;
        }

        left -= Host.Time.unscaledDeltaTime;
        var fade = Math.Clamp(left / duration, 0f, 1f);
        var t = duration - left;
        var view = camera.transform;
        // Two incommensurate wobbles read as a shake rather than a circle.
        var offset = ((view.right * MathF.Sin(t * 83f)) + (view.up * MathF.Cos(t * 61f))) * (amplitude * fade);
        view.position += offset;
        shaken = view;
        applied = offset;
    }

    protected override void SceneUnloading()
    {
        shaken = null;
        applied = Vector3.Zero;
    }

    private void TakeOff()
    {
        if (shaken.Exists() && applied != Vector3.Zero)
        {
            shaken.position -= applied;
        }

        shaken = null;
        applied = Vector3.Zero;
    }
}
