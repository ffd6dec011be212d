/*
 * Tells which WorldShape fields hold a collider's geometry, such as radius for spheres.
 */
namespace Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
    Capsule,
}
