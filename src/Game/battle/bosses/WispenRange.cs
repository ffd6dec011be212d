/// <summary>Wispen's range volume: the player units its sweep reaches.</summary>
public sealed class WispenRange : Behaviour
{
    /// <summary>
    /// While this is null the radius is left as it is and the trigger handlers return without
    /// touching a list.
    /// </summary>
    public WispenBoss? boss;
    public SphereCollider? volume;

    protected override void Awake() => volume ??= GetComponent<SphereCollider>();

    protected override void Update() => RangeWatch.Fit(volume, boss);

    /// <summary>
    /// Entering and staying share one handler, which adds a unit only when it is absent, so
    /// repeated calls leave no duplicates.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => RangeWatch.Stay(other, boss?.targets, EnumPrefab.Prefab_PlayerSideActor);

    protected override void OnTriggerStay(Collider other) => RangeWatch.Stay(other, boss?.targets, EnumPrefab.Prefab_PlayerSideActor);

    protected override void OnTriggerExit(Collider other) => RangeWatch.Leave(other, boss?.targets, EnumPrefab.Prefab_PlayerSideActor);
}
