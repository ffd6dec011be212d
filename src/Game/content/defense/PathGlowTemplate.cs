using System;
using System.Collections.Generic;

/// <summary>
/// The parts of the path glow (<see cref="WavePathGlow"/>), one group per path: a thin bed over each segment of
/// the worn trail and a row of flat chevrons pointing the way the wave walks, from the gate to the limit line,
/// just above the trail. All of them glow (emission 1) and are see-through; the behaviour colours them.
/// </summary>
internal static class PathGlowTemplate
{
    public const float ChevronSpacing = 0.42f;
    public const float ArmLength = 0.26f;
    public const float ArmWidth = 0.075f;

    /// <summary>How far back from straight ahead each arm of a chevron sweeps, degrees.</summary>
    public const float ArmSweep = 50f;

    public static WavePathGlow Build(Transform parent)
    {
        var root = new GameObject("PathGlow");
        root.transform.SetParent(parent, false);
        var glow = root.AddComponent<WavePathGlow>();
        for (var k = 0; k < 4; k++)
        {
            var lane = new GameObject("Lane" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            lane.transform.SetParent(root.transform, false);
            var points = DefensePaths.Lane((DM_PathType)k);
            var beds = new List<MeshPart>();
            var parts = new List<MeshPart>();
            var at = new List<float>();
            var walked = 0f;
            for (var s = 0; s + 1 < points.Length; s++)
            {
                var a = points[s];
                var b = points[s + 1];
                var d = b - a;
                var length = d.Length();
                var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
                var mid = (a + b) * 0.5f;
                beds.Add(Glow(lane.transform, "Bed", PrimitiveShape.Box, new Vector3(mid.X, 0.026f, mid.Z), new Vector3(DefenseField.TrailWidth + 0.12f, 0.004f, length + 0.1f), yaw));
                // The first chevron of a segment continues the spacing of the one before it, so the row runs even round the bend.
                var first = s == 0 ? ChevronSpacing * 0.5f : (ChevronSpacing - (walked % ChevronSpacing)) % ChevronSpacing;
                for (var t = first; t < length; t += ChevronSpacing)
                {
                    var p = a + (d * (t / length));
                    Chevron(lane.transform, p, yaw, walked + t, parts, at);
                }

                walked += length;
            }

            lane.SetActive(false);
            glow.lanes[k] = lane;
            glow.beds[k] = beds.ToArray();
            glow.chevrons[k] = parts.ToArray();
            glow.chevronAt[k] = at.ToArray();
            glow.laneLength[k] = walked;
        }

        return glow;
    }

    /// <summary>A flat "V" at <paramref name="at"/>, its point ahead along <paramref name="yaw"/>.</summary>
    private static void Chevron(Transform lane, Vector3 at, float yaw, float along, List<MeshPart> parts, List<float> alongs)
    {
        var node = ModelKit.Node(lane, "Chevron", new Vector3(at.X, 0.034f, at.Z));
        node.localRotation = Rotations.Euler(0f, yaw, 0f);
        for (var side = -1; side <= 1; side += 2)
        {
            var sweep = ArmSweep * Mathf.Deg2Rad;
            var back = new Vector3(side * MathF.Sin(sweep), 0f, -MathF.Cos(sweep));
            var centre = new Vector3(0f, 0f, ArmLength * 0.45f) + (back * (ArmLength * 0.5f));
            var armYaw = MathF.Atan2(back.X, back.Z) * Mathf.Rad2Deg;
            var arm = ModelKit.Glow(node, "Arm", PrimitiveShape.Box, WavePathGlow.GlowColour.WithAlpha(0f), centre, new Vector3(ArmWidth, 0.006f, ArmLength));
            arm.transform.localRotation = Rotations.Euler(0f, armYaw, 0f);
            parts.Add(arm);
            alongs.Add(along);
        }
    }

    private static MeshPart Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, float yaw)
    {
        var part = ModelKit.Glow(parent, name, shape, WavePathGlow.GlowColour.WithAlpha(0f), position, scale);
        part.transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        return part;
    }
}
