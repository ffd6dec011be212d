namespace KZR.Ultilities;

public static class ColliderExtensions
{
    /// <summary>The local centre of a sphere, box or capsule collider; the zero vector for any other or none.</summary>
    public static Vector3 Center(this Collider? collider) => collider switch
    {
        SphereCollider sphere => sphere.center,
        BoxCollider box => box.center,
        CapsuleCollider capsule => capsule.center,
        _ => Vector3.Zero,
    };
}
