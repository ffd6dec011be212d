/*
 * Names the transform vectors a tween can drive: position, local position, local scale.
 */
namespace Engine;

internal enum TweenChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
