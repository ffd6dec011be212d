using System;

/// <summary>
/// A screen element's animation as the screens' logic sees it: play from the start, pause, go on, stop, and an
/// event at its end. What it looks like is the template's business: <see cref="rewind"/> puts the animated
/// parts on the first frame and <see cref="clip"/> builds the tween that runs it (looping ones loop inside).
/// </summary>
public sealed class ScreenAnimation : Behaviour
{
    public Action? rewind;
    public Func<Tween>? clip;

    /// <summary>The animation event at the end of a run (a looping clip never gets there).</summary>
    public Action? onEnd;

    /// <summary>Plays whenever the element shows and stops when it hides (idle loops such as a breathing button).</summary>
    public bool playOnEnable;

    private Tween running;
    private bool paused;

    public bool isPlaying => running.IsActive && !paused;

    /// <summary>Restarts from the first frame.</summary>
    public void Play()
    {
        Stop();
        rewind?.Invoke();
        if (clip is null)
        {
            return;
        }

        paused = false;
        running = clip().SetTarget(this).OnComplete(RaiseEnd);
    }

    public void Pause()
    {
        if (running.IsActive)
        {
            running.Pause();
            paused = true;
        }
    }

    /// <summary>Goes on from where a pause left it; a stopped or never-played animation starts from the top.</summary>
    public void Resume()
    {
        if (running.IsActive)
        {
            running.Play();
            paused = false;
            return;
        }

        Play();
    }

    /// <summary>Stops and puts the animated parts back on the first frame.</summary>
    public void Rewind()
    {
        Stop();
        rewind?.Invoke();
    }

    public void Stop()
    {
        if (running.IsActive)
        {
            running.Kill();
        }

        running = default;
        paused = false;
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (playOnEnable)
        {
            Stop();
        }
    }

    protected override void OnDestroy() => Stop();

    private void RaiseEnd()
    {
        running = default;
        onEnd?.Invoke();
    }
}
