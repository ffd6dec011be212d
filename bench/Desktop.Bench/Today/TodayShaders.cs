/*
 * Holds the GLSL source of two programs: a lit one for parts and mesh particles, and a flat one
 * for the widened hulls that show as outlines. TodayWorldRenderer compiles each vertex and
 * fragment pair once and looks up the uniforms Raylib does not fill by their names as strings. A
 * uniform renamed here must be renamed there too, because an unknown name gives location -1 and
 * its value is silently dropped.
 */
namespace Desktop.Bench;

/// <summary>GLSL 330 of the 3D pass before instancing, one draw per part. Uniform names Raylib fills by itself: mvp, matModel, matNormal, matView, matProjection, colDiffuse.</summary>
internal static class TodayShaders
{
    /// <summary>
    /// Passes position and normal on in world space, so the fragment stage can light and fog in
    /// world units. The normal goes through matNormal, the inverse transpose of the model matrix,
    /// to stay square to the surface under uneven scale: with a scale of (2, 1, 1), the normal (1,
    /// 1, 0) leans to (0.5, 1, 0) before it is normalized, not to (2, 1, 0). Its w of 0 keeps the
    /// translation out.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Soft wrapped diffuse, a sky/ground ambient, a small gloss and a rim: toy-like figures that read at phone size.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float rimStrength;
        uniform float emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = normalize(-lightDirection);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float wrapped = clamp((dot(n, toLight) + 0.25) / 1.25, 0.0, 1.0);
            float diffuse = smoothstep(0.0, 1.0, wrapped);
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.7, 1.15, sky);
            float gloss = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 48.0) * 0.16;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * rimStrength;
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse) + lightColor * gloss + vec3(rim);
            // A soft shoulder instead of a hard clip keeps bright colours from flattening into white.
            vec3 over = max(lit - vec3(0.8), vec3(0.0));
            lit = min(lit, vec3(0.8)) + (vec3(1.0) - exp(-over * 4.0)) * 0.2;
            vec3 color = mix(lit, colDiffuse.rgb, emission);
            float distanceToEye = length(viewPosition - fragPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog);
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    // The hull pushes each vertex out along its outline direction (kept in the tangent slot) by a world width.
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTangent;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 push = normalize(mat3(matModel) * vertexTangent.xyz);
            world.xyz += push * outlineWidth;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The hull takes the material's albedo colour as it is, with no light or fog, so an outline
    /// keeps its colour at any distance.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;
}
