using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// A health bar over a unit made of two camera-facing pills: a dark back and a coloured fill that shrinks from the
/// right. The fill sits a hair towards the camera so it always shows in front of its back.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public const float Width = 1.3f;
    public const float Height = 0.24f;

    private static readonly Color Healthy = Color.FromHex("#5BE35B");
    private static readonly Color Hurt = Color.FromHex("#FFC53D");
    private static readonly Color Critical = Color.FromHex("#FF4B4B");

    private SpriteRenderer? back;
    private SpriteRenderer? fill;

    /// <summary>0..1 of the bar that is full.</summary>
    public float value = 1f;

    public Vector3 offset;

    public static HealthBar Build(Transform unit, Vector3 offset, float value)
    {
        var go = new GameObject("HealthBar");
        go.transform.SetParent(unit, false);
        var bar = go.AddComponent<HealthBar>();
        bar.offset = offset;
        bar.value = value;
        var backObject = new GameObject("Back");
        backObject.transform.SetParent(go.transform, false);
        bar.back = backObject.AddComponent<SpriteRenderer>();
        bar.back.sprite = "pill";
        bar.back.color = new Color(0.1f, 0.08f, 0.16f, 0.9f);
        var fillObject = new GameObject("Fill");
        fillObject.transform.SetParent(go.transform, false);
        bar.fill = fillObject.AddComponent<SpriteRenderer>();
        bar.fill.sprite = "pill";
        return bar;
    }

    protected internal override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera is null || back is null || fill is null)
        {
            return;
        }

        // The bar keeps its size whatever the unit's scale.
        var anchor = transform.parent!.position + offset;
        var scale = transform.lossyScale.X;
        var inverse = scale > 1e-4f ? 1f / scale : 1f;
        var toCamera = Vector3.Normalize(camera.transform.position - anchor);
        var right = camera.transform.right;
        back.transform.position = anchor;
        back.size = new Vector2(Width, Height) * inverse;
        var v = Mathf.Clamp01(value);
        var inner = Width - 0.08f;
        fill.transform.position = anchor + (toCamera * 0.02f) - (right * ((1f - v) * inner * 0.5f));
        fill.size = new Vector2(inner * v, Height - 0.08f) * inverse;
        fill.color = v > 0.5f ? Healthy : v > 0.25f ? Hurt : Critical;
    }
}
