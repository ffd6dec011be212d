/// <summary>
/// What both purple beam receivers share: the owner, and the beams' short life. A release shows the beams; they
/// go out <see cref="PurpleBeams.BeamTime"/> later, when the unit leaves the field, and on the receiver's first
/// frame. The time is kept here rather than as a queued call, so a release makes no garbage and a pooled unit
/// never has a stale call switch off a later release.
/// </summary>
public abstract class PurpleBeamEvents : Behaviour
{
    public RangerActor? owner;

    // When the beams go out; NaN while they are off.
    private float hideAt = float.NaN;

    protected override void Start() => DisableLazer();

    protected override void OnDisable() => DisableLazer();

    protected override void Update()
    {
        if (Time.time >= hideAt)
        {
            DisableLazer();
        }
    }

    /// <summary>The attack clip's release: the beams fire.</summary>
    public abstract void EnableLazer();

    /// <summary>Every beam out.</summary>
    public void DisableLazer()
    {
        hideAt = float.NaN;
        HideBeams();
    }

    protected abstract void HideBeams();

    /// <summary>Called by a release once its beams are shown.</summary>
    protected void GoOutSoon() => hideAt = Time.time + PurpleBeams.BeamTime;
}
