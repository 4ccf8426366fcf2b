using System.Numerics;
using DinoRampage.Engine;
using Raylib_cs;

namespace DinoRampage.Bench;

/// <summary>
/// What an engine's renderer would draw, drawn straight through raylib the way a hand-written loop would: the static
/// cells merged into meshes once, everything else frozen as it stood and instanced by shape each frame, with the
/// engine's shaders and light (the cells' baked in as the engine does), seen from the active camera; no engine frame, no UI, no culling.
/// </summary>
public sealed class BareRaylibScene : IDisposable, IShapeSink
{
    private readonly RaylibLitShader lit;
    private readonly RaylibLitShader cells;
    private readonly RaylibLitShader wide;
    private readonly List<(Mesh Mesh, bool Wide)> merged = new();
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private readonly Mesh[] units = new Mesh[ShapeCount];
    private readonly List<Matrix4x4>[] frozen = Enumerable.Range(0, ShapeCount).Select(_ => new List<Matrix4x4>()).ToArray();
    private readonly Matrix4x4[][] instances = new Matrix4x4[ShapeCount][];
    private readonly Camera3D camera;
    private readonly Color sky;
    private readonly float near;
    private readonly float far;

    public BareRaylibScene(GameEngine engine)
    {
        var world = RenderWorld.Of(engine);
        var view = world.ActiveCamera ?? throw new InvalidOperationException("the scene has no camera");
        var eye = view.Placement.Position;
        var forward = view.Placement.Forward;
        var light = world.Lighting;
        lit = new RaylibLitShader(RaylibShaderSource.Vertex, instanced: true);
        cells = new RaylibLitShader(RaylibShaderSource.CellVertex, instanced: false);
        wide = new RaylibLitShader(RaylibShaderSource.WideVertex, instanced: false, RaylibShaderSource.WideFragment);
        foreach (var shader in new[] { lit, cells, wide })
        {
            shader.SetLight(light, light.fogDensity, eye, forward, graded: true);
        }
        var faces = FaceLight.Of(light, graded: true);
        // A hand-written loop draws each merged mesh whole: the groups by facing are left unused.
        Span<int> groups = stackalloc int[Facings.Count + 1];
        foreach (var cell in world.StaticCells)
        {
            foreach (var mesh in cell.BuildMeshes())
            {
                merged.Add((RaylibMeshes.Upload(mesh, faces, groups, new float[mesh.Indices.Count / 3]), cell.IsOversized));
            }
        }
        world.EmitDynamic(this);
        foreach (var s in Enum.GetValues<PrimitiveShape>())
        {
            units[(int)s] = RaylibMeshes.Upload(PrimitiveGeometry.Get(s));
            instances[(int)s] = new Matrix4x4[Math.Max(1, frozen[(int)s].Count)];
        }
        camera = new Camera3D(RaylibConvert.Mirror(eye), RaylibConvert.Mirror(eye + forward), RaylibConvert.Mirror(view.Placement.Up), view.fieldOfView, CameraProjection.Perspective);
        sky = RaylibConvert.ToColor(light.fogColor);
        near = view.nearClip;
        far = view.farClip;
    }

    /// <summary>Triangles drawn per frame.</summary>
    public long Triangles => merged.Sum(m => (long)m.Mesh.TriangleCount) + Enumerable.Range(0, ShapeCount).Sum(s => (long)units[s].TriangleCount * frozen[s].Count);

    public void Add(PrimitiveShape shape, in Matrix4x4 world, Rgba color, bool glow = false, ShapeCuts cuts = ShapeCuts.None) =>
        frozen[(int)shape].Add(RaylibConvert.Instance(world, color, glow));

    public void DrawFrame()
    {
        // The copy stands for the per-frame instance upload a real loop does.
        for (int s = 0; s < ShapeCount; s++)
        {
            frozen[s].CopyTo(instances[s]);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        Rlgl.Scalef(1, 1, -1);
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        for (int s = 0; s < ShapeCount; s++)
        {
            if (frozen[s].Count > 0)
            {
                Raylib.DrawMeshInstanced(units[s], lit.Material, instances[s], frozen[s].Count);
            }
        }
        foreach (var (mesh, isWide) in merged)
        {
            Raylib.DrawMesh(mesh, (isWide ? wide : cells).Material, Matrix4x4.Identity);
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in merged.Select(m => m.Mesh).Concat(units))
        {
            Raylib.UnloadMesh(m);
        }
        lit.Dispose();
        cells.Dispose();
        wide.Dispose();
    }
}
