/// <summary>Plain of war: trampled earth under a dusky sky, spiked barricades, tents, broken carts and torn banners.</summary>
internal static class PlainOfWarTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_PlainOfWar", new ThemeSky(
            Color.FromHex("#C98E5F"), Color.FromHex("#F2D3A4"), 40f, 110f, new Color(1f, 0.84f, 0.66f), 1.05f, new Color(0.58f, 0.5f, 0.48f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#9C8258"), Color.FromHex("#B59A6A"), Color.FromHex("#7C6544"));
        // Steps of 3.4 from NearZ to FarZ give 45 rows, hence 90 props over the two sides, each
        // with its own Group and parts. A smaller step raises the object count in proportion.
        ThemeKit.Scatter(t, 3.4f, 5.7f, 15f, 6, (r, at, size, pick) =>
        {
            switch (pick % 5)
            {
                case 0:
                case 1:
                    Barricade(r, at, size);
                    break;
                case 2:
                    // The pick is passed on because Tent also takes its cloth colour from it.
                    Tent(r, at, size, pick);
                    break;
                case 3:
                    ThemeProps.Banner(r, at, size, Color.FromHex("#8E2F2F"));
                    break;
                default:
                    ThemeProps.Rock(r, at, size, Color.FromHex("#8A7D6E"));
                    break;
            }
        });
        ThemeKit.Scatter(t, 5f, 4.6f, 5.1f, 16, (r, at, size, pick) => Grass(r, at, size));
        return root;
    }

    private static void Barricade(Transform root, Vector3 at, float size)
    {
        var b = ThemeProps.Group(root, "Barricade", at, size);
        var wood = Color.FromHex("#7A5A3A");
        // The quarter turn about X lays the cylinder down, so its 2.6 length runs along Z,
        // parallel to the lane.
        ModelKit.Part(b, "Beam", PrimitiveShape.Cylinder, wood, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 2.6f, 0.3f), new Vector3(90f, 0f, 0f));
        // The front stakes stand at z -0.9, 0 and 0.9, the back ones 0.45 further on, and the two
        // rows tilt 40 degrees opposite ways so that they cross over the beam.
        for (var i = -1; i <= 1; i++)
        {
            ModelKit.Part(b, "Stake", PrimitiveShape.Cone, wood.Shade(1.15f), new Vector3(0.2f, 0.8f, i * 0.9f), new Vector3(0.2f, 1.5f, 0.2f), new Vector3(0f, 0f, -40f)).castShadow = true;
            ModelKit.Part(b, "StakeBack", PrimitiveShape.Cone, wood.Shade(0.95f), new Vector3(-0.2f, 0.8f, (i * 0.9f) + 0.45f), new Vector3(0.2f, 1.5f, 0.2f), new Vector3(0f, 0f, 40f));
        }
    }

    private static void Tent(Transform root, Vector3 at, float size, int pick)
    {
        var t = ThemeProps.Group(root, "Tent", at, size);
        // Picks that reach here leave 2 when divided by 5, such as 2, 7, 12 and 17, and these
        // alternate between even and odd. So both colours occur: 12 gives the pale cloth and 7 the
        // red.
        var cloth = pick % 2 == 0 ? Color.FromHex("#D9C7A0") : Color.FromHex("#A8452F");
        ModelKit.Part(t, "Canvas", PrimitiveShape.Cone, cloth, new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.8f, 2.2f)).castShadow = true;
        ModelKit.Part(t, "Door", PrimitiveShape.Box, cloth.Shade(0.6f), new Vector3(0f, 0.45f, -0.9f), new Vector3(0.5f, 0.9f, 0.1f), new Vector3(-20f, 0f, 0f));
        // The canvas tops out at 1.8, and a centre of 2 with a height of 0.4 starts the pennant
        // exactly there. Move both together if the tent's height changes.
        ModelKit.Part(t, "Pennant", PrimitiveShape.Cone, Color.FromHex("#FFD23F"), new Vector3(0f, 2f, 0f), new Vector3(0.12f, 0.4f, 0.12f));
    }

    private static void Grass(Transform root, Vector3 at, float size)
    {
        var g = ThemeProps.Group(root, "DryGrass", at, size * 0.7f);
        for (var i = 0; i < 3; i++)
        {
            // Taking 1 from the index gives -1, 0 and 1, which spreads the blades over x -0.18, 0
            // and 0.18 and tilts them by -18, 0 and 18 degrees, leaving the middle one upright.
            ModelKit.Part(g, "Blade", PrimitiveShape.Cone, Color.FromHex("#C2B067"), new Vector3((i - 1) * 0.18f, 0.25f, 0f), new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0f, 0f, (i - 1) * 18f));
        }
    }
}
