/// <summary>Props that several themes share: trees, rocks, bushes, fences, banners.</summary>
internal static class ThemeProps
{
    /// <summary>
    /// The three leaf cones overlap, spanning 0.6 to 2.0, 1.45 to 2.65 and 2.2 to 3.2, and get
    /// lighter towards the top. A null snow colour leaves out the two snow parts.
    /// </summary>
    public static void Pine(Transform root, Vector3 at, float size, Color leaves, Color? snow = null)
    {
        var t = Group(root, "Pine", at, size);
        ModelKit.Part(t, "Trunk", PrimitiveShape.Cylinder, Color.FromHex("#7A5234"), new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
        ModelKit.Part(t, "Low", PrimitiveShape.Cone, leaves, new Vector3(0f, 1.3f, 0f), new Vector3(1.7f, 1.4f, 1.7f)).castShadow = true;
        ModelKit.Part(t, "Mid", PrimitiveShape.Cone, leaves.Shade(1.1f), new Vector3(0f, 2.05f, 0f), new Vector3(1.3f, 1.2f, 1.3f));
        ModelKit.Part(t, "Top", PrimitiveShape.Cone, leaves.Shade(1.2f), new Vector3(0f, 2.7f, 0f), new Vector3(0.85f, 1f, 0.85f));
        if (snow is { } s)
        {
            // The cap ends at 3.22, just above the tree's tip at 3.2, so the white covers the
            // green point.
            ModelKit.Part(t, "SnowCap", PrimitiveShape.Cone, s, new Vector3(0f, 3.02f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
            ModelKit.Part(t, "SnowRing", PrimitiveShape.Cone, s, new Vector3(0f, 1.85f, 0f), new Vector3(1.45f, 0.35f, 1.45f));
        }
    }

    public static void RoundTree(Transform root, Vector3 at, float size, Color leaves)
    {
        var t = Group(root, "Tree", at, size);
        ModelKit.Part(t, "Trunk", PrimitiveShape.Cylinder, Color.FromHex("#8A5A36"), new Vector3(0f, 0.6f, 0f), new Vector3(0.34f, 1.2f, 0.34f));
        // The crown starts at 1.0 while the trunk reaches 1.2, so the trunk's end is buried in the
        // leaves.
        ModelKit.Part(t, "Crown", PrimitiveShape.Sphere, leaves, new Vector3(0f, 1.8f, 0f), new Vector3(1.8f, 1.6f, 1.8f)).castShadow = true;
        ModelKit.Part(t, "Crown2", PrimitiveShape.Sphere, leaves.Shade(1.12f), new Vector3(0.4f, 2.2f, -0.2f), new Vector3(1.1f, 1f, 1.1f));
    }

    public static void Rock(Transform root, Vector3 at, float size, Color stone)
    {
        var t = Group(root, "Rock", at, size);
        // The turn about Y depends on the size, so rocks of different sizes also face differently
        // without another random value: size 0.8 turns by 24 degrees and size 1.3 by 39.
        ModelKit.Part(t, "Stone", PrimitiveShape.Sphere, stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.7f, 0.9f), new Vector3(0f, 30f * size, 10f)).castShadow = true;
        ModelKit.Part(t, "Pebble", PrimitiveShape.Sphere, stone.Shade(0.9f), new Vector3(0.6f, 0.15f, 0.3f), new Vector3(0.45f, 0.3f, 0.4f));
    }

    public static void Bush(Transform root, Vector3 at, float size, Color leaves, Color? berries = null)
    {
        var t = Group(root, "Bush", at, size);
        ModelKit.Part(t, "Bush", PrimitiveShape.Sphere, leaves, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.7f, 0.9f));
        ModelKit.Part(t, "Bush2", PrimitiveShape.Sphere, leaves.Shade(1.1f), new Vector3(0.45f, 0.25f, 0.1f), new Vector3(0.7f, 0.55f, 0.7f));
        // Berries are optional; with null the bush stays plain green.
        if (berries is { } b)
        {
            for (var i = 0; i < 3; i++)
            {
                ModelKit.Part(t, "Berry", PrimitiveShape.Sphere, b, new Vector3(-0.3f + (i * 0.3f), 0.55f, 0.35f), new Vector3(0.12f, 0.12f, 0.12f)).emission = 0.2f;
            }
        }
    }

    /// <summary>
    /// The fence starts at the given point and runs along +Z rather than being centred on it. Posts
    /// stand 1.2 apart and the length is rounded down to whole gaps: 5 gives 4 gaps and 5 posts,
    /// ending at 4.8.
    /// </summary>
    public static void Fence(Transform root, Vector3 at, float length, Color wood)
    {
        var t = Group(root, "Fence", at, 1f);
        var posts = (int)(length / 1.2f) + 1;
        for (var i = 0; i < posts; i++)
        {
            ModelKit.Part(t, "Post", PrimitiveShape.Box, wood.Shade(0.9f), new Vector3(0f, 0.45f, i * 1.2f), new Vector3(0.16f, 0.9f, 0.16f));
        }

        // Both rails are sized from the post count and not from the requested length, so they end
        // at the last post. With 5 posts the rail is 4.8 long and centred at 2.4. A length under
        // 1.2 leaves one post and rails of no length.
        ModelKit.Part(t, "Rail", PrimitiveShape.Box, wood, new Vector3(0f, 0.62f, (posts - 1) * 0.6f), new Vector3(0.08f, 0.12f, (posts - 1) * 1.2f));
        ModelKit.Part(t, "Rail2", PrimitiveShape.Box, wood, new Vector3(0f, 0.32f, (posts - 1) * 0.6f), new Vector3(0.08f, 0.12f, (posts - 1) * 1.2f));
    }

    public static void Banner(Transform root, Vector3 at, float size, Color cloth)
    {
        var t = Group(root, "Banner", at, size);
        ModelKit.Part(t, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#5A4636"), new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 3f, 0.1f));
        ModelKit.Part(t, "Cloth", PrimitiveShape.Box, cloth, new Vector3(0f, 2.3f, 0.02f), new Vector3(0.8f, 1.2f, 0.04f));
        ModelKit.Part(t, "Tip", PrimitiveShape.Cone, ModelKit.Gold, new Vector3(0f, 3.1f, 0f), new Vector3(0.14f, 0.25f, 0.14f));
    }

    /// <summary>
    /// Creates the parent node that a prop's parts hang from. Parts are laid out upwards from y 0
    /// at size 1, and the uniform scale on this node resizes their offsets and dimensions together,
    /// so the prop keeps its foot on the ground at any size.
    /// </summary>
    public static Transform Group(Transform root, string name, Vector3 at, float size)
    {
        var t = ModelKit.Node(root, name, at);
        t.localScale = new Vector3(size, size, size);
        return t;
    }
}
