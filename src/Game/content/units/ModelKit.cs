/// <summary>
/// Building blocks of everything drawn in 3D out of primitives (units, bosses, props, themes, effects, the range
/// ring, the showcase): <see cref="Part"/>, <see cref="Glow"/> and <see cref="Node"/>, each placed in its parent's
/// space; and the pieces of the unit figures. Every figure has the same named joints, so one set of clips poses them
/// all: the root carries the animator, the outline and the model setup; "Size" scales the figure to its evolution
/// level; "Size/Rig" bobs, leans, hops and falls; under it "Body" squashes and holds the face and emblem, and
/// "HandL", "HandR", "FootL", "FootR" swing. A weapon or a potion sits in "HandR".
/// </summary>
internal static class ModelKit
{
    public static readonly Color EyeWhite = new(1f, 1f, 1f);
    public static readonly Color Pupil = new(0.07f, 0.07f, 0.12f);
    public static readonly Color Gold = Color.FromHex("#FFC83A");

    public static MeshPart Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler is { } e)
        {
            go.transform.localRotation = Rotations.Euler(e);
        }

        var part = go.AddComponent<MeshPart>();
        part.shape = shape;
        part.color = color;
        return part;
    }

    /// <summary>A part that shows its colour as is, unlit: glows, cores, beams, the range ring's beads.</summary>
    public static MeshPart Glow(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = Part(parent, name, shape, color, position, scale);
        part.emission = 1f;
        return part;
    }

    /// <summary>An empty object to hang parts on (a joint, a group that turns or scales as one).</summary>
    public static Transform Node(Transform parent, string name, Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        if (scale is { } s)
        {
            go.transform.localScale = s;
        }

        return go.transform;
    }

    /// <summary>The root and joints of a figure of the given overall size.</summary>
    public static Skeleton Skeleton(string name, float size, float handSpread, float handHeight, float footSpread)
    {
        var root = new GameObject(name);
        var scale = Node(root.transform, "Size", Vector3.Zero);
        scale.localScale = new Vector3(size, size, size);
        var rig = Node(scale, "Rig", Vector3.Zero);
        var body = Node(rig, "Body", Vector3.Zero);
        var handL = Node(rig, "HandL", new Vector3(-handSpread, handHeight, 0.05f));
        var handR = Node(rig, "HandR", new Vector3(handSpread, handHeight, 0.05f));
        var footL = Node(rig, "FootL", new Vector3(-footSpread, 0.08f, 0f));
        var footR = Node(rig, "FootR", new Vector3(footSpread, 0.08f, 0f));
        return new Skeleton(root, rig, body, handL, handR, footL, footR);
    }

    /// <summary>Two big eyes with pupils and glints; angry ones get slanted brows.</summary>
    public static void Eyes(Transform parent, float y, float z, float spread, float size, bool angry, Color pupil, Color? brow = null)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = Part(parent, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, EyeWhite, new Vector3(side * spread, y, z), new Vector3(size, size * 1.12f, size * 0.6f));
            eye.emission = 0.3f;
            var p = Part(parent, side < 0 ? "PupilL" : "PupilR", PrimitiveShape.Sphere, pupil, new Vector3(side * spread * 0.92f, y - (size * 0.05f), z + (size * 0.26f)), new Vector3(size * 0.52f, size * 0.6f, size * 0.2f));
            p.emission = angry ? 0.6f : 0.05f;
            var glint = Part(parent, "Glint", PrimitiveShape.Sphere, EyeWhite, new Vector3((side * spread * 0.92f) + (size * 0.12f), y + (size * 0.14f), z + (size * 0.34f)), new Vector3(size * 0.16f, size * 0.16f, size * 0.06f));
            glint.emission = 1f;
            if (angry)
            {
                Part(parent, "Brow", PrimitiveShape.Box, brow ?? new Color(0.12f, 0.08f, 0.08f), new Vector3(side * spread, y + (size * 0.62f), z + (size * 0.2f)), new Vector3(size * 1.05f, size * 0.2f, size * 0.2f), new Vector3(0f, 0f, side * -24f));
            }
        }
    }

    /// <summary>A round hand or paw.</summary>
    public static void Hand(Transform hand, Color color, float size)
    {
        Part(hand, "Paw", PrimitiveShape.Sphere, color, Vector3.Zero, new Vector3(size, size, size)).castShadow = false;
    }

    public static void Foot(Transform foot, Color color, float width, float length)
    {
        Part(foot, "Sole", PrimitiveShape.Sphere, color, Vector3.Zero, new Vector3(width, width * 0.7f, length));
    }

    /// <summary>A flat picture on the figure's front: the colour's emblem, so colours differ in more than hue.</summary>
    public static void Emblem(Transform parent, string sprite, Color color, Vector3 position, float size)
    {
        var go = new GameObject("Emblem");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.size = new Vector2(size, size);
        renderer.faceCamera = false;
    }

    /// <summary>A golden crown of the top evolution level.</summary>
    public static void Crown(Transform parent, float y, float radius)
    {
        Part(parent, "Crown", PrimitiveShape.Cylinder, Gold, new Vector3(0f, y, 0f), new Vector3(radius * 2f, 0.14f, radius * 2f)).emission = 0.15f;
        for (var i = 0; i < 5; i++)
        {
            var a = i * Mathf.PI * 2f / 5f;
            Part(parent, "CrownSpike", PrimitiveShape.Cone, Gold, new Vector3(Mathf.Cos(a) * radius * 0.85f, y + 0.14f, Mathf.Sin(a) * radius * 0.85f), new Vector3(0.1f, 0.18f, 0.1f)).emission = 0.15f;
        }

        Part(parent, "Jewel", PrimitiveShape.Sphere, Color.FromHex("#FF3D6E"), new Vector3(0f, y, radius * 0.98f), new Vector3(0.09f, 0.09f, 0.05f)).emission = 0.5f;
    }

    /// <summary>A pair of horns leaning outwards.</summary>
    public static void Horns(Transform parent, Color color, float y, float spread, float length, float z = 0f)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            Part(parent, "Horn", PrimitiveShape.Cone, color, new Vector3(side * spread, y, z), new Vector3(length * 0.45f, length, length * 0.45f), new Vector3(0f, 0f, -side * 22f));
        }
    }

    /// <summary>A row of spikes down the back.</summary>
    public static void BackSpikes(Transform parent, Color color, int count, float top, float bottom, float z, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : i / (float)(count - 1);
            Part(parent, "Spike", PrimitiveShape.Cone, color, new Vector3(0f, Mathf.Lerp(top, bottom, t), z), new Vector3(size, size * 1.4f, size), new Vector3(-62f, 0f, 0f));
        }
    }

    /// <summary>Adds what every model needs: animator, outline (off until a card selects the unit) and model setup.</summary>
    public static ModelSetup Finish(Skeleton s, AnimatorController controller, float height, bool isRanger = false, EnumPrefab weapon = EnumPrefab.Prefab_TestTube)
    {
        var root = s.Root;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var outline = root.AddComponent<Outline>();
        outline.enabled = false;
        var drawer = root.AddComponent<OutlineDrawer>();
        drawer.outline = outline;
        drawer.enabled = false;
        root.AddComponent<ModelHeight>().height = height;
        var setup = root.AddComponent<ModelSetup>();
        setup.anim = animator;
        setup.outliner.Add(drawer);
        setup.isRanger = isRanger;
        setup.handPos = s.HandR;
        setup.weaponType = weapon;
        return setup;
    }
}
