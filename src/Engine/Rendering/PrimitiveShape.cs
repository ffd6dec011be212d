namespace Engine;

/// <summary>
/// The shapes models are built from. Each fits a unit box centred on its object's origin (so the transform's
/// scale is its size in world units), except the capsule, which is 1 wide and 2 tall as the usual engines make it.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 from cap to cap, along Y.</summary>
    Capsule,

    /// <summary>1 x 1 x 1.</summary>
    Box,

    /// <summary>Diameter 1, height 1, along Y, capped.</summary>
    Cylinder,

    /// <summary>Base diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    Cone,

    /// <summary>1 x 1 on the XZ plane, facing +Y.</summary>
    Plane,

    /// <summary>Outer diameter 1 in the XZ plane; the tube is 0.2 thick.</summary>
    Torus,
}
