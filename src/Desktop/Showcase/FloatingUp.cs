using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Lets a damage number rise and settle, over and over, as hits keep landing.</summary>
public sealed class FloatingUp : Behaviour
{
    private Vector3 start;
    private TextMesh3D? text;

    protected internal override void Start()
    {
        start = transform.position;
        text = GetComponent<TextMesh3D>();
    }

    protected internal override void Update()
    {
        var t = Mathf.Repeat(Time.time, 1.8f) / 1.8f;
        transform.position = start + new Vector3(0f, t * 0.8f, 0f);
        if (text is not null)
        {
            var c = text.color;
            c.a = t < 0.75f ? 1f : 1f - ((t - 0.75f) / 0.25f);
            text.color = c;
        }
    }
}
