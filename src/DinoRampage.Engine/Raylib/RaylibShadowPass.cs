using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Draws the <see cref="BlobShadows"/> as soft dark discs blended over the ground, in one instanced call: the disc's
/// darkness falls from its middle to nothing at the rim through its vertex alpha, and fades with the fog. Drawn after
/// the opaque scene without writing depth, so overlapping spots neither flicker nor cut into each other.
/// </summary>
public sealed unsafe class RaylibShadowPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        uniform float fogDensity;
        out float alpha;
        void main()
        {
            mat4 m = instanceTransform;
            float darkness = m[0][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            float f = max(dot(world.xyz - viewPos, viewDir), 0.0) * fogDensity;
            alpha = vertexColor.a * darkness * exp(-f * f) * 0.6;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in float alpha;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.04, 0.05, 0.1, alpha);
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh disc;
    private readonly int viewPos, viewDir, fogDensity;
    private readonly List<(Matrix4x4 World, float Darkness)> shadows = new();
    private Matrix4x4[] instances = new Matrix4x4[64];

    public RaylibShadowPass()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The shadow shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        viewDir = Raylib.GetShaderLocation(shader, "viewDir");
        fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        disc = RaylibDisc.Build();
    }

    /// <summary>Shadows drawn by the last frame, for the benchmark and tests.</summary>
    public int LastCount { get; private set; }

    public void Draw(RenderWorld world, in ViewFrustum view, Vector3 eye, Vector3 forward, float fog)
    {
        BlobShadows.Collect(world, shadows);
        int n = 0;
        foreach (var (m, darkness) in shadows)
        {
            float radius = 0.5f * MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
            // A spot under a pixel across shows nothing but still costs its blended triangles.
            if (!view.Sees(m.Translation, radius) || view.ProjectedRadius(m.Translation, radius) < 1f)
            {
                continue;
            }
            if (n == instances.Length)
            {
                Array.Resize(ref instances, n * 2);
            }
            instances[n++] = RaylibConvert.Instance(m, new Rgba((byte)(Math.Clamp(darkness, 0f, 1f) * 255), 0, 0));
        }
        LastCount = n;
        if (n == 0)
        {
            return;
        }
        Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewDir, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensity, Math.Max(0f, fog), ShaderUniformDataType.Float);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(disc, material, instances, n);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(disc);
        Raylib.UnloadShader(shader);
    }
}
