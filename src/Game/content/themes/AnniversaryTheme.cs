/// <summary>Anniversary: a pastel party field with a cream lane, floating balloons, layered cakes and gift boxes.</summary>
internal static class AnniversaryTheme
{
    /// <summary>
    /// Colours for balloons, icing, candles and bush accents. Lookups wrap with % Party.Length,
    /// which needs a pick of zero or more, as a negative remainder would fall outside the array.
    /// </summary>
    private static readonly Color[] Party = { Color.FromHex("#FF6FB5"), Color.FromHex("#FFD23F"), Color.FromHex("#6FD3FF"), Color.FromHex("#A98BFF"), Color.FromHex("#6FEA9B") };

    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Anniversary", new ThemeSky(
            Color.FromHex("#B9DEFF"), Color.FromHex("#FFE1F0"), 48f, 125f, new Color(1f, 0.95f, 0.95f), 1.05f, new Color(0.62f, 0.58f, 0.7f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#B8E39A"), Color.FromHex("#FFF1CF"), Color.FromHex("#F7A8C8"));
        ThemeKit.Scatter(t, 3.3f, 5.7f, 15f, 7, (r, at, size, pick) =>
        {
            // Of the four remainders two give balloons, one a cake and one a bush, so evenly
            // spread picks make half the props balloons.
            switch (pick % 4)
            {
                case 0:
                case 1:
                    Balloons(r, at, size, pick);
                    break;
                case 2:
                    Cake(r, at, size, pick);
                    break;
                default:
                    // The accent uses pick modulo 5 while the kind uses modulo 4, so bushes differ
                    // in colour: pick 3 takes entry 3 and pick 7 takes entry 2.
                    ThemeProps.Bush(r, at, size, Color.FromHex("#7FCF6A"), Party[pick % Party.Length]);
                    break;
            }
        });
        return root;
    }

    private static void Balloons(Transform root, Vector3 at, float size, int pick)
    {
        var b = ThemeProps.Group(root, "Balloons", at, size);
        ModelKit.Part(b, "Weight", PrimitiveShape.Box, Color.FromHex("#F4F4F4"), new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            // The three balloons stand at x = -0.45, 0 and 0.45, with the middle one raised from
            // 2.4 to 2.7.
            var x = (i - 1) * 0.45f;
            var y = 2.4f + (0.3f * (i % 2));
            // Centred halfway between the weight and the balloon and tilted towards its side: x =
            // 0.45 gives -5.4 degrees, a lean to the right.
            ModelKit.Part(b, "String", PrimitiveShape.Cylinder, Color.FromHex("#E6E6E6"), new Vector3(x * 0.5f, y * 0.5f, 0f), new Vector3(0.02f, y, 0.02f), new Vector3(0f, 0f, -x * 12f));
            // Lifted 0.35, nearly half its height of 0.72, so its underside meets the height y
            // where the string ends.
            ModelKit.Part(b, "Balloon", PrimitiveShape.Sphere, Party[(pick + i) % Party.Length], new Vector3(x, y + 0.35f, 0f), new Vector3(0.6f, 0.72f, 0.6f)).emission = 0.15f;
        }
    }

    private static void Cake(Transform root, Vector3 at, float size, int pick)
    {
        var c = ThemeProps.Group(root, "Cake", at, size);
        var icing = Party[pick % Party.Length];
        // A part is placed by its centre, so the layers stack by half heights: tier 0 to 0.7,
        // icing 0.67 to 0.77, second tier 0.75 to 1.35, icing up to 1.42. The small overlaps hide
        // the seams; changing one height means moving everything above it.
        ModelKit.Part(c, "Tier1", PrimitiveShape.Cylinder, Color.FromHex("#FFF3E0"), new Vector3(0f, 0.35f, 0f), new Vector3(1.6f, 0.7f, 1.6f)).castShadow = true;
        ModelKit.Part(c, "Icing1", PrimitiveShape.Cylinder, icing, new Vector3(0f, 0.72f, 0f), new Vector3(1.65f, 0.1f, 1.65f));
        ModelKit.Part(c, "Tier2", PrimitiveShape.Cylinder, Color.FromHex("#FFE8F0"), new Vector3(0f, 1.05f, 0f), new Vector3(1.1f, 0.6f, 1.1f));
        ModelKit.Part(c, "Icing2", PrimitiveShape.Cylinder, icing, new Vector3(0f, 1.37f, 0f), new Vector3(1.15f, 0.1f, 1.15f));
        for (var i = 0; i < 3; i++)
        {
            // 2.1 radians is about 120 degrees, so three candles spread evenly around a circle of
            // radius 0.3. They stand from 1.42 to 1.78, right on the upper icing.
            var a = i * 2.1f;
            ModelKit.Part(c, "Candle", PrimitiveShape.Cylinder, Party[(i + 2) % Party.Length], new Vector3(Mathf.Cos(a) * 0.3f, 1.6f, Mathf.Sin(a) * 0.3f), new Vector3(0.08f, 0.36f, 0.08f));
            ModelKit.Part(c, "Flame", PrimitiveShape.Sphere, Color.FromHex("#FFC83A"), new Vector3(Mathf.Cos(a) * 0.3f, 1.85f, Mathf.Sin(a) * 0.3f), new Vector3(0.1f, 0.16f, 0.1f)).emission = 1f;
        }
    }
}
