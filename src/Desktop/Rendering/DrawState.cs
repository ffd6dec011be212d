using System.Numerics;

namespace Desktop;

/// <summary>Which faces the 3D pass throws away.</summary>
public enum FaceCulling
{
    None,
    Back,
    Front,
}

/// <summary>
/// The fixed-function state a draw ran under, as the renderer set it: enough to issue the same draw again
/// (the benchmark's bare loop replays a recorded frame with it).
/// </summary>
public readonly record struct DrawState(
    bool DepthTest,
    bool DepthMask,
    FaceCulling Culling,
    Raylib_cs.BlendMode Blend,
    bool Blending,
    bool Scissor,
    Raylib_cs.Rectangle ScissorRect,
    Raylib_cs.Rectangle Viewport,
    Matrix4x4 Projection,
    Matrix4x4 ModelView);
