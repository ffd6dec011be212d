namespace KZR.Ultilities;

/// <summary>Copies of a vector with one component replaced.</summary>
public static class Vector3Extensions
{
    public static Vector3 SetX(this Vector3 vector, float newX) => new(newX, vector.Y, vector.Z);

    public static Vector3 SetY(this Vector3 vector, float newY) => new(vector.X, newY, vector.Z);

    public static Vector3 SetZ(this Vector3 vector, float newZ) => new(vector.X, vector.Y, newZ);
}
