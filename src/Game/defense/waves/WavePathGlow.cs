/// <summary>
/// The glow of a wave's path during its marker time: while the edge marker of a path shows, a warm bed lies over
/// its trail and chevrons light up one after another from the gate to the limit line, so the player sees the way
/// the wave will walk before it comes. It runs on game time (it holds with a pause, runs faster at 2x) from the
/// moment the marker comes, and only recolours parts built once, so a lit path costs nothing to allocate.
/// </summary>
public sealed class WavePathGlow : Behaviour
{
    /// <summary>How fast the light runs along the path, world units a second; the marker shows for two seconds.</summary>
    public const float TravelSpeed = 3.2f;

    /// <summary>How far behind the head of the light a chevron dims back to its resting glow.</summary>
    public const float Tail = 1.6f;

    public const float FadeInSeconds = 0.25f;

    public static readonly Color GlowColour = Color.FromHex("#FF7A3D");
    public static readonly Color HotColour = Color.FromHex("#FFE7A0");

    /// <summary>Each path's glow, shown while its marker shows; indexed by path.</summary>
    public GameObject?[] lanes = new GameObject?[4];

    /// <summary>Each path's chevron parts and how far along the path each stands.</summary>
    public MeshPart[][] chevrons = { System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>() };
    public float[][] chevronAt = { System.Array.Empty<float>(), System.Array.Empty<float>(), System.Array.Empty<float>(), System.Array.Empty<float>() };

    /// <summary>Each path's bed over its trail.</summary>
    public MeshPart[][] beds = { System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>(), System.Array.Empty<MeshPart>() };
    public float[] laneLength = new float[4];

    private readonly bool[] lit = new bool[4];
    private readonly float[] age = new float[4];

    /// <summary>Whether path <paramref name="path"/> glows now.</summary>
    public bool IsLit(int path) => path >= 0 && path < lit.Length && lit[path];

    /// <summary>How long path <paramref name="path"/> has glowed, seconds of game time.</summary>
    public float AgeOf(int path) => path >= 0 && path < age.Length ? age[path] : 0f;

    protected override void Start()
    {
        for (var k = 0; k < lanes.Length; k++)
        {
            UiUtil.Show(lanes[k], false);
        }
    }

    protected override void Update()
    {
        var marker = WavePointMarker.InstanceIfAny;
        for (var k = 0; k < lanes.Length; k++)
        {
            var on = marker.Exists() && k < marker.listWaveActive.Length && marker.listWaveActive[k];
            if (on != lit[k])
            {
                lit[k] = on;
                age[k] = 0f;
                UiUtil.Show(lanes[k], on);
            }

            if (on)
            {
                age[k] += Time.deltaTime;
                Paint(k);
            }
        }
    }

    /// <summary>Chevron brightness at <paramref name="at"/> along a path of <paramref name="length"/> lit for <paramref name="seconds"/>: 1 at the head, 0 past the tail.</summary>
    public static float Brightness(float at, float length, float seconds)
    {
        var loop = length + Tail;
        var head = (seconds * TravelSpeed) % loop;
        var behind = head - at;
        return behind >= 0f && behind <= Tail ? 1f - (behind / Tail) : 0f;
    }

    private void Paint(int k)
    {
        var fade = Mathf.Clamp01(age[k] / FadeInSeconds);
        var parts = chevrons[k];
        var at = chevronAt[k];
        for (var i = 0; i < parts.Length; i++)
        {
            var b = Brightness(at[i], laneLength[k], age[k]);
            parts[i].color = Color.Lerp(GlowColour, HotColour, b).WithAlpha(fade * (0.6f + (0.4f * b)));
        }

        var bed = beds[k];
        var breathe = 0.38f + (0.12f * System.MathF.Sin(age[k] * 7f));
        for (var i = 0; i < bed.Length; i++)
        {
            bed[i].color = GlowColour.WithAlpha(fade * breathe);
        }
    }
}
