/// <summary>The Cerberus's range volume: the enemies its three heads reach.</summary>
public sealed class CerberusRange : Behaviour
{
    public Cerberus? boss;
    public SphereCollider? volume;

    protected override void Awake() => volume ??= GetComponent<SphereCollider>();

    /// <summary>
    /// Refitted each frame so the sphere follows a changed attack range: a squared reach of 9 gives
    /// a radius of 3.5.
    /// </summary>
    protected override void Update() => RangeWatch.Fit(volume, boss);

    protected override void OnTriggerEnter(Collider other) => RangeWatch.Stay(other, boss?.targets, EnumPrefab.Prefab_EnemySideActor);

    /// <summary>
    /// Repeats while a unit is inside, so one that starts dying there leaves the targets without
    /// having to exit.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => RangeWatch.Stay(other, boss?.targets, EnumPrefab.Prefab_EnemySideActor);

    protected override void OnTriggerExit(Collider other) => RangeWatch.Leave(other, boss?.targets, EnumPrefab.Prefab_EnemySideActor);
}
