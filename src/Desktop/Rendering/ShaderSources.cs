namespace Desktop;

/// <summary>
/// GLSL 330 of the 3D pass. Parts and hulls are drawn instanced: the model matrix, colour and extras come per
/// instance in the attributes <see cref="InstancedShape"/> binds; the camera comes in matView and matProjection.
/// </summary>
internal static class ShaderSources
{
    // The instance's model matrix, and the normal through the inverse transpose of its 3x3, written as the
    // cofactors (cross products of its columns, signed by the determinant): cheap per vertex, right for
    // non-uniform scales.
    private const string InstanceInputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 3) in vec4 instanceColumn0;
        layout(location = 4) in vec4 instanceColumn1;
        layout(location = 5) in vec4 instanceColumn2;
        layout(location = 6) in vec4 instanceColumn3;
        layout(location = 7) in vec4 instanceColor;
        layout(location = 8) in vec2 instanceExtra;
        uniform mat4 matView;
        uniform mat4 matProjection;
        vec3 worldNormal()
        {
            vec3 a = instanceColumn0.xyz;
            vec3 b = instanceColumn1.xyz;
            vec3 c = instanceColumn2.xyz;
            vec3 n = vertexNormal.x * cross(b, c) + vertexNormal.y * cross(c, a) + vertexNormal.z * cross(a, b);
            return normalize(n * sign(dot(a, cross(b, c))));
        }
        """;

    // Soft wrapped diffuse, a sky/ground ambient, a small gloss and a rim: toy-like figures that read at phone size.
    // Written for a software rasteriser as much as for a GPU: the powers are products, the eye vector is measured
    // once, the direction to the light comes normalised from the renderer.
    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float rimStrength;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        vec3 shade(vec3 n, vec3 position, vec3 albedo, float emission)
        {
            vec3 toLight = -lightDirection;
            vec3 eyeVector = viewPosition - position;
            float distanceToEye = length(eyeVector);
            vec3 toEye = eyeVector / max(distanceToEye, 1e-6);
            float wrapped = clamp((dot(n, toLight) + 0.25) / 1.25, 0.0, 1.0);
            float diffuse = smoothstep(0.0, 1.0, wrapped);
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.7, 1.15, sky);
            float g1 = max(dot(n, normalize(toLight + toEye)), 0.0);
            float g2 = g1 * g1;
            float g4 = g2 * g2;
            float g8 = g4 * g4;
            float g16 = g8 * g8;
            float gloss = g16 * g16 * g16 * 0.16;
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * rimStrength;
            vec3 lit = albedo * (ambient + lightColor * diffuse) + lightColor * gloss + vec3(rim);
            // A soft shoulder instead of a hard clip keeps bright colours from flattening into white.
            vec3 over = max(lit - vec3(0.8), vec3(0.0));
            lit = min(lit, vec3(0.8)) + (vec3(1.0) - exp(-over * 4.0)) * 0.2;
            vec3 color = mix(lit, albedo, emission);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(color, fogColor, fog * fog);
        }
        """;

    /// <summary>Lit per pixel: the parts that cover enough of the picture for a highlight to travel across them.</summary>
    public const string LitVertex = "#version 330\n" + InstanceInputs + """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        void main()
        {
            mat4 model = mat4(instanceColumn0, instanceColumn1, instanceColumn2, instanceColumn3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragNormal = worldNormal();
            fragPosition = world.xyz;
            fragColor = instanceColor;
            fragEmission = instanceExtra.x;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string LitFragment = "#version 330\n" + Lighting + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(n, fragPosition, fragColor.rgb, fragEmission), fragColor.a);
        }
        """;

    /// <summary>
    /// Lit per vertex, the same light worked out at the corners: for the small parts (eyes, hands, spikes) that
    /// cover a few pixels, where per-pixel light shows nothing more and costs the most.
    /// </summary>
    public const string VertexLitVertex = "#version 330\n" + InstanceInputs + Lighting + """
        out vec4 fragColor;
        void main()
        {
            mat4 model = mat4(instanceColumn0, instanceColumn1, instanceColumn2, instanceColumn3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragColor = vec4(shade(worldNormal(), world.xyz, instanceColor.rgb, instanceExtra.x), instanceColor.a);
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>Writes the colour its vertex stage worked out: the vertex-lit parts and the outline hull both end here.</summary>
    public const string PassColorFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // The hull pushes each vertex out along its outline direction by the instance's world width (its second extra).
    public const string OutlineVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexOutline;
        layout(location = 3) in vec4 instanceColumn0;
        layout(location = 4) in vec4 instanceColumn1;
        layout(location = 5) in vec4 instanceColumn2;
        layout(location = 6) in vec4 instanceColumn3;
        layout(location = 7) in vec4 instanceColor;
        layout(location = 8) in vec2 instanceExtra;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec4 fragColor;
        void main()
        {
            mat4 model = mat4(instanceColumn0, instanceColumn1, instanceColumn2, instanceColumn3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 push = normalize(mat3(model) * vertexOutline);
            world.xyz += push * instanceExtra.y;
            fragColor = instanceColor;
            gl_Position = matProjection * matView * world;
        }
        """;
}
