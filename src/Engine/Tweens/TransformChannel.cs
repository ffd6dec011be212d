/*
 * Tells apart a transform's position, local position and local scale.
 */
namespace Engine;

internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
