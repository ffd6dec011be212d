using System.Numerics;

namespace Engine;

/// <summary>What lies under the pointer: the top-most raycast target, its canvas and where it was hit.</summary>
public readonly struct RaycastResult
{
    public RaycastResult(Graphic graphic, Canvas canvas, Vector2 screenPosition, int depth)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.screenPosition = screenPosition;
        this.depth = depth;
    }

    public Graphic? graphic { get; }

    public Canvas? canvas { get; }

    public GameObject? gameObject => graphic?.gameObject;

    public Vector2 screenPosition { get; }

    /// <summary>Position of the graphic in its canvas's draw list.</summary>
    public int depth { get; }

    public int sortingOrder => canvas?.sortingOrder ?? 0;

    public bool isValid => graphic.Exists();

    public override string ToString() => isValid ? $"Hit '{gameObject!.name}' at {screenPosition}" : "No hit";
}
