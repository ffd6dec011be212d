/// <summary>
/// A bolt from the sky to the ground under its object: a jagged main line and a branch that re-jag while the
/// strike flickers, a flash and a scorch mark, then everything fades.
/// </summary>
public sealed class LightningStrike : Behaviour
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

    private float age;
    /// <summary>
    /// Age at which the next re-jag is due.
    /// </summary>
    private float nextJag;
    private float boltWidth;
    private float branchWidth;

    protected override void Awake()
    {
        // Jag writes this width back on each re-jag, while Apply animates only the multiplier, so
        // the flicker does not eat into the width the line was set up with.
        boltWidth = bolt?.startWidth ?? 0f;
        branchWidth = branch?.startWidth ?? 0f;
    }

    protected override void OnEnable()
    {
        age = 0f;
        nextJag = 0f;
        // The points must be set before the first frame, or a reused strike would show the kinks
        // and the place of its last use.
        Jag();
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        // Once the flicker time is over the shape freezes and only fades. The next jag is timed
        // from the current age, so a long frame causes one jag and no catching up.
        if (age < flickerTime && age >= nextJag)
        {
            Jag();
            nextJag = age + jagInterval;
        }

        Apply();
    }

    private void Apply()
    {
        // Full strength during the flicker, then a straight fall to zero: with the defaults, at
        // 0.675 s it is 1 - 0.175 / 0.35 = 0.5.
        var fade = age < flickerTime ? 1f : Mathf.Clamp01(1f - ((age - flickerTime) / fadeTime));
        // The absolute sine keeps the flicker between 0.7 and 1, so the bolt thins but does not
        // blink out.
        var flicker = age < flickerTime ? 0.7f + (0.3f * Mathf.Abs(Mathf.Sin(age * 70f))) : 1f;
        if (bolt is not null)
        {
            bolt.widthMultiplier = fade * flicker;
            bolt.startColor = boltColor.WithAlpha(fade);
            bolt.endColor = coreColor.WithAlpha(fade);
        }

        if (branch is not null)
        {
            // The branch has no fade of its own: its width drops to zero after 60% of the flicker
            // time, 0.3 s by default, before the main bolt starts to fade.
            branch.widthMultiplier = age < flickerTime * 0.6f ? flicker : 0f;
        }

        if (flash is not null)
        {
            // Runs from 1 to 0 over flicker and fade together. The alpha takes its square, so the
            // flash dims faster than it shrinks: at half time it has a quarter of its alpha.
            var f = Mathf.Clamp01(1f - (age / (flickerTime + fadeTime)));
            var s = 1.2f + (2.6f * f * flicker);
            flash.transform.localScale = new Vector3(s, s, s);
            flash.color = flashColor.WithAlpha(flashColor.a * f * f);
        }

        if (scorch is not null)
        {
            // Clamping holds the scorch at full alpha until 0.8 s and empties it at 1.6 s, so with
            // the default times it outlasts the bolt, which is gone at 0.85 s.
            scorch.color = scorchColor.WithAlpha(scorchColor.a * Mathf.Clamp01(2f - (age / 0.8f)));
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
