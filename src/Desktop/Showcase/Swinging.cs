using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Glides back and forth between two points (the showcase kit's moving target).</summary>
public sealed class Swinging : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float speed = 0.7f;

    protected internal override void Update()
    {
        var t = (Mathf.Sin(Time.time * speed) * 0.5f) + 0.5f;
        transform.position = Vector3.Lerp(from, to, t);
    }
}
