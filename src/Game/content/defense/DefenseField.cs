/*
 * Puts together the field's ground, trails, camp and props from simple shapes, as children of the
 * one root passed to Build, which is the way in. Build runs the steps in turn, and none of them
 * reads what another made: they share only the root, the palette and the numbers they take from
 * DefensePaths and DefenseLayout. Thin pieces lying on the ground are set at slightly different
 * heights, so the y values, not the order of the calls, decide what covers what. No record of the
 * parts is kept, so a second call would add a second set.
 */
using System;

/// <summary>
/// What the defense field looks like: a meadow with four trails worn into it from the enemies' gates at the field's
/// far corners and sides to our camp, a paler ground where the army is painted, a red-and-white limit line in front
/// of the camp's palisade, and trees and rocks around. Everything is scenery: the volumes and the paths themselves
/// are built apart from it.
/// </summary>
internal static class DefenseField
{
    /// <summary>
    /// Width of the dirt alone. Segment adds 0.08 to it for the darker edge and uses it again as
    /// the size of the round joins, so the three stay matched.
    /// </summary>
    public const float TrailWidth = 0.36f;

    private static readonly Color Meadow = Color.FromHex("#5FB548");
    private static readonly Color MeadowDark = Color.FromHex("#4C9A3B");
    private static readonly Color Dirt = Color.FromHex("#C79A5B");
    private static readonly Color DirtEdge = Color.FromHex("#A87B45");
    private static readonly Color Wood = Color.FromHex("#9A6A3E");
    private static readonly Color Ours = Color.FromHex("#3F8CFF");
    private static readonly Color Theirs = Color.FromHex("#E0453B");

    public static void Build(Transform root)
    {
        Ground(root);
        Trails(root);
        SpawnGround(root);
        LimitLine(root);
        Camp(root);
        // Gate takes a plain number from 0 to 3 and casts it to DM_PathType, while Trails goes
        // through the enum by name from Path_1 to Path_4. Both must mean the same four lanes, or a
        // cave would stand where no trail begins.
        for (var path = 0; path < 4; path++)
        {
            Gate(root, path);
        }

        Scenery(root);
    }

    private static void Ground(Transform root)
    {
        // The box is 1 thick with its centre at -0.5, so its top lies at y = 0, the level the
        // other pieces are measured up from. It covers x from -20 to 20 and z from -22 to 18.
        ModelKit.Part(root, "Meadow", PrimitiveShape.Box, ThemeKit.Flat(Meadow), new Vector3(0f, -0.5f, -2f), new Vector3(40f, 1f, 40f));
        // Darker tufts break up the plain surface, the same every time.
        for (var i = 0; i < 26; i++)
        {
            // One hash serves three values: scaling it by a different factor and taking the
            // fraction again gives numbers that look unrelated. x falls between -5.5 and 5.5, z
            // between -7.5 and 3.5.
            var h = Hash(i);
            var x = (Frac(h * 3.1f) - 0.5f) * 11f;
            var z = -7.5f + (Frac(h * 5.7f) * 11f);
            // Keeps the middle of the field plain, so 26 is the number of tries, not of tufts.
            // Only the centre is tested: a tuft at x = 2.2 that is 1.4 wide still reaches in to
            // 1.5.
            if (MathF.Abs(x) < 2.1f && z > -4.3f && z < 2.2f)
            {
                continue;
            }

            var r = 0.5f + (Frac(h * 7.3f) * 0.9f);
            ModelKit.Part(root, "Patch", PrimitiveShape.Cylinder, ThemeKit.Flat(MeadowDark), new Vector3(x, 0.004f, z), new Vector3(r * 1.4f, 0.008f, r));
        }
    }

    /// <summary>Each path as a trail of trodden earth along the lane its waves walk, its segments joined by round patches.</summary>
    private static void Trails(Transform root)
    {
        // Three stretches are drawn per path, so Lane has to return at least three points. The
        // first two must differ, because the direction out of the gate is their normalised
        // difference.
        for (var type = DM_PathType.Path_1; type <= DM_PathType.Path_4; type++)
        {
            var p = DefensePaths.Lane(type);
            // The entry segment starts outside the gate, so the trail runs out of it.
            var outside = p[0] + (Vector3.Normalize(p[0] - p[1]) * 1.2f);
            // The height of the first two stretches rises by 0.001 with the path's number, so
            // trails that cross there don't share a plane and flicker. The last stretch has one
            // height for all four paths.
            Segment(root, outside, p[0], 0.012f + (0.001f * (int)type));
            Segment(root, p[0], p[1], 0.012f + (0.001f * (int)type));
            Segment(root, p[1], p[2], 0.016f);
        }
    }

