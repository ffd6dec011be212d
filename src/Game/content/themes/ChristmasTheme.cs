/// <summary>Christmas: a snowy evening, decorated trees with glowing baubles, candy canes and wrapped presents.</summary>
internal static class ChristmasTheme
{
    /// <summary>
    /// Also serves as the paper and ribbon palette of the presents.
    /// </summary>
    private static readonly Color[] Baubles = { Color.FromHex("#FF3B3B"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4D96FF") };

    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Christmas", new ThemeSky(
            Color.FromHex("#30467A"), Color.FromHex("#8FA6D6"), 40f, 115f, new Color(1f, 0.9f, 0.8f), 0.95f, new Color(0.5f, 0.52f, 0.7f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#EEF3FA"), Color.FromHex("#E4E6F0"), Color.FromHex("#D94848"));
        ThemeKit.Scatter(t, 3.4f, 5.7f, 15f, 4, (r, at, size, pick) =>
        {
            // Two of the four remainders give trees. Presents come here only with remainder 2, and
            // the palette also has four entries, so these large ones take entry 2 for paper and
            // entry 3 for ribbon.
            switch (pick % 4)
            {
                case 0:
                case 1:
                    XmasTree(r, at, size, pick);
                    break;
                case 2:
                    Present(r, at, size, pick);
                    break;
                default:
                    CandyCane(r, at, size);
                    break;
            }
        });
        // A second pass adds presents at 0.6 of the given size. Here each pick makes a present, so
        // all four paper colours can occur.
        ThemeKit.Scatter(t, 6f, 4.6f, 5.1f, 14, (r, at, size, pick) => Present(r, at, size * 0.6f, pick + 1));
        return root;
    }

    private static void XmasTree(Transform root, Vector3 at, float size, int pick)
    {
        ThemeProps.Pine(root, at, size * 1.25f, Color.FromHex("#1F7A4D"), Color.FromHex("#F8FBFF"));
        // Pine returns nothing that is used here, so the tree is fetched as the root's last child.
        // Nothing may be added to the root between these two lines, or the baubles would hang on
        // the wrong object.
        var tree = root.GetChild(root.childCount - 1);
        for (var i = 0; i < 7; i++)
        {
            // Each bauble turns 2.4 radians, about 137 degrees, from the one before, which winds
            // them round the tree; pick shifts the start so trees differ.
            var a = (i * 2.4f) + pick;
            var y = 1.1f + (i * 0.25f);
            // Narrows with height to follow the cone: from 0.75 at y = 1.1 for the first bauble to
            // 0.27 at y = 2.6 for the seventh.
            var radius = 0.75f - (i * 0.08f);
            ModelKit.Part(tree, "Bauble", PrimitiveShape.Sphere, Baubles[(i + pick) % Baubles.Length], new Vector3(Mathf.Cos(a) * radius, y, Mathf.Sin(a) * radius), new Vector3(0.18f, 0.18f, 0.18f)).emission = 0.7f;
        }

        ModelKit.Part(tree, "Star", PrimitiveShape.Sphere, Color.FromHex("#FFE45C"), new Vector3(0f, 3.35f, 0f), new Vector3(0.3f, 0.3f, 0.3f)).emission = 1f;
    }

    private static void Present(Transform root, Vector3 at, float size, int pick)
    {
        var p = ThemeProps.Group(root, "Present", at, size);
        var paper = Baubles[pick % Baubles.Length];
        // The next palette entry, wrapping at the end, so the ribbon differs from the paper: pick
        // 3 gives paper 3 and ribbon 0.
        var ribbon = Baubles[(pick + 1) % Baubles.Length];
        // The turn is 0 to 44 degrees, and the ribbons and bow repeat it so that they stay lined
        // up with the box.
        ModelKit.Part(p, "Box", PrimitiveShape.Box, paper, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, pick % 45, 0f)).castShadow = true;
        // Slightly larger than the 0.8 box, by 0.02 on each side and 0.01 on top, so the ribbon
        // shows instead of being buried in the paper.
        ModelKit.Part(p, "RibbonX", PrimitiveShape.Box, ribbon, new Vector3(0f, 0.4f, 0f), new Vector3(0.84f, 0.82f, 0.14f), new Vector3(0f, pick % 45, 0f));
        ModelKit.Part(p, "RibbonZ", PrimitiveShape.Box, ribbon, new Vector3(0f, 0.4f, 0f), new Vector3(0.14f, 0.82f, 0.84f), new Vector3(0f, pick % 45, 0f));
        ModelKit.Part(p, "Bow", PrimitiveShape.Torus, ribbon, new Vector3(0f, 0.86f, 0f), new Vector3(0.34f, 0.6f, 0.34f), new Vector3(90f, pick % 45, 0f));
    }

    private static void CandyCane(Transform root, Vector3 at, float size)
    {
        var c = ThemeProps.Group(root, "CandyCane", at, size);
        for (var i = 0; i < 6; i++)
        {
            // The step equals the stripe's height of 0.32, so the six stripes join without gaps
            // from 0.04 to 1.96. Odd ones are red, so the top stripe matches the red hook.
            ModelKit.Part(c, "Stripe", PrimitiveShape.Cylinder, i % 2 == 0 ? Color.FromHex("#F4F4F4") : Color.FromHex("#E23A3A"), new Vector3(0f, 0.2f + (i * 0.32f), 0f), new Vector3(0.26f, 0.32f, 0.26f));
        }

        // Set 0.3 to the side so that the ring's edge, not its centre, meets the top of the pole.
        ModelKit.Part(c, "Hook", PrimitiveShape.Torus, Color.FromHex("#E23A3A"), new Vector3(0.3f, 2.05f, 0f), new Vector3(0.75f, 1.2f, 0.75f), new Vector3(90f, 0f, 0f));
    }
}
