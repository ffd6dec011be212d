namespace Desktop;

/// <summary>
/// GLSL 330 of the 3D pass. Parts and hulls are drawn instanced: the model matrix, colour and extras come per
/// instance in the attributes <see cref="InstancedShape"/> binds; the camera comes in matView and matProjection.
/// </summary>
internal static class ShaderSources
{
    // The normal goes through the inverse transpose of the model's 3x3, written as its cofactors (cross products
    // of its columns, signed by the determinant), which is cheap per vertex and right for non-uniform scales.
    public const string LitVertex = """
        #version 330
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        void main()
        {
            mat4 model = mat4(instanceColumn0, instanceColumn1, instanceColumn2, instanceColumn3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 a = instanceColumn0.xyz;
            vec3 b = instanceColumn1.xyz;
            vec3 c = instanceColumn2.xyz;
            vec3 n = vertexNormal.x * cross(b, c) + vertexNormal.y * cross(c, a) + vertexNormal.z * cross(a, b);
            fragNormal = normalize(n * sign(dot(a, cross(b, c))));
            fragPosition = world.xyz;
            fragColor = instanceColor;
            fragEmission = instanceExtra.x;
            gl_Position = matProjection * matView * world;
        }
        """;

    // Soft wrapped diffuse, a sky/ground ambient, a small gloss and a rim: toy-like figures that read at phone size.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float rimStrength;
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
            vec3 lit = fragColor.rgb * (ambient + lightColor * diffuse) + lightColor * gloss + vec3(rim);
            // A soft shoulder instead of a hard clip keeps bright colours from flattening into white.
            vec3 over = max(lit - vec3(0.8), vec3(0.0));
            lit = min(lit, vec3(0.8)) + (vec3(1.0) - exp(-over * 4.0)) * 0.2;
            vec3 color = mix(lit, fragColor.rgb, fragEmission);
            float distanceToEye = length(viewPosition - fragPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog);
            finalColor = vec4(color, fragColor.a);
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

    public const string OutlineFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
