namespace DinoRampage.Engine;

/// <summary>
/// The lit, fogged shader every primitive is drawn with. Moving things are drawn instanced: the instance matrix's bottom
/// row carries the instance's colour (the API has no per-instance colour) and whether it glows, and is reset before use;
/// the merged static cells, already in place and coloured, have a vertex shader without that work. Faces are flat,
/// so lighting per vertex is exact and leaves the software rasteriser only the fog to do per pixel; the fog uses the
/// view depth, which interpolates exactly across even the ground's huge triangles. The colour grade is applied per vertex
/// too, to the lit colour and the fog colour alike, so it costs the rasteriser nothing per pixel.
/// </summary>
public static class RaylibShaderSource
{
    /// <summary>
    /// The colour grade, shared by the lit shader and the sky: a little more colour and contrast, shade pulled toward
    /// blue and light toward gold; <c>grading</c> 0 leaves colours as they are.
    /// </summary>
    public const string Grade = """
        uniform float grading;
        vec3 grade(vec3 c)
        {
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            vec3 g = mix(vec3(l), c, 1.18);
            g = (g - 0.5) * 1.07 + 0.5;
            g *= mix(vec3(0.95, 0.98, 1.05), vec3(1.05, 1.01, 0.93), smoothstep(0.15, 0.85, l));
            return mix(c, clamp(g, 0.0, 1.0), grading);
        }
        """;

    // What both vertex shaders light and fog with, and hand on to the fragment shader.
    private const string Light = """
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        uniform float fogDensity;
        uniform vec3 fogColor;
        out vec3 litColor;
        out vec3 fogTint;
        out float fogDepth;
        """ + Grade;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        """ + Light + """
        void main()
        {
            mat4 m = instanceTransform;
            vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
            float glow = m[3][3] - 1.0;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // Cofactors keep normals right under uneven scale without an inverse per vertex.
            mat3 r = mat3(m);
            vec3 n = normalize(mat3(cross(r[1], r[2]), cross(r[2], r[0]), cross(r[0], r[1])) * vertexNormal);
            // A touch of sky from above keeps faces turned from the sun readable.
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            litColor = grade(tint * vertexColor.rgb * mix(light, vec3(1.0), glow));
            fogTint = grade(fogColor);
            fogDepth = max(dot(world.xyz - viewPos, viewDir), 0.0) * fogDensity;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The same light for meshes already placed in the world with their own colours (the merged static cells).</summary>
    public const string StaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """ + Light + """
        void main()
        {
            vec3 n = vertexNormal;
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            litColor = grade(vertexColor.rgb * light);
            fogTint = grade(fogColor);
            fogDepth = max(dot(vertexPosition - viewPos, viewDir), 0.0) * fogDensity;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 litColor;
        in vec3 fogTint;
        in float fogDepth;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(litColor * colDiffuse.rgb, fogTint, 1.0 - exp(-fogDepth * fogDepth)), 1.0);
        }
        """;
}
