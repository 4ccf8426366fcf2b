namespace DinoRampage.Engine;

/// <summary>
/// The lit, fogged shader every primitive is drawn with. Everything is drawn instanced: the instance matrix's bottom
/// row carries the instance's colour (the API has no per-instance colour) and is cleared before use.
/// </summary>
internal static class RaylibShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec3 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // Cofactors keep normals right under uneven scale without an inverse per vertex.
            mat3 r = mat3(m);
            mat3 cof = mat3(cross(r[1], r[2]), cross(r[2], r[0]), cross(r[0], r[1]));
            fragPos = world.xyz;
            fragNormal = cof * vertexNormal;
            fragColor = tint * vertexColor.rgb;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec3 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDir), 0.0);
            // A touch of sky from above keeps faces turned from the sun readable.
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * sun;
            vec3 c = fragColor * colDiffuse.rgb * light;
            float d = length(viewPos - fragPos) * fogDensity;
            finalColor = vec4(mix(c, fogColor, 1.0 - exp(-d * d)), 1.0);
        }
        """;
}
