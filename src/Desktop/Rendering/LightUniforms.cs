/*
 * Feeds a shader its lighting by resolving uniform names to locations in the constructor, then
 * writing a Values through them in Set. Uniforms stay in the shader program, so what Set writes
 * holds for later draws until it is called again.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>The sun, fog and camera uniforms of one lit shader: looked up once, set once a frame.</summary>
public sealed class LightUniforms
{
    private readonly Shader shader;
    private readonly int direction;
    private readonly int color;
    private readonly int ambient;
    private readonly int eye;
    private readonly int rim;
    private readonly int fogColor;
    private readonly int fogRange;

    /// <summary>
    /// Needs a loaded shader. A name the shader lacks gives location -1, which OpenGL ignores on
    /// writing, so a shader without rimStrength still takes the rest.
    /// </summary>
    public LightUniforms(Shader shader)
    {
        this.shader = shader;
        direction = Raylib.GetShaderLocation(shader, "lightDirection");
        color = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        eye = Raylib.GetShaderLocation(shader, "viewPosition");
        rim = Raylib.GetShaderLocation(shader, "rimStrength");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        // Set leaves these two matrices alone, so the caller must upload them through these
        // locations.
        Camera = (Raylib.GetShaderLocation(shader, "matView"), Raylib.GetShaderLocation(shader, "matProjection"));
    }

    /// <summary>Where the view and projection matrices go.</summary>
    public (int View, int Projection) Camera { get; }

    /// <summary>
    /// Direction is passed on as given, so the caller must normalise it.
    /// </summary>
    public void Set(in Values v)
    {
        Raylib.SetShaderValue(shader, direction, v.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, color, v.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambient, v.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, eye, v.Eye, ShaderUniformDataType.Vec3);
        // The type tells Raylib how many floats to read, so it must match the field: one here, two
        // for fogRange.
        Raylib.SetShaderValue(shader, rim, v.Rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogColor, v.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRange, v.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The light of one frame, in Raylib's space; the direction normalised.</summary>
    public readonly record struct Values(Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 Eye, float Rim, Vector3 FogColor, Vector2 FogRange);
}
