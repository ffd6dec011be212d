using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Circles a point (the showcase's orb that draws a trail).</summary>
public sealed class Orbiting : Behaviour
{
    public Vector3 centre;

    public float radius = 2f;

    public float speed = 2.4f;

    protected internal override void Update()
    {
        var a = Time.time * speed;
        transform.position = centre + new Vector3(Mathf.Cos(a) * radius, Mathf.Sin(a * 2f) * 0.35f, Mathf.Sin(a) * radius);
    }
}
