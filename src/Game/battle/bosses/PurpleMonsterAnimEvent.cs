/// <summary>
/// Receives the purple monster's animation events: at the release frame its twin laser fires, one beam at the
/// unit's own target and one at the nearest other enemy in reach. With a single enemy both beams meet on it and
/// it is hurt once.
/// </summary>
public sealed class PurpleMonsterAnimEvent : Behaviour
{
    public const float BeamTime = 0.2f;

    public ModelSetup? modelSetup;
    public PurpleFindEnemy? purpleFindEnemy;
    public Lazer? leftLazer;
    public Lazer? rightLazer;

    // When the beams go out again; NaN while they are hidden. A timer, not a scheduled call, so a volley makes no garbage.
    private float hideAt = float.NaN;

    protected override void Start() => DisableLazer();

    protected override void Update()
    {
        if (Time.time >= hideAt)
        {
            DisableLazer();
        }
    }

    public void EnableLazer()
    {
        var owner = modelSetup?.owner;
        if (!owner.Exists())
        {
            return;
        }

        var first = owner.currentTarget;
        var firstValid = Valid(owner, first);
        if (firstValid)
        {
            Aim(leftLazer, first!);
            first!.TakeDamage(owner.damage);
        }
        else
        {
            Hide(leftLazer);
        }

        var second = purpleFindEnemy is null ? null : purpleFindEnemy.FindTarget();
        if (second is null)
        {
            if (firstValid)
            {
                Aim(rightLazer, first!);
            }
        }
        else if (Valid(owner, second))
        {
            Aim(rightLazer, second);
            second.TakeDamage(owner.damage);
        }

        hideAt = Time.time + BeamTime;
    }

    public void DisableLazer()
    {
        hideAt = float.NaN;
        Hide(leftLazer);
        Hide(rightLazer);
    }

    /// <summary>Present, not dying and within reach of the owner (its attack range against the squared distance).</summary>
    private static bool Valid(BaseActor owner, BaseActor? unit) =>
        BaseActor.IsAlive(unit) && owner.attackRange >= Vector3.DistanceSquared(owner.transform.position, unit.transform.position);

    private static void Aim(Lazer? beam, BaseActor unit)
    {
        if (beam is null)
        {
            return;
        }

        beam.target = unit.transform;
        beam.targetPoint = unit.col is not null ? unit.col.bounds.center : unit.transform.position + Vectors.up;

        // Shown again from hidden, so it draws the new aim; a beam still showing is re-shown the same way.
        beam.gameObject.SetActive(false);
        beam.gameObject.SetActive(true);
    }

    private static void Hide(Lazer? beam)
    {
        if (beam.Exists())
        {
            beam.gameObject.SetActive(false);
        }
    }
}
