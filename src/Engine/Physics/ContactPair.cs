namespace Engine;

/// <summary>
/// Two overlapping colliders, at least one a trigger. <c>a</c> is the one created first. The epochs tell a
/// contact that lasted from one that ended with a disable and began again; the flags say which sides hear of it.
/// </summary>
internal struct ContactPair
{
    public Collider a;
    public Collider b;
    public int epochA;
    public int epochB;
    public bool notifyA;
    public bool notifyB;
    public bool dropped;

    public readonly bool SameContact(in ContactPair other) =>
        a == other.a && b == other.b && epochA == other.epochA && epochB == other.epochB;
}
