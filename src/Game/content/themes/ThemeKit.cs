using System;

/// <summary>
/// Shared pieces of the map themes: the ground (a wide field with a lighter battle lane down the middle, long
/// enough for four stages), and a deterministic scatter of props along both sides of the lane.
/// </summary>
internal static class ThemeKit
{
    /// <summary>The field runs from behind the first stage's army to past the fourth stage's enemies.</summary>
    public const float NearZ = -34f;
    public const float FarZ = 118f;
    public const float LaneHalfWidth = 4f;

    /// <summary>Units may stray a little past the lane's edge; props start beyond this.</summary>
    public const float WalkHalfWidth = 5f;

    public static GameObject Root(string name, ThemeSky sky)
    {
        var root = new GameObject(name);
        var l = root.AddComponent<ThemeLook>();
        l.sky = sky.Sky;
        l.horizon = sky.Horizon;
        l.fogStart = sky.FogStart;
        l.fogEnd = sky.FogEnd;
        l.sunColor = sky.Sun;
        l.sunIntensity = sky.SunIntensity;
        l.ambient = sky.Ambient;
        return root;
    }

    /// <summary>
    /// Sunlit flat ground comes out about 1.6 times as bright as its colour; the ground colours are given as they
    /// should look and darkened by this before they are set.
    /// </summary>
    public const float FlatLight = 0.62f;

    /// <summary>The field, the lane and a rim between them, in the colours they should look.</summary>
    public static void Ground(Transform root, Color field, Color lane, Color rim)
    {
        field = Flat(field);
        lane = Flat(lane);
        rim = Flat(rim);
        var length = FarZ - NearZ;
        var mid = (FarZ + NearZ) * 0.5f;
        ModelKit.Part(root, "Field", PrimitiveShape.Box, field, new Vector3(0f, -0.5f, mid), new Vector3(90f, 1f, length + 40f));
        ModelKit.Part(root, "Lane", PrimitiveShape.Box, lane, new Vector3(0f, -0.48f, mid), new Vector3(LaneHalfWidth * 2f, 1f, length));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(root, "LaneEdge", PrimitiveShape.Box, rim, new Vector3(side * LaneHalfWidth, -0.46f, mid), new Vector3(0.6f, 1f, length));
        }

        // Flat patches a shade off the ground break up the big plain surfaces.
        var i = 0;
        for (var z = NearZ; z < FarZ; z += 5f)
        {
            var h = Hash(97, i++);
            var onLane = Frac(h * 5.3f) < 0.5f;
            var x = onLane ? (Frac(h * 1.9f) - 0.5f) * LaneHalfWidth * 1.6f : (Frac(h * 1.9f) < 0.5f ? -1f : 1f) * (LaneHalfWidth + 1.5f + (Frac(h * 2.9f) * 8f));
            var r = 1.2f + (Frac(h * 3.7f) * 2.2f);
            var colour = onLane ? lane.Shade(Frac(h * 4.1f) < 0.5f ? 0.95f : 1.04f) : field.Shade(Frac(h * 4.1f) < 0.5f ? 0.93f : 1.05f);
            ModelKit.Part(root, "Patch", PrimitiveShape.Cylinder, colour, new Vector3(x, 0.005f + (0.001f * (i % 5)), z + (Frac(h * 6.1f) * 4f)), new Vector3(r * 1.4f, 0.01f, r));
        }
    }

    /// <summary>
    /// Places props on both sides of the lane, every <paramref name="step"/> units along it, jittered the same way
    /// every time the theme is built (no draw from the game's random numbers).
    /// </summary>
    public static void Scatter(Transform root, float step, float nearX, float farX, int seed, Action<Transform, Vector3, float, int> place)
    {
        var i = 0;
        for (var z = NearZ; z < FarZ; z += step)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var h = Hash(seed, i++);
                var x = side * (nearX + ((farX - nearX) * Frac(h)));
                var dz = (Frac(h * 1.7f) - 0.5f) * step * 0.8f;
                var scale = 0.8f + (0.5f * Frac(h * 2.3f));
                place(root, new Vector3(x, 0f, z + dz), scale, (int)(Frac(h * 3.1f) * 1000f));
            }
        }
    }

    public static Color Flat(Color c) => new(c.r * FlatLight, c.g * FlatLight, c.b * FlatLight, c.a);

    public static float Frac(float v) => v - MathF.Floor(v);

    private static float Hash(int seed, int i) => Frac(MathF.Sin((i * 12.9898f) + (seed * 78.233f)) * 43758.547f);
}
