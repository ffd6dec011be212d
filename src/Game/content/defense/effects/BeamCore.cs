/// <summary>
/// The hot white core drawn down the middle of a defense beam: it follows the beam's line and flicker every frame
/// (after the beam has drawn itself), so the violet beam reads as a beam, not a ribbon, at phone scale.
/// </summary>
public sealed class BeamCore : Behaviour
{
    public LineRenderer? source;
    public LineRenderer? core;

    /// <summary>The core's width as a share of the beam's.</summary>
    public float share = 0.35f;

    protected override void LateUpdate()
    {
        if (source is null || core is null)
        {
            return;
        }

        var count = source.positionCount;
        if (core.positionCount != count)
        {
            core.positionCount = count;
        }

        for (var i = 0; i < count; i++)
        {
            core.SetPosition(i, source.GetPosition(i));
        }

        core.useWorldSpace = source.useWorldSpace;
        core.startWidth = source.startWidth * share;
        core.endWidth = source.endWidth * share;
        core.widthMultiplier = source.widthMultiplier;
    }
}
