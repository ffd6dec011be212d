/// <summary>
/// A bolt from the sky to the ground under its object: a jagged main line and a branch that re-jag while the
/// strike flickers, a flash and a scorch mark, then everything fades.
/// </summary>
public sealed class LightningStrike : TimedEffect<LightningLook>
{
    public const int Points = 12;

    public LineRenderer? bolt;
    public LineRenderer? branch;
    public MeshPart? flash;
    public MeshPart? scorch;
    public float skyHeight = 11f;
    public float flickerTime = 0.5f;
    public float fadeTime = 0.35f;
    public float jagInterval = 0.05f;
    public Color boltColor = new(0.45f, 0.7f, 1f, 1f);

    /// <summary>Colour of the bolt where it meets the ground; pale, but not white, so it shows on snow.</summary>
    public Color coreColor = new(0.62f, 0.55f, 1f, 1f);
    public Color flashColor = new(0.85f, 0.9f, 1f, 0.45f);
    public Color scorchColor = new(0.1f, 0.08f, 0.12f, 0.6f);

    private float boltWidth;
    private float branchWidth;
    private int jags;

    public override LightningLook LookAt(float age)
    {
        var fade = age < flickerTime ? 1f : Mathf.Clamp01(1f - ((age - flickerTime) / fadeTime));
        var flicker = age < flickerTime ? 0.7f + (0.3f * Mathf.Abs(Mathf.Sin(age * 70f))) : 1f;
        var f = Mathf.Clamp01(1f - (age / (flickerTime + fadeTime)));
        var s = 1.2f + (2.6f * f * flicker);
        // New kinks at the start and every jag interval while the bolt flickers; it fades with the last ones.
        var lastJag = System.Math.Max(0, (int)System.MathF.Ceiling(flickerTime / jagInterval) - 1);
        var jag = 1 + System.Math.Min((int)(age / jagInterval), lastJag);

        return new LightningLook(
            fade * flicker,
            fade,
            age < flickerTime * 0.6f ? flicker : 0f,
            new PartLook(new Vector3(s, s, s), flashColor.WithAlpha(flashColor.a * f * f)),
            scorchColor.WithAlpha(scorchColor.a * Mathf.Clamp01(2f - (age / 0.8f))),
            jag);
    }

    protected override void Awake()
    {
        // Jag writes this width back on each re-jag, while Apply animates only the multiplier, so
        // the flicker does not eat into the width the line was set up with.
        boltWidth = bolt?.startWidth ?? 0f;
        branchWidth = branch?.startWidth ?? 0f;
    }

    protected override void Restart() => jags = 0;

    protected override void Show(in LightningLook look)
    {
        if (look.Jags != jags)
        {
            jags = look.Jags;
            Jag();
        }

        if (bolt is not null)
        {
            bolt.widthMultiplier = look.BoltWidth;
            bolt.startColor = boltColor.WithAlpha(look.BoltAlpha);
            bolt.endColor = coreColor.WithAlpha(look.BoltAlpha);
        }

        if (branch is not null)
        {
            branch.widthMultiplier = look.BranchWidth;
        }

        Apply(flash, look.Flash);

        if (scorch is not null)
        {
            scorch.color = look.ScorchColor;
        }
    }

    /// <summary>New random kinks for the bolt and its branch; the ends stay put.</summary>
    private void Jag()
    {
        // Drops the object's height, so the bolt ends at world height zero even when its object
        // stands higher. The points are world positions, not offsets from the object.
        var ground = transform.position - new Vector3(0f, transform.position.Y, 0f);
        // The upper end is drawn afresh on each jag; only the ground end is fixed.
        var top = ground + new Vector3(Random.Range(-1.5f, 1.5f), skyHeight, Random.Range(0.5f, 2f));
        if (bolt is not null)
        {
            bolt.positionCount = Points;
            for (var i = 0; i < Points; i++)
            {
                var t = i / (float)(Points - 1);
                // The sine is zero at both ends and 1 in the middle, so kinks reach 0.7 halfway
                // down while the first point stays on top and the last on the ground.
                var swing = Mathf.Sin(t * Mathf.PI) * 0.7f;
                var p = Vector3.Lerp(top, ground, t) + new Vector3(Random.Range(-swing, swing), 0f, Random.Range(-swing, swing) * 0.5f);
                bolt.SetPosition(i, p);
            }

            bolt.startWidth = boltWidth;
        }

        if (branch is not null && bolt is not null)
        {
            // Reads a point the loop above has just placed, so the bolt must be laid out first.
            // Index 4 of 12 lies 4/11 of the way down from the sky.
            var from = bolt.GetPosition(Points / 3);
            var end = from + new Vector3(Random.Range(1.2f, 2.4f) * (Random.value < 0.5f ? -1f : 1f), -Random.Range(2.5f, 3.5f), 0f);
            branch.positionCount = 5;
            for (var i = 0; i < 5; i++)
            {
                var t = i / 4f;
                branch.SetPosition(i, Vector3.Lerp(from, end, t) + new Vector3(Random.Range(-0.3f, 0.3f), 0f, 0f));
            }

            branch.startWidth = branchWidth;
        }
    }
}
