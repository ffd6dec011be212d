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

        var circle = Child("Circle", root.transform, Vector3.Zero, Vector3.One);
        Flat("Fill", circle, "circle", 0.02f, 2.0f, FillColor);
        Flat("Edge", circle, "ring", 0.03f, 2.16f, EdgeColor);
        Flat("Ring", circle, "ring", 0.04f, 2.08f, RingColor);
        var beads = Child("Beads", circle, Vector3.Zero, Vector3.One);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Mathf.PI / 4f;
            Part("Bead" + i, beads, PrimitiveShape.Sphere, new Vector3(Mathf.Cos(angle) * 0.98f, 0.06f, Mathf.Sin(angle) * 0.98f), new Vector3(0.1f), new Color(0.85f, 1f, 1f, 1f));
        }

        beads.gameObject.AddComponent<Spin>().degreesPerSecond = 90f;
        var sparks = circle.gameObject.AddComponent<ParticleEmitter>();
        sparks.shape = EmitterShape.Ring;
        sparks.shapeRadius = 1f;
        sparks.coneAngle = 80f;
        sparks.rateOverTime = 24f;
        sparks.startLifetime = new FloatRange(0.45f, 0.8f);
        sparks.startSpeed = new FloatRange(0.6f, 1.2f);
        sparks.startSize = new FloatRange(0.08f, 0.16f);
        sparks.endSizeScale = 0.3f;
        sparks.sprite = "spark";
        sparks.startColor = new Color(0.3f, 0.9f, 1f, 1f);
        sparks.startColorAlt = new Color(1f, 0.95f, 0.5f, 1f);
        sparks.simulationSpace = ParticleSimulationSpace.Local;

        var center = Child("Center", root.transform, Vector3.Zero, Vector3.One);
        Flat("Dot", center, "circle", 0.05f, 0.22f, Color.white);
        Flat("DotRing", center, "ring", 0.05f, 0.42f, EdgeColor);
        var pointer = Child("Pointer", center, new Vector3(0f, 0.75f, 0f), Vector3.One);
        // A cone with its tip down: the spot the card will act from.
        var cone = Part("Cone", pointer, PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.24f, 0.32f, 0.24f), new Color(1f, 0.86f, 0.3f, 1f));
        cone.transform.localRotation = Rotations.Euler(180f, 0f, 0f);
        pointer.gameObject.AddComponent<Bob>();

        var range = root.AddComponent<RangeController>();
        range.trans = root.transform;
        range.center = center;
        range.simulateCircle = circle.gameObject;
        range.col = col;
        root.transform.localScale = new Vector3(range.size, range.size, range.size);
        return range;
    }

    private static Transform Child(string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name) { layer = IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go.transform;
    }

    /// <summary>A picture lying flat on the ground, drawn as light.</summary>
    private static SpriteRenderer Flat(string name, Transform parent, string sprite, float height, float size, Color color)
    {
        var go = Child(name, parent, new Vector3(0f, height, 0f), Vector3.One);
        go.localRotation = Rotations.Euler(90f, 0f, 0f);
        var renderer = go.gameObject.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = new Vector2(size, size);
        renderer.color = color;
        renderer.faceCamera = false;
        return renderer;
    }

    private static MeshPart Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = Child(name, parent, position, scale).gameObject.AddComponent<MeshPart>();
        part.shape = shape;
        part.color = color;
        part.emission = 1f;
        return part;
    }
}
