/// <summary>
/// The range object of the card aiming: a glowing ring on the ground with a soft glow inside, beads running round
/// it, sparks rising from its edge and a bobbing marker at its centre, over a trigger volume of the same radius.
/// At scale 1 the ring has a radius of 1; the raised card's range scales it.
/// </summary>
public static class RangeCircle
{
    public const int IgnoreRaycastLayer = 2;

    // Saturated and drawn over the ground rather than added to it, so the ring reads on snow as well as on lava.
    public static readonly Color RingColor = new(0.15f, 0.85f, 1f, 1f);
    public static readonly Color EdgeColor = new(0.02f, 0.25f, 0.55f, 0.85f);
    public static readonly Color FillColor = new(0.1f, 0.6f, 1f, 0.28f);

    public static RangeController Build()
    {
        var root = new GameObject("RangeController") { layer = IgnoreRaycastLayer };
        var col = root.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 1f;
        var look = BuildLook(root.transform, 1f);

        var range = root.AddComponent<RangeController>();
        range.trans = root.transform;
        range.center = look.Center;
        range.simulateCircle = look.Circle;
        range.col = col;
        root.transform.localScale = new Vector3(range.size, range.size, range.size);
        return range;
    }

    /// <summary>
    /// The ring, its glow, beads and sparks, and the centre marker, under <paramref name="root"/> at a radius of
    /// <paramref name="radius"/>, all on the layer the pointer's rays leave alone.
    /// </summary>
    internal static (GameObject Circle, Transform Center, SpriteRenderer Ring, SpriteRenderer Fill) BuildLook(Transform root, float radius)
    {
        var r = radius;
        var circle = ModelKit.Node(root, "Circle", Vector3.Zero);
        var fill = Flat("Fill", circle, "circle", 0.02f, 2.0f * r, FillColor);
        Flat("Edge", circle, "ring", 0.03f, 2.16f * r, EdgeColor);
        var ring = Flat("Ring", circle, "ring", 0.04f, 2.08f * r, RingColor);
        var beads = ModelKit.Node(circle, "Beads", Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Mathf.PI / 4f;
            ModelKit.Glow(beads, "Bead" + i, PrimitiveShape.Sphere, new Color(0.85f, 1f, 1f, 1f), new Vector3(Mathf.Cos(angle) * 0.98f * r, 0.06f * r, Mathf.Sin(angle) * 0.98f * r), new Vector3(0.1f * r));
        }

        beads.gameObject.AddComponent<Spin>().degreesPerSecond = 90f;
        var sparks = circle.gameObject.AddComponent<ParticleEmitter>();
        sparks.shape = EmitterShape.Ring;
        sparks.shapeRadius = r;
        sparks.coneAngle = 80f;
        sparks.rateOverTime = 24f;
        sparks.Emits(speed: new(0.6f * r, 1.2f * r), lifetime: new(0.45f, 0.8f), size: new(0.08f * r, 0.16f * r), color: new Color(0.3f, 0.9f, 1f, 1f), alt: new Color(1f, 0.95f, 0.5f, 1f));
        sparks.endSizeScale = 0.3f;
        sparks.sprite = "spark";
        sparks.simulationSpace = ParticleSimulationSpace.Local;

        var center = ModelKit.Node(root, "Center", Vector3.Zero);
        Flat("Dot", center, "circle", 0.05f, 0.22f * r, Color.white);
        Flat("DotRing", center, "ring", 0.05f, 0.42f * r, EdgeColor);
        var pointer = ModelKit.Node(center, "Pointer", new Vector3(0f, 0.75f * r, 0f));
        // A cone with its tip down: the spot the card will act from.
        var cone = ModelKit.Glow(pointer, "Cone", PrimitiveShape.Cone, new Color(1f, 0.86f, 0.3f, 1f), Vector3.Zero, new Vector3(0.24f * r, 0.32f * r, 0.24f * r));
        cone.transform.localRotation = Rotations.Euler(180f, 0f, 0f);
        pointer.gameObject.AddComponent<Bob>().height = 0.15f * r;
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            t.gameObject.layer = IgnoreRaycastLayer;
        }

        return (circle.gameObject, center, ring, fill);
    }

    /// <summary>A picture lying flat on the ground, drawn as light.</summary>
    private static SpriteRenderer Flat(string name, Transform parent, string sprite, float height, float size, Color color)
    {
        var go = ModelKit.Node(parent, name, new Vector3(0f, height, 0f));
        go.localRotation = Rotations.Euler(90f, 0f, 0f);
        var renderer = go.gameObject.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = new Vector2(size, size);
        renderer.color = color;
        renderer.faceCamera = false;
        return renderer;
    }
}
