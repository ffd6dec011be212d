/// <summary>Forest: meadow green, a dirt lane, pines and round trees, bushes with berries, red mushrooms.</summary>
internal static class ForestTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Forest", new ThemeSky(
            Color.FromHex("#74C2F2"), Color.FromHex("#D6F1FF"), 50f, 130f, new Color(1f, 0.96f, 0.86f), 1.05f, new Color(0.5f, 0.56f, 0.64f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#62B84B"), Color.FromHex("#8FCB5E"), Color.FromHex("#4E9A3C"));
        // The seed selects a fixed hash sequence, so changing 1 reshuffles the whole forest, and
        // giving the rock pass below the same seed would repeat the same fractions there.
        ThemeKit.Scatter(t, 3.2f, 5.7f, 15f, 1, (r, at, size, pick) =>
        {
            // Scatter passes a number from 0 up to about 1000, so the remainder sets the mix:
            // roughly two fifths pines and a fifth each of the others. A pick of 7, for example,
            // gives a round tree.
            switch (pick % 5)
            {
                case 0:
                case 1:
                    ThemeProps.Pine(r, at, size * 1.2f, Color.FromHex("#2F8F4A"));
                    break;
                case 2:
                    ThemeProps.RoundTree(r, at, size, Color.FromHex("#4DAF4A"));
                    break;
                case 3:
                    ThemeProps.Bush(r, at, size, Color.FromHex("#3F9E45"), Color.FromHex("#FF4D6D"));
                    break;
                default:
                    Mushroom(r, at, size);
                    break;
            }
        });
        // These small rocks fill the strip between the lane rim, whose outer edge is at 4.3, and
        // the larger props, which start at 5.7.
        ThemeKit.Scatter(t, 7f, 4.6f, 5.1f, 11, (r, at, size, pick) => ThemeProps.Rock(r, at, size * 0.6f, Color.FromHex("#9AA0A8")));
        return root;
    }

    private static void Mushroom(Transform root, Vector3 at, float size)
    {
        var m = ThemeProps.Group(root, "Mushroom", at, size);
        ModelKit.Part(m, "Stem", PrimitiveShape.Cylinder, Color.FromHex("#F4EBD8"), new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f));
        ModelKit.Part(m, "Cap", PrimitiveShape.Sphere, Color.FromHex("#E8423F"), new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 0.5f, 0.9f)).castShadow = true;
        for (var i = 0; i < 4; i++)
        {
            // Steps of 1.7 radians put the spots at about 0, 97, 195 and 292 degrees, so the ring
            // is slightly uneven.
            var a = i * 1.7f;
            ModelKit.Part(m, "Spot", PrimitiveShape.Sphere, Color.white, new Vector3(Mathf.Cos(a) * 0.25f, 0.82f, Mathf.Sin(a) * 0.25f), new Vector3(0.14f, 0.06f, 0.14f));
        }
    }
}
