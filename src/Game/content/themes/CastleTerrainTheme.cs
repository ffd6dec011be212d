/// <summary>Castle terrain: rich grass, a cobbled road, ruined stone walls, banners, hay bales and oaks.</summary>
internal static class CastleTerrainTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_CastleTerrain", new ThemeSky(
            Color.FromHex("#86BDE8"), Color.FromHex("#E2EEF7"), 48f, 128f, new Color(1f, 0.95f, 0.85f), 1.05f, new Color(0.52f, 0.55f, 0.62f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#79AE4C"), Color.FromHex("#B7AE9E"), Color.FromHex("#8E8678"));
        ThemeKit.Scatter(t, 3.5f, 5.7f, 15f, 5, (r, at, size, pick) =>
        {
            // Remainders 3 and 4 both fall to the default, so trees get two of the five shares and
            // the other props one each.
            switch (pick % 5)
            {
                case 0:
                    Ruin(r, at, size);
                    break;
                case 1:
                    // Picks that land here are 1, 6, 11 and so on, alternately odd and even
                    // because the step is 5, so both colours occur: 1 gives red, 6 gives blue.
                    ThemeProps.Banner(r, at, size, pick % 2 == 0 ? Color.FromHex("#3F6FD8") : Color.FromHex("#D8423F"));
                    break;
                case 2:
                    Hay(r, at, size);
                    break;
                default:
                    ThemeProps.RoundTree(r, at, size * 1.1f, Color.FromHex("#3E8F3A"));
                    break;
            }
        });
        // Runs twice, for side -1 and 1, to line both edges of the road at x = -4.7 and 4.7.
        for (var side = -1; side <= 1; side += 2)
        {
            // Fences start at NearZ and repeat every 14 units; the strict comparison keeps one
            // from starting at FarZ or beyond.
            for (var z = ThemeKit.NearZ; z < ThemeKit.FarZ; z += 14f)
            {
                ThemeProps.Fence(t, new Vector3(side * 4.7f, 0f, z), 8f, Color.FromHex("#8C6A46"));
            }
        }

        return root;
    }

    private static void Ruin(Transform root, Vector3 at, float size)
    {
        var w = ThemeProps.Group(root, "Ruin", at, size);
        var stone = Color.FromHex("#BDB6AA");
        ModelKit.Part(w, "Wall", PrimitiveShape.Box, stone, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1.8f, 2.6f)).castShadow = true;
        // Spans 1.75 to 2.25 in height, so it sinks 0.05 into the 1.8 high wall, and covers z from
        // -1.2 to 0 only. That leaves the other half of the wall lower and gives the ruined
        // outline.
        ModelKit.Part(w, "Broken", PrimitiveShape.Box, stone.Shade(0.92f), new Vector3(0f, 2f, -0.6f), new Vector3(0.8f, 0.5f, 1.2f));
        // Lies beside the wall, slightly turned and tipped, to read as a stone that has fallen
        // off.
        ModelKit.Part(w, "Block", PrimitiveShape.Box, stone.Shade(0.85f), new Vector3(0.7f, 0.2f, 0.9f), new Vector3(0.6f, 0.4f, 0.5f), new Vector3(0f, 20f, 8f));
    }

    private static void Hay(Transform root, Vector3 at, float size)
    {
        var h = ThemeProps.Group(root, "Hay", at, size);
        // The 90 degree turn lays the cylinder on its side, so its 1.2 length runs along x. The
        // centre height of 0.45 is half the 0.9 thickness, which rests the bale on the ground.
        ModelKit.Part(h, "Bale", PrimitiveShape.Cylinder, Color.FromHex("#E6C25A"), new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0f, 0f, 90f)).castShadow = true;
        // Shares the bale's centre and rotation and must follow any change to them; at 0.95
        // against 0.9 it stands out just past the hay.
        ModelKit.Part(h, "Band", PrimitiveShape.Torus, Color.FromHex("#B5913A"), new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.5f, 0.95f), new Vector3(0f, 0f, 90f));
    }
}