    /// <summary>
    /// Lays one straight stretch from a to b. The pieces are placed by x and z only and take their
    /// height from y, yet the length is measured on all three axes, so a and b need to be on the
    /// same level.
    /// </summary>
    private static void Segment(Transform root, Vector3 a, Vector3 b, float y)
    {
        var d = b - a;
        var length = d.Length();
        var mid = (a + b) * 0.5f;
        // The boxes have their length along Z, so the angle is measured from +Z: d = (1, 0, 0)
        // gives Atan2(1, 0), which is 90 degrees, and d = (0, 0, 1) gives 0.
        var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        // The dark strip is 0.08 wider than the dirt over it, which leaves a border of 0.04 on
        // either side.
        ModelKit.Part(root, "TrailEdge", PrimitiveShape.Box, ThemeKit.Flat(DirtEdge), new Vector3(mid.X, y, mid.Z), new Vector3(TrailWidth + 0.08f, 0.01f, length), new Vector3(0f, yaw, 0f));
        ModelKit.Part(root, "Trail", PrimitiveShape.Box, ThemeKit.Flat(Dirt), new Vector3(mid.X, y + 0.002f, mid.Z), new Vector3(TrailWidth, 0.01f, length), new Vector3(0f, yaw, 0f));
        // Two boxes meeting at an angle leave a wedge open on the outside of the bend, and this
        // disc fills it. It is laid at b only, so a bend is closed by the stretch that ends there.
        ModelKit.Part(root, "TrailJoin", PrimitiveShape.Cylinder, ThemeKit.Flat(Dirt), new Vector3(b.X, y + 0.003f, b.Z), new Vector3(TrailWidth, 0.01f, TrailWidth));
        // Footprints of the ones that came before.
        var steps = (int)(length / 0.5f);
        // Both ends are left out and the spacing is stretched to fit: a length of 2.3 gives 4
        // steps and prints at one, two and three quarters, 0.575 apart. Below a length of 1 the
        // loop doesn't run, which also keeps a zero length out of the division.
        for (var i = 1; i < steps; i++)
        {
            var at = a + (d * (i / (float)steps));
            // Odd and even prints fall on opposite sides. Swapping X and Z with one sign turned
            // gives a line across the trail, and dividing by the length makes it a unit, so the
            // shift is 0.08 however long the stretch is.
            var side = (i % 2 == 0 ? 1f : -1f) * 0.08f;
            var across = new Vector3(d.Z, 0f, -d.X) / length * side;
            ModelKit.Part(root, "Print", PrimitiveShape.Cylinder, ThemeKit.Flat(DirtEdge), new Vector3(at.X + across.X, y + 0.004f, at.Z + across.Z), new Vector3(0.06f, 0.004f, 0.09f), new Vector3(0f, yaw, 0f));
        }
    }

