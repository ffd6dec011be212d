/// <summary>Desert: warm sand, a pale lane, saguaro cacti, red rocks, dunes and bleached bones under a hot sky.</summary>
internal static class DesertTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Desert", new ThemeSky(
            Color.FromHex("#8FD0EE"), Color.FromHex("#FFE6B8"), 45f, 125f, new Color(1f, 0.92f, 0.78f), 1.15f, new Color(0.6f, 0.55f, 0.5f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#E8C178"), Color.FromHex("#F2D69A"), Color.FromHex("#D9AE62"));
        ThemeKit.Scatter(t, 3.6f, 5.7f, 15f, 2, (r, at, size, pick) =>
        {
            // Two of the four remainders give cacti, one a rock and one a dune.
            switch (pick % 4)
            {
                case 0:
                case 1:
                    Cactus(r, at, size);
                    break;
                case 2:
                    ThemeProps.Rock(r, at, size * 1.3f, Color.FromHex("#C9733F"));
                    break;
                default:
                    Dune(r, at, size);
                    break;
            }
        });
        // A separate pass strews the bones at 0.7 of the given size. The pick is ignored, so they
        // differ only in place and size.
        ThemeKit.Scatter(t, 9f, 4.6f, 5.1f, 12, (r, at, size, pick) => Skull(r, at, size * 0.7f));
        return root;
    }

    private static void Cactus(Transform root, Vector3 at, float size)
    {
        var c = ThemeProps.Group(root, "Cactus", at, size);
        var green = Color.FromHex("#4E9A4A");
        ModelKit.Part(c, "Trunk", PrimitiveShape.Capsule, green, new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 1.2f, 0.55f)).castShadow = true;
        ModelKit.Part(c, "ArmL", PrimitiveShape.Capsule, green.Shade(1.08f), new Vector3(-0.5f, 1.4f, 0f), new Vector3(0.34f, 0.45f, 0.34f));
        // A short capsule laid on its side by the 90 degree turn. Centred at x = -0.32, it bridges
        // the trunk and the upright arm at -0.5, so moving that arm means moving this too.
        ModelKit.Part(c, "ArmLBase", PrimitiveShape.Capsule, green.Shade(1.08f), new Vector3(-0.32f, 1f, 0f), new Vector3(0.3f, 0.22f, 0.3f), new Vector3(0f, 0f, 90f));
        ModelKit.Part(c, "ArmR", PrimitiveShape.Capsule, green.Shade(0.94f), new Vector3(0.48f, 1.75f, 0f), new Vector3(0.3f, 0.38f, 0.3f));
        // Sits at 2.45, on the tip of the trunk, with a faint glow.
        ModelKit.Part(c, "Flower", PrimitiveShape.Sphere, Color.FromHex("#FF6FB5"), new Vector3(0f, 2.45f, 0f), new Vector3(0.26f, 0.16f, 0.26f)).emission = 0.2f;
    }

    private static void Dune(Transform root, Vector3 at, float size)
    {
        var d = ThemeProps.Group(root, "Dune", at, size);
        // Centred at ground height, so the lower half of the sphere is buried and a low mound
        // about 0.7 high and 4.5 by 3 across remains visible.
        ModelKit.Part(d, "Sand", PrimitiveShape.Sphere, Color.FromHex("#E2B86C"), new Vector3(0f, 0f, 0f), new Vector3(4.5f, 1.4f, 3f));
    }

    /// <summary>
    /// The group it creates is named "Bones", so a search by object name has to use that, not the
    /// method's name.
    /// </summary>
    private static void Skull(Transform root, Vector3 at, float size)
    {
        var s = ThemeProps.Group(root, "Bones", at, size);
        ModelKit.Part(s, "Skull", PrimitiveShape.Sphere, Color.FromHex("#F3EBDA"), new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.7f));
        // The horns mirror each other: x and the z turn change sign together, so both lean 60
        // degrees outwards from the skull.
        ModelKit.Part(s, "HornL", PrimitiveShape.Cone, Color.FromHex("#F3EBDA"), new Vector3(-0.4f, 0.4f, 0f), new Vector3(0.14f, 0.5f, 0.14f), new Vector3(0f, 0f, 60f));
        ModelKit.Part(s, "HornR", PrimitiveShape.Cone, Color.FromHex("#F3EBDA"), new Vector3(0.4f, 0.4f, 0f), new Vector3(0.14f, 0.5f, 0.14f), new Vector3(0f, 0f, -60f));
    }
}
