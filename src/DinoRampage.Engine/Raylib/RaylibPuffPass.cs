using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Draws smoke, dust and puffs as soft translucent discs turned to the camera, blended over the scene in one instanced
/// call after everything opaque, without writing depth; each takes a little of the sun and fades into the fog.
/// </summary>
public sealed unsafe class RaylibPuffPass : IDisposable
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
        uniform vec3 fogColor;
        uniform vec3 lightColor;
        out vec4 puff;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
            float alpha = m[3][3] - 1.0;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            float f = max(dot(world.xyz - viewPos, viewDir), 0.0) * fogDensity;
            vec3 lit = tint * lightColor;
            puff = vec4(mix(lit, fogColor, 1.0 - exp(-f * f)), vertexColor.a * alpha);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 puff;
        out vec4 finalColor;
        void main()
        {
            finalColor = puff;
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh disc;
    private readonly int viewPos, viewDir, fogDensity, fogColor, lightColor;
    private readonly List<SoftParticle> puffs = new();
    private Matrix4x4[] instances = new Matrix4x4[64];

    public RaylibPuffPass()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The smoke shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        viewDir = Raylib.GetShaderLocation(shader, "viewDir");
        fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        disc = RaylibDisc.Build();
    }

    public void Draw(GameEngine engine, SceneLighting light, in ViewFrustum view, Placement eye)
    {
        ParticleShapes.CollectSoft(engine, puffs);
        var right = eye.Right;
        var up = eye.Up;
        var back = -eye.Forward;
        int n = 0;
        foreach (var p in puffs)
        {
            // Soft edges make a puff look smaller than its size; the disc is drawn half as wide again.
            float size = p.Size * 1.5f;
            if (!view.Sees(p.Position, size * 0.5f))
            {
                continue;
            }
            if (n == instances.Length)
            {
                Array.Resize(ref instances, n * 2);
            }
            var m = new Matrix4x4(
                right.X * size, right.Y * size, right.Z * size, Math.Clamp(p.Color.X, 0f, 1f),
                back.X, back.Y, back.Z, Math.Clamp(p.Color.Y, 0f, 1f),
                up.X * size, up.Y * size, up.Z * size, Math.Clamp(p.Color.Z, 0f, 1f),
                p.Position.X, p.Position.Y, p.Position.Z, 1f + p.Color.W);
            instances[n++] = Matrix4x4.Transpose(m);
        }
        if (n == 0)
        {
            return;
        }
        var sun = RaylibConvert.ToVector(light.sunColor);
        var ambient = RaylibConvert.ToVector(light.ambientColor);
        Raylib.SetShaderValue(shader, viewPos, eye.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewDir, eye.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensity, Math.Max(0f, light.fogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogColor, RaylibConvert.ToVector(light.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, Vector3.Min(Vector3.One, ambient + sun * 0.6f), ShaderUniformDataType.Vec3);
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
