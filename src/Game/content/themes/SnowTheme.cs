/// <summary>Snow: white fields, an icy lane, snow-capped pines, snowmen and blue ice crystals under a pale sky.</summary>
internal static class SnowTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Snow", new ThemeSky(
            Color.FromHex("#9DC3E6"), Color.FromHex("#EEF5FC"), 40f, 115f, new Color(0.95f, 0.97f, 1f), 1f, new Color(0.55f, 0.6f, 0.72f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#F2F6FA"), Color.FromHex("#DCE3EA"), Color.FromHex("#A8BCD0"));
        // The lambda below captures this colour, so it is parsed once and not for each pine.
        var snow = Color.FromHex("#F8FBFF");
        ThemeKit.Scatter(t, 3.3f, 5.7f, 15f, 3, (r, at, size, pick) =>
        {
            switch (pick % 5)
            {
                case 0:
                case 1:
                case 2:
                    // Passing the snow colour is what makes Pine add its cap and ring; without
                    // that argument the tree comes out bare. Three of the five remainders lead
                    // here, so pines make up about three fifths of the props.
                    ThemeProps.Pine(r, at, size * 1.2f, Color.FromHex("#2E7D5B"), snow);
                    break;
                case 3:
                    Snowman(r, at, size);
                    break;
                default:
                    Crystal(r, at, size);
                    break;
            }
        });
        // A step of 8 gives 19 rows, so 38 rocks in all. The seed differs from the 3 used above,
        // which keeps their jitter from following that of the larger props.
        ThemeKit.Scatter(t, 8f, 4.6f, 5.1f, 13, (r, at, size, pick) => ThemeProps.Rock(r, at, size * 0.6f, Color.FromHex("#C6D4E2")));
        return root;
    }

    private static void Snowman(Transform root, Vector3 at, float size)
    {
        var s = ThemeProps.Group(root, "Snowman", at, size);
        var snow = Color.FromHex("#FAFCFF");
        // The three balls overlap so that no gap shows: the bottom one reaches 1.0, the middle one
        // spans 0.89 to 1.61 and the head 1.55 to 2.05. A change to one diameter means moving
        // those above it.
        ModelKit.Part(s, "Bottom", PrimitiveShape.Sphere, snow, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f)).castShadow = true;
        ModelKit.Part(s, "Middle", PrimitiveShape.Sphere, snow, new Vector3(0f, 1.25f, 0f), new Vector3(0.72f, 0.72f, 0.72f));
        ModelKit.Part(s, "Head", PrimitiveShape.Sphere, snow, new Vector3(0f, 1.8f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        // Turning the cone by -90 degrees about X points its tip along -Z, so the snowman looks
        // towards the NearZ end of the field.
        ModelKit.Part(s, "Nose", PrimitiveShape.Cone, Color.FromHex("#FF8A2A"), new Vector3(0f, 1.8f, -0.3f), new Vector3(0.09f, 0.26f, 0.09f), new Vector3(-90f, 0f, 0f));
        ModelKit.Part(s, "Hat", PrimitiveShape.Cylinder, Color.FromHex("#2A2A33"), new Vector3(0f, 2.12f, 0f), new Vector3(0.36f, 0.32f, 0.36f));
        // The scarf sits at 1.55, where the head meets the middle ball, and hides the joint.
        ModelKit.Part(s, "Scarf", PrimitiveShape.Torus, Color.FromHex("#E8423F"), new Vector3(0f, 1.55f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
    }

    private static void Crystal(Transform root, Vector3 at, float size)
    {
        var c = ThemeProps.Group(root, "Crystal", at, size);
        var ice = Color.FromHex("#9FDCFF");
        // Each spire's centre height is half its length, which stands it on the ground; the two
        // side spires lean in opposite directions around this one.
        ModelKit.Part(c, "Spire", PrimitiveShape.Cone, ice, new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 1.6f, 0.5f)).emission = 0.25f;
        ModelKit.Part(c, "SpireL", PrimitiveShape.Cone, ice.Shade(1.1f), new Vector3(-0.35f, 0.5f, 0.1f), new Vector3(0.3f, 1f, 0.3f), new Vector3(0f, 0f, 25f)).emission = 0.25f;
        ModelKit.Part(c, "SpireR", PrimitiveShape.Cone, ice.Shade(0.95f), new Vector3(0.3f, 0.45f, -0.1f), new Vector3(0.28f, 0.9f, 0.28f), new Vector3(0f, 0f, -22f)).emission = 0.25f;
    }
}
