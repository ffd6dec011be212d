/// <summary>
/// The range object of the card aiming: a glowing ring on the ground with a faint fill, sparks rising from its
/// edge and a bobbing marker at its centre, over a trigger volume of the same radius. At scale 1 the ring has a
/// radius of 1; the raised card's range scales it.
/// </summary>
public static class RangeCircle
{
    public const int IgnoreRaycastLayer = 2;

    public static readonly Color RingColor = new(0.55f, 0.97f, 1f, 0.95f);
    public static readonly Color GlowColor = new(0.35f, 0.85f, 1f, 0.35f);
    public static readonly Color FillColor = new(0.40f, 0.85f, 1f, 0.16f);

    public static RangeController Build()
    {
        var root = new GameObject("RangeController") { layer = IgnoreRaycastLayer };
        var col = root.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 1f;

        var circle = Child("Circle", root.transform, Vector3.Zero, Vector3.One);
        Part("Fill", circle, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.96f, 0.01f, 1.96f), FillColor);
        Part("Glow", circle, PrimitiveShape.Torus, new Vector3(0f, 0.03f, 0f), new Vector3(2.18f, 0.35f, 2.18f), GlowColor);
        Part("Ring", circle, PrimitiveShape.Torus, new Vector3(0f, 0.05f, 0f), new Vector3(2f, 0.6f, 2f), RingColor);
        var beads = Child("Beads", circle, Vector3.Zero, Vector3.One);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Mathf.PI / 4f;
            Part("Bead" + i, beads, PrimitiveShape.Sphere, new Vector3(Mathf.Cos(angle) * 0.98f, 0.08f, Mathf.Sin(angle) * 0.98f), new Vector3(0.12f), Color.white);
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
        sparks.startColor = new Color(0.7f, 1f, 1f, 1f);
        sparks.startColorAlt = new Color(1f, 1f, 0.8f, 1f);
        sparks.endSizeScale = 0.3f;
        sparks.sprite = "spark";
        sparks.blendMode = BlendMode.Additive;
        sparks.simulationSpace = ParticleSimulationSpace.Local;

        var center = Child("Center", root.transform, Vector3.Zero, Vector3.One);
        Part("Dot", center, PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.28f, 0.02f, 0.28f), Color.white);
        Part("DotRing", center, PrimitiveShape.Torus, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.3f, 0.5f), RingColor);
        var pointer = Child("Pointer", center, new Vector3(0f, 0.9f, 0f), Vector3.One);
        // A cone with its tip down: the spot the card will act from.
        var cone = Part("Cone", pointer, PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.32f, 0.42f, 0.32f), new Color(1f, 0.86f, 0.3f, 1f));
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

    private static MeshPart Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = Child(name, parent, position, scale).gameObject.AddComponent<MeshPart>();
        part.shape = shape;
        part.color = color;
        part.emission = 1f;
        return part;
    }
}
