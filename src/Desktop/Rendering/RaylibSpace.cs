using System.Numerics;

namespace Desktop;

/// <summary>
/// The engine is left-handed (x right, y up, z forward); Raylib is right-handed. Mirroring X maps one onto the
/// other: points become (-x, y, z), and a model matrix M becomes S·M·S with S = diag(-1, 1, 1), which keeps
/// triangle winding (and so back-face culling) intact because every primitive mesh is symmetric in X.
/// Raylib also reads matrices in the column-vector order, the transpose of System.Numerics' row-vector order.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>An engine model matrix (row-vector) as the matrix Raylib's DrawMesh expects.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, -m.M21, -m.M31, -m.M41,
        -m.M12, m.M22, m.M32, m.M42,
        -m.M13, m.M23, m.M33, m.M43,
        -m.M14, m.M24, m.M34, m.M44);

    /// <summary>
    /// Raylib's view matrix for an engine camera: mirror X, apply the engine's world-to-camera matrix, then flip Z
    /// because a right-handed camera looks down -Z. Returned in Raylib's order.
    /// </summary>
    public static Matrix4x4 View(in Matrix4x4 engineWorldToCamera)
    {
        var s = new Matrix4x4(-1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f);
        var z = new Matrix4x4(1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f);
        return Matrix4x4.Transpose(s * engineWorldToCamera * z);
    }

    /// <summary>The OpenGL projection for a right-handed camera space, in Raylib's order.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        var z = new Matrix4x4(1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f);
        return Matrix4x4.Transpose(z * Engine.Camera.Perspective(verticalFovDegrees, aspect, near, far));
    }

    public static Raylib_cs.Color Color(in Engine.Color c) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Raylib_cs.Color Color(in Engine.Color c, float alphaScale) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alphaScale));

    public static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)((v * 255f) + 0.5f));
}
