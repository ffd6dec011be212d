/*
 * Assembles the showcase's figures from primitive parts through ModelKit.Part. Monster puts its
 * parts under a child named Model, below a root that holds position and yaw; AddHorns and AddCrown
 * look that child up by name, so they work on what Monster returns. Tree and Rock hang their parts
 * directly on the root.
 */
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>The little figures of the showcase: round monsters with big eyes, trees, a rock.</summary>
public static class ShowcaseModels
{
    /// <summary>
    /// A monster of six parts: a body, a belly, two eyes and two pupils. <paramref name="kind"/> changes the body
    /// (round, tall, boxy) so colours also differ in shape.
    /// </summary>
    public static GameObject Monster(string name, Color color, int kind, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var t = model.transform;
        // The remainder wraps larger kinds, so 4 gives the capsule like 1; a negative remainder
        // falls through to the box. The belly and eyes are placed from bodyY.
        var (shape, bodyScale, bodyY) = (kind % 3) switch
        {
            0 => (PrimitiveShape.Sphere, new Vector3(1.1f, 1.0f, 1.05f), 0.52f),
            1 => (PrimitiveShape.Capsule, new Vector3(0.9f, 0.55f, 0.9f), 0.6f),
            _ => (PrimitiveShape.Box, new Vector3(0.95f, 0.9f, 0.9f), 0.47f),
        };
        var body = ModelKit.Part(t, "Body", shape, color, new Vector3(0f, bodyY, 0f), bodyScale);
        body.castShadow = true;
        ModelKit.Part(t, "Belly", PrimitiveShape.Sphere, color.Shade(1.45f), new Vector3(0f, bodyY - 0.12f, 0.3f), new Vector3(0.62f, 0.55f, 0.4f));
        // Keeps the face at one height relative to the body's centre: the sphere's 0.52 puts the
        // eyes at 0.66 and the pupils at 0.64.
        var eyeY = bodyY + 0.14f;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = ModelKit.Part(t, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, new Color(1f, 1f, 1f), new Vector3(side * 0.22f, eyeY, 0.42f), new Vector3(0.34f, 0.38f, 0.22f));
            eye.emission = 0.35f;
            // Set 0.1 further out than the eye, or the white ball would hide it.
            var pupil = ModelKit.Part(t, side < 0 ? "PupilL" : "PupilR", PrimitiveShape.Sphere, new Color(0.08f, 0.08f, 0.14f), new Vector3(side * 0.2f, eyeY - 0.02f, 0.52f), new Vector3(0.17f, 0.2f, 0.08f));
            pupil.emission = 0.1f;
        }

        return root;
    }

    /// <summary>Horns or a crown on top of a monster, for the bigger "evolved" ones.</summary>
    public static void AddHorns(GameObject monster, Color color)
    {
        var t = monster.transform.Find("Model")!;
        for (var side = -1; side <= 1; side += 2)
        {
            // The height is fixed, whatever the body's kind. The tilt's sign is opposite to the
            // side, which leans each horn outwards.
            ModelKit.Part(t, "Horn", PrimitiveShape.Cone, color, new Vector3(side * 0.3f, 1.1f, 0f), new Vector3(0.18f, 0.34f, 0.18f), new Vector3(0f, 0f, -side * 18f));
        }
    }

    /// <summary>
    /// Uses fixed offsets under Model, so a scaled root carries the crown along: at the king's 1.6
    /// the band sits at 1.08 * 1.6 = 1.73.
    /// </summary>
    public static void AddCrown(GameObject monster)
    {
        var t = monster.transform.Find("Model")!;
        var gold = new Color(1f, 0.8f, 0.2f);
        ModelKit.Part(t, "Crown", PrimitiveShape.Cylinder, gold, new Vector3(0f, 1.08f, 0f), new Vector3(0.5f, 0.16f, 0.5f)).emission = 0.15f;
        for (var i = 0; i < 5; i++)
        {
            // Five spikes 72 degrees apart on a circle of 0.21; i = 1 stands at x 0.065, z 0.2.
            var a = i * Mathf.PI * 2f / 5f;
            ModelKit.Part(t, "Spike", PrimitiveShape.Cone, gold, new Vector3(Mathf.Cos(a) * 0.21f, 1.25f, Mathf.Sin(a) * 0.21f), new Vector3(0.12f, 0.2f, 0.12f)).emission = 0.15f;
        }

        ModelKit.Part(t, "Jewel", PrimitiveShape.Sphere, new Color(0.95f, 0.2f, 0.35f), new Vector3(0f, 1.08f, 0.25f), new Vector3(0.1f, 0.1f, 0.06f)).emission = 0.4f;
    }

    public static GameObject Tree(Vector3 position, float size)
    {
        var root = new GameObject("Tree");
        root.transform.position = position;
        // Scaling the root scales the parts' offsets too, so trunk and cones stay joined at any
        // size.
        root.transform.localScale = new Vector3(size);
        var t = root.transform;
        ModelKit.Part(t, "Trunk", PrimitiveShape.Cylinder, new Color(0.55f, 0.36f, 0.22f), new Vector3(0f, 0.35f, 0f), new Vector3(0.25f, 0.7f, 0.25f));
        ModelKit.Part(t, "Leaves", PrimitiveShape.Cone, new Color(0.2f, 0.62f, 0.32f), new Vector3(0f, 1.15f, 0f), new Vector3(1.1f, 1.1f, 1.1f)).castShadow = true;
        ModelKit.Part(t, "Top", PrimitiveShape.Cone, new Color(0.28f, 0.72f, 0.38f), new Vector3(0f, 1.7f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        return root;
    }

    public static GameObject Rock(Vector3 position, float size)
    {
        var root = new GameObject("Rock");
        root.transform.position = position;
        // Here the size goes into the part, not the root: size 1 centres the stone at height 0.3
        // with scales 1, 0.7 and 0.85.
        ModelKit.Part(root.transform, "Stone", PrimitiveShape.Sphere, new Color(0.6f, 0.62f, 0.68f), new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.7f, size * 0.85f), new Vector3(0f, 25f, 8f));
        return root;
    }
}