    /// <summary>The ground the army is painted on: a paler, bluish lawn with our colour's corner marks.</summary>
    private static void SpawnGround(Transform root)
    {
        // SpawnFarZ has to be the larger of the two, since the difference is used as a size as
        // well as to find the middle.
        var depth = DefenseLayout.SpawnFarZ - DefenseLayout.SpawnNearZ;
        var centre = new Vector3(0f, 0.006f, DefenseLayout.SpawnNearZ + (depth * 0.5f));
        var lawn = ModelKit.Part(root, "SpawnLawn", PrimitiveShape.Box, new Color(0.75f, 0.95f, 1f, 0.16f), centre, new Vector3(DefenseLayout.SpawnHalfWidth * 2f, 0.004f, depth));
        lawn.castShadow = false;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                var corner = new Vector3(sx * (DefenseLayout.SpawnHalfWidth - 0.02f), 0.03f, centre.Z + (sz * ((depth * 0.5f) - 0.02f)));
                // Each arm is 0.36 long and is moved by half of that, 0.18, towards the middle of
                // its edge. Both arms therefore start at the corner and form an L that stays
                // within the lawn.
                ModelKit.Part(root, "Mark", PrimitiveShape.Box, Ours.WithAlpha(0.85f), corner + new Vector3(-sx * 0.18f, 0f, 0f), new Vector3(0.36f, 0.01f, 0.05f));
                ModelKit.Part(root, "Mark", PrimitiveShape.Box, Ours.WithAlpha(0.85f), corner + new Vector3(0f, 0f, -sz * 0.18f), new Vector3(0.05f, 0.01f, 0.36f));
            }
        }
    }

    /// <summary>The line the enemies must not cross: red and white blocks from post to post.</summary>
    private static void LimitLine(Transform root)
    {
        var z = DefenseLayout.LimitLineCentre.Z;
        var half = DefenseLayout.LimitLineHalfWidth;
        var blocks = 16;
        // The blocks fill the line exactly. With a half width of 2 each is 0.25 wide and the
        // centres run from -1.875 to 1.875; without the added 0.5 the row would hang over the left
        // end.
        var width = half * 2f / blocks;
        for (var i = 0; i < blocks; i++)
        {
            var x = -half + (width * (i + 0.5f));
            var colour = i % 2 == 0 ? Theirs : Color.white;
            ModelKit.Part(root, "LineBlock", PrimitiveShape.Box, colour, new Vector3(x, 0.03f, z), new Vector3(width, 0.05f, 0.14f)).emission = 0.15f;
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // The posts stand 0.1 beyond the last blocks, and -side turns both flags inward over
            // the line.
            var post = new Vector3(side * (half + 0.1f), 0f, z);
            ModelKit.Part(root, "LinePost", PrimitiveShape.Cylinder, Color.white, post + new Vector3(0f, 0.25f, 0f), new Vector3(0.07f, 0.5f, 0.07f));
            ModelKit.Part(root, "LineFlag", PrimitiveShape.Box, Theirs, post + new Vector3(-side * 0.12f, 0.44f, 0f), new Vector3(0.22f, 0.14f, 0.02f)).emission = 0.2f;
        }
    }

    /// <summary>Our camp behind the line: a palisade with a gate, blue banners and two tents.</summary>
    private static void Camp(Transform root)
    {
        // This depth is not taken from DefenseLayout, so moving the limit line leaves the camp
        // where it is and this number has to be changed along with it.
        var z = 2.5f;
        for (var i = -11; i <= 11; i++)
        {
            var x = i * 0.26f;
            // Opens the gateway by dropping i = -1, 0 and 1. The next stakes, at 0.52, stand
            // inside the gate towers, which span 0.42 to 0.68, so no gap shows beside them.
            if (MathF.Abs(x) < 0.45f)
            {
                continue;
            }

            // Even stakes are 0.47 high and odd ones 0.42. Comparing with 0 also works left of the
            // middle, where the remainder of an odd i is -1.
            var h = 0.42f + (0.05f * (i % 2 == 0 ? 1f : 0f));
            ModelKit.Part(root, "Stake", PrimitiveShape.Cylinder, Wood, new Vector3(x, h * 0.5f, z), new Vector3(0.13f, h, 0.13f)).castShadow = true;
            ModelKit.Part(root, "StakeTip", PrimitiveShape.Cone, Wood.Shade(0.9f), new Vector3(x, h + 0.05f, z), new Vector3(0.13f, 0.12f, 0.13f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(root, "GateTower", PrimitiveShape.Box, Wood.Shade(0.85f), new Vector3(side * 0.55f, 0.5f, z), new Vector3(0.26f, 1f, 0.26f)).castShadow = true;
            ModelKit.Part(root, "TowerRoof", PrimitiveShape.Cone, Ours, new Vector3(side * 0.55f, 1.14f, z), new Vector3(0.4f, 0.3f, 0.4f));
            // The field lies towards negative z, and the tower's face is at z - 0.13. Banner and
            // shield are set just in front of it, as they would vanish inside the tower at its own
            // z.
            ModelKit.Part(root, "Banner", PrimitiveShape.Box, Ours, new Vector3(side * 0.55f, 0.72f, z - 0.14f), new Vector3(0.2f, 0.32f, 0.02f)).emission = 0.2f;
            ModelKit.Part(root, "BannerShield", PrimitiveShape.Sphere, Color.white, new Vector3(side * 0.55f, 0.74f, z - 0.16f), new Vector3(0.09f, 0.1f, 0.01f)).emission = 0.3f;
            Tent(root, new Vector3(side * 1.5f, 0f, z + 0.75f));
        }

        ModelKit.Part(root, "GateBeam", PrimitiveShape.Box, Wood.Shade(0.8f), new Vector3(0f, 0.9f, z), new Vector3(1.2f, 0.1f, 0.12f));
    }

    private static void Tent(Transform root, Vector3 at)
    {
        ModelKit.Part(root, "Tent", PrimitiveShape.Cone, Color.FromHex("#F1E6CF"), at + new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f)).castShadow = true;
        ModelKit.Part(root, "TentStripe", PrimitiveShape.Cone, Ours, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.46f, 0.22f, 0.46f));
    }

    /// <summary>A dark cave mouth in a rock with a red glow, where the waves of one path come from.</summary>
    private static void Gate(Transform root, int path)
    {
        var p = DefensePaths.Lane((DM_PathType)path);
        // Points away from the field along the lane's first stretch. The cave stands 0.36 beyond
        // the lane's start, while the trail begins 1.2 beyond it and so passes under the rock.
        var outward = Vector3.Normalize(p[0] - p[1]);
        var at = p[0] + (outward * 0.36f);
        // The signs are reversed so that the gate's own +Z looks down the lane towards p[1]. The
        // parts below use that local frame: a positive z, as on the mouth, glow and eyes, means
        // facing the field at whichever gate.
        var yaw = MathF.Atan2(-outward.X, -outward.Z) * Mathf.Rad2Deg;
        var gate = ModelKit.Node(root, "Gate" + (path + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), at);
        gate.localRotation = Rotations.Euler(0f, yaw, 0f);
        var stone = Color.FromHex("#7D7A86");
        ModelKit.Part(gate, "Rock", PrimitiveShape.Sphere, stone, new Vector3(0f, 0.3f, -0.15f), new Vector3(1.2f, 0.9f, 0.8f)).castShadow = true;
        ModelKit.Part(gate, "RockSide", PrimitiveShape.Sphere, stone.Shade(0.9f), new Vector3(0.55f, 0.2f, -0.05f), new Vector3(0.6f, 0.5f, 0.6f));
        ModelKit.Part(gate, "RockSide", PrimitiveShape.Sphere, stone.Shade(1.05f), new Vector3(-0.55f, 0.2f, -0.05f), new Vector3(0.6f, 0.55f, 0.6f));
        ModelKit.Part(gate, "Mouth", PrimitiveShape.Sphere, Color.FromHex("#1A1024"), new Vector3(0f, 0.22f, 0.2f), new Vector3(0.62f, 0.5f, 0.3f));
        ModelKit.Part(gate, "Glow", PrimitiveShape.Sphere, Theirs, new Vector3(0f, 0.16f, 0.26f), new Vector3(0.4f, 0.22f, 0.14f)).emission = 0.9f;
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(gate, "Eye", PrimitiveShape.Sphere, Color.FromHex("#FFDD55"), new Vector3(side * 0.1f, 0.3f, 0.33f), new Vector3(0.06f, 0.04f, 0.02f)).emission = 1f;
        }
    }

    private static void Scenery(Transform root)
    {
        var leaves = Color.FromHex("#2F8F4A");
        (float x, float z, int kind)[] spots =
        {
            (-4.4f, -6.2f, 0), (-2.1f, -6.6f, 1), (0.4f, -6.8f, 0), (2.6f, -6.4f, 1), (4.5f, -5.6f, 0),
            (-5.2f, -2.3f, 1), (5.3f, -2.1f, 1), (-5f, 1.2f, 0), (5.1f, 1.1f, 0), (-3.6f, 3.3f, 2), (3.7f, 3.4f, 2),
            (-0.9f, -5.5f, 2), (1.5f, -5.3f, 3), (-4.2f, -4.3f, 3), (4.3f, 0.2f, 3), (-3.2f, 1.7f, 3),
        };
        // A spot holds x, z and a kind. Any kind without a case of its own comes out as a rock.
        foreach (var (x, z, kind) in spots)
        {
            var at = new Vector3(x, 0f, z);
            switch (kind)
            {
                case 0:
                    ThemeProps.Pine(root, at, 0.55f, leaves);
                    break;
                case 1:
                    ThemeProps.RoundTree(root, at, 0.5f, Color.FromHex("#4DAF4A"));
                    break;
                case 2:
                    ThemeProps.Bush(root, at, 0.45f, Color.FromHex("#3F9E45"), Color.FromHex("#FF4D6D"));
                    break;
                default:
                    ThemeProps.Rock(root, at, 0.35f, Color.FromHex("#9AA0A8"));
                    break;
            }
        }
    }

    /// <summary>
    /// Gives a repeatable number from 0 up to 1. The large factor makes the fraction jump between
    /// neighbouring i, so the tufts don't form rows; changing any constant here moves them all.
    /// </summary>
    private static float Hash(int i) => Frac(MathF.Sin((i * 12.9898f) + 311.7f) * 43758.547f);

    /// <summary>
    /// Rounding down, rather than towards zero, keeps the result from going negative: -0.25 gives
    /// 0.75. Hash needs this because its sine is negative for some i.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}
