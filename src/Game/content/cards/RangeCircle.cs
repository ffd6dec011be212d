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

        var circle = ModelKit.Node(root.transform, "Circle", Vector3.Zero);
        Flat("Fill", circle, "circle", 0.02f, 2.0f, FillColor);
        Flat("Edge", circle, "ring", 0.03f, 2.16f, EdgeColor);
        Flat("Ring", circle, "ring", 0.04f, 2.08f, RingColor);
        var beads = ModelKit.Node(circle, "Beads", Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Mathf.PI / 4f;
            ModelKit.Glow(beads, "Bead" + i, PrimitiveShape.Sphere, new Color(0.85f, 1f, 1f, 1f), new Vector3(Mathf.Cos(angle) * 0.98f, 0.06f, Mathf.Sin(angle) * 0.98f), new Vector3(0.1f));
        }

        beads.gameObject.AddComponent<Spin>().degreesPerSecond = 90f;
        var sparks = circle.gameObject.AddComponent<ParticleEmitter>();
        sparks.shape = EmitterShape.Ring;
        sparks.shapeRadius = 1f;
        sparks.coneAngle = 80f;
        sparks.rateOverTime = 24f;
        sparks.Emits(speed: new(0.6f, 1.2f), lifetime: new(0.45f, 0.8f), size: new(0.08f, 0.16f), color: new Color(0.3f, 0.9f, 1f, 1f), alt: new Color(1f, 0.95f, 0.5f, 1f));
        sparks.endSizeScale = 0.3f;
        sparks.sprite = "spark";
        sparks.simulationSpace = ParticleSimulationSpace.Local;

        var center = ModelKit.Node(root.transform, "Center", Vector3.Zero);
        Flat("Dot", center, "circle", 0.05f, 0.22f, Color.white);
        Flat("DotRing", center, "ring", 0.05f, 0.42f, EdgeColor);
        var pointer = ModelKit.Node(center, "Pointer", new Vector3(0f, 0.75f, 0f));
        // A cone with its tip down: the spot the card will act from.
        var cone = ModelKit.Glow(pointer, "Cone", PrimitiveShape.Cone, new Color(1f, 0.86f, 0.3f, 1f), Vector3.Zero, new Vector3(0.24f, 0.32f, 0.24f));
        cone.transform.localRotation = Rotations.Euler(180f, 0f, 0f);
        pointer.gameObject.AddComponent<Bob>();

        var range = root.AddComponent<RangeController>();
        range.trans = root.transform;
        range.center = center;
        range.simulateCircle = circle.gameObject;
        range.col = col;
        root.transform.localScale = new Vector3(range.size, range.size, range.size);
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            t.gameObject.layer = IgnoreRaycastLayer;
        }

        return range;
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
