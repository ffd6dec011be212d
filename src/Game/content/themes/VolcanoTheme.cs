/// <summary>Volcano: black rock under a red sky, glowing lava streams, smoking cones and obsidian spikes.</summary>
internal static class VolcanoTheme
{
    public static GameObject Build()
    {
        var root = ThemeKit.Root("Prefab_Theme_Volcano", new ThemeSky(
            Color.FromHex("#5B2A2A"), Color.FromHex("#E4703E"), 35f, 105f, new Color(1f, 0.78f, 0.62f), 1.05f, new Color(0.55f, 0.42f, 0.42f)));
        var t = root.transform;
        ThemeKit.Ground(t, Color.FromHex("#4A3A3A"), Color.FromHex("#6E5A52"), Color.FromHex("#2E2424"));
        var lava = Color.FromHex("#FF6A1E");
        var length = ThemeKit.FarZ - ThemeKit.NearZ;
        for (var side = -1; side <= 1; side += 2)
        {
            // Each stream covers 5.1 to 7.3 from the centre line. Its top lies at 0.06, above the
            // field at 0 and above the flat patches that Ground scatters, so those do not show
            // through the lava.
            ModelKit.Part(t, "Lava", PrimitiveShape.Box, lava, new Vector3(side * 6.2f, -0.44f, (ThemeKit.FarZ + ThemeKit.NearZ) * 0.5f), new Vector3(2.2f, 1f, length)).emission = 0.95f;
        }

        // Props start at 7.8, past the lava's outer edge at 7.3, so their centres never stand in a
        // stream. Keep this in step with the lava's position and width.
        ThemeKit.Scatter(t, 4f, 7.8f, 17f, 8, (r, at, size, pick) =>
        {
            // About one prop in three is a smoking cone, and remainders 1 and 2 both give
            // obsidian. Raising the share of cones also adds particle emitters.
            switch (pick % 3)
            {
                case 0:
                    Cone(r, at, size);
                    break;
                default:
                    Obsidian(r, at, size);
                    break;
            }
        });
        // The rocks' centres stay within 4.6 to 5.0, on the lane side of the lava's inner edge at
        // 5.1.
        ThemeKit.Scatter(t, 6f, 4.6f, 5f, 18, (r, at, size, pick) => ThemeProps.Rock(r, at, size * 0.7f, Color.FromHex("#3A2E2E")));
        return root;
    }

    private static void Cone(Transform root, Vector3 at, float size)
    {
        var v = ThemeProps.Group(root, "Volcano", at, size);
        ModelKit.Part(v, "Mountain", PrimitiveShape.Cone, Color.FromHex("#3C2C2A"), new Vector3(0f, 1.6f, 0f), new Vector3(4f, 3.2f, 4f)).castShadow = true;
        // The glowing disc spans 2.95 to 3.15 and is wider than the mountain there, so it wraps
        // the narrow tip, which ends at 3.2.
        ModelKit.Part(v, "Crater", PrimitiveShape.Cylinder, Color.FromHex("#FF7A2A"), new Vector3(0f, 3.05f, 0f), new Vector3(0.9f, 0.2f, 0.9f)).emission = 1f;
        var smokeObject = new GameObject("Smoke");
        // Passing false keeps the local values instead of the world placement, so the smoke
        // follows the group's position and scale. The offset set next puts it at the mountain's
        // tip.
        smokeObject.transform.SetParent(v, false);
        smokeObject.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        var smoke = smokeObject.AddComponent<ParticleEmitter>();
        smoke.rateOverTime = 3f;
        // At 3 particles a second living at most 4.5 seconds, about 14 are alive at once, so this
        // cap is not reached. Raise it along with the rate or the lifetime.
        smoke.maxParticles = 24;
        smoke.startLifetime = new FloatRange(3f, 4.5f);
        smoke.startSpeed = new FloatRange(0.6f, 1.1f);
        smoke.startSize = new FloatRange(0.6f, 1f);
        smoke.endSizeScale = 3f;
        smoke.startColor = new Color(0.35f, 0.3f, 0.3f, 0.7f);
        smoke.startColorAlt = new Color(0.5f, 0.42f, 0.4f, 0.6f);
        smoke.endColor = new Color(0.6f, 0.55f, 0.55f, 0.4f);
        smoke.coneAngle = 12f;
        smoke.fadeIn = 0.2f;
        smoke.fadeOut = 0.5f;
    }

    private static void Obsidian(Transform root, Vector3 at, float size)
    {
        var o = ThemeProps.Group(root, "Obsidian", at, size);
        var glass = Color.FromHex("#2A2036");
        ModelKit.Part(o, "Spike", PrimitiveShape.Cone, glass, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 0.7f), new Vector3(0f, 0f, 8f)).castShadow = true;
        ModelKit.Part(o, "SpikeL", PrimitiveShape.Cone, glass.Shade(1.3f), new Vector3(-0.45f, 0.55f, 0.2f), new Vector3(0.45f, 1.1f, 0.45f), new Vector3(0f, 0f, 24f));
        // A sphere flattened to 0.15 makes a glowing pool around the foot of the spikes.
        ModelKit.Part(o, "Glow", PrimitiveShape.Sphere, Color.FromHex("#FF5A1E"), new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.15f, 0.9f)).emission = 0.9f;
    }
}
