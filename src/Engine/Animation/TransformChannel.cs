namespace Engine;

/// <summary>One animatable float of a transform; rotations are local Euler angles in degrees.</summary>
public enum TransformChannel
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
