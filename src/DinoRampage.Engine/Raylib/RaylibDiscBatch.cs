using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Soft discs drawn in one instanced call, blended over the opaque scene without writing depth (so overlapping ones
/// neither flicker nor cut into each other), with their own shader; the shadows and the smoke are such batches.
/// </summary>
public sealed class RaylibDiscBatch : IDisposable
{
    private readonly Material material;
    private readonly Mesh disc;
    private Matrix4x4[] instances = new Matrix4x4[64];

    /// <param name="what">Names the batch in the error when its shader does not compile.</param>
    public unsafe RaylibDiscBatch(string vertex, string fragment, string what)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The {what} shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        disc = RaylibDisc.Build();
    }

    public Shader Shader { get; }

    /// <summary>Discs added since the last draw.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one disc by its raylib instance matrix (already transposed, its shader's extras packed in).</summary>
    public void Add(in Matrix4x4 instance)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, Count * 2);
        }
        instances[Count++] = instance;
    }

    /// <summary>Draws the discs added, if any, and empties the batch.</summary>
    public void Draw()
    {
        if (Count == 0)
        {
            return;
        }
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(disc, material, instances, Count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Count = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(disc);
        Raylib.UnloadShader(Shader);
    }
}
