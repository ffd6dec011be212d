using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon left behind a moving object (a thrown axe, a dash). Points older than <see cref="time"/> fade out and
/// drop; width and colour run from the object (start) to the oldest point (end).
/// </summary>
public sealed class TrailRenderer : RenderComponent
{
    private const int Capacity = 64;

    // A ring of the newest points; head is the next slot to write.
    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] stamps = new float[Capacity];
    private int head;
    private int count;
    private float lastTime;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 0.5f;

    public float startWidth { get; set; } = 0.3f;

    public float endWidth { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>A new point is laid only after moving this far, so a resting object does not pile points up.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    public bool emitting { get; set; } = true;

    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    /// <summary>Points currently in the trail, the object's own position excluded.</summary>
    public int pointCount => count;

    /// <summary>Game time of the last sample; ages are measured from it.</summary>
    public float sampleTime => lastTime;

    /// <summary>The i-th point from the newest (0) to the oldest.</summary>
    public Vector3 GetPoint(int index) => points[Slot(index)];

    /// <summary>Seconds since the i-th point was laid.</summary>
    public float GetAge(int index) => lastTime - stamps[Slot(index)];

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    private int Slot(int index) => (head - 1 - index + (Capacity * 2)) % Capacity;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    internal void Sample(float now)
    {
        lastTime = now;
        while (count > 0 && now - stamps[Slot(count - 1)] > time)
        {
            count--;
        }

        if (!emitting)
        {
            return;
        }

        var position = transform.position;
        if (count > 0 && Vector3.DistanceSquared(points[Slot(0)], position) < minVertexDistance * minVertexDistance)
        {
            return;
        }

        points[head] = position;
        stamps[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity)
        {
            count++;
        }
    }
}
