using System.Collections.Generic;

/// <summary>
/// What a range volume does with the colliders inside it: units of the watched side that are alive join the
/// owner's targets, dying ones leave them, and colliders of no unit or of the other side are ignored. The volume
/// is a sphere as wide as the owner's reach plus a body, so whatever the owner can reach it also hits.
/// </summary>
public static class RangeWatch
{
    /// <summary>Half a unit's body: a unit whose centre is just out of reach still stands in the swing.</summary>
    public const float BodyMargin = 0.5f;

    public static void Stay(Collider other, List<BaseActor>? targets, EnumPrefab watchedSide)
    {
        if (targets is null || PoolingSystem.Instance.GetActorFromDict(other) is not BaseActor unit || unit.sideId != watchedSide)
        {
            return;
        }

        if (unit.IsDying)
        {
            targets.Remove(unit);
        }
        else if (!targets.Contains(unit))
        {
            targets.Add(unit);
        }
    }

    public static void Leave(Collider other, List<BaseActor>? targets, EnumPrefab watchedSide)
    {
        if (targets is null || PoolingSystem.Instance.GetActorFromDict(other) is not BaseActor unit || unit.sideId != watchedSide)
        {
            return;
        }

        targets.Remove(unit);
    }

    /// <summary>Keeps the volume's radius at the owner's reach (its attack range is the squared reach).</summary>
    public static void Fit(SphereCollider? volume, BaseActor? owner)
    {
        if (volume is null || owner is null)
        {
            return;
        }

        var radius = System.MathF.Sqrt(System.MathF.Max(0f, owner.attackRange)) + BodyMargin;
        if (System.MathF.Abs(volume.radius - radius) > 1e-4f)
        {
            volume.radius = radius;
        }
    }
}
