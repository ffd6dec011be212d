using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>An idle bob and squash so the showcase figures look alive.</summary>
public sealed class Bobbing : Behaviour
{
    public float phase;

    public float speed = 3f;

    public float height = 0.08f;

    protected internal override void Update()
    {
        var s = Mathf.Sin((Time.time * speed) + phase);
        transform.localPosition = new Vector3(0f, (s * 0.5f + 0.5f) * height, 0f);
        var squash = 1f + (s * 0.035f);
        transform.localScale = new Vector3(1f / squash, squash, 1f / squash);
    }
}
