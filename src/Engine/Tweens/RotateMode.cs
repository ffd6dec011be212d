namespace Engine;

/// <summary>How a rotation tween given in Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations; never more than half a turn.</summary>
    Shortest,

    /// <summary>Each Euler angle runs literally from its current value (0..360) to the given one, so 0 to 720 spins twice.</summary>
    Beyond360,
}
