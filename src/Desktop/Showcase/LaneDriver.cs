using System;
using System.Numerics;
using Engine;
using KZR.Ingame.Move;

namespace Desktop;

/// <summary>
/// Plays one movement kind on a loop for the showcase: the figure goes, pauses part way and resumes, and once
/// its way is done it rests a moment and starts again. The lane's label says what the movement is doing; the
/// figure turns to face where it goes.
/// </summary>
public sealed class LaneDriver : Behaviour
{
    public Movement? move;
    public Action? restart;

    /// <summary>Whether this way is done; the movement's own completion when not given.</summary>
    public Func<bool>? done;
    public TextMesh3D? label;
    public string title = "";
    public float pauseAfter = 1.2f;
    public float pauseFor = 0.8f;
    public float rest = 0.7f;

    private float elapsed;
    private float resting = -1f;
    private bool pausedThisRun;
    private Vector3 lastPosition;
    private string shown = "";
    private string pausedText = "";
    private string doneText = "";

    protected internal override void Start()
    {
        pausedText = title + "  (paused)";
        doneText = title + "  ✓";
        restart?.Invoke();
        lastPosition = transform.position;
    }

    protected internal override void Update()
    {
        if (move is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (resting >= 0f)
        {
            resting += dt;
            if (resting >= rest)
            {
                resting = -1f;
                elapsed = 0f;
                pausedThisRun = false;
                restart?.Invoke();
            }

            Show(doneText);
            return;
        }

        elapsed += dt;
        if (!pausedThisRun && elapsed >= pauseAfter)
        {
            pausedThisRun = true;
            move.Pause();
        }

        if (move.isPausing && elapsed >= pauseAfter + pauseFor)
        {
            move.Resume();
        }

        move.Move();
        if (done?.Invoke() ?? move.IsComplete())
        {
            resting = 0f;
        }

        Show(move.isPausing ? pausedText : title);
    }

    protected internal override void LateUpdate()
    {
        var position = transform.position;
        var step = new Vector3(position.X - lastPosition.X, 0f, position.Z - lastPosition.Z);
        if (step.LengthSquared() > 1e-8f)
        {
            transform.LookAt(position + step);
        }

        lastPosition = position;
    }

    private void Show(string text)
    {
        // The label's texts are made once; it is only told when the state changes.
        if (label is not null && !ReferenceEquals(text, shown))
        {
            shown = text;
            label.text = text;
        }
    }
}
