using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Draws the render world: the static cells as merged meshes, every other primitive instanced by shape (so a whole
/// city is a handful of draw calls), the soft shadows, the gizmos, then the sky behind it all; lit by the scene's sun,
/// fogged and colour graded. The optional passes follow <see cref="RenderPasses"/>.
/// </summary>
public sealed unsafe class RaylibSceneRenderer : IDisposable
{
    private readonly RaylibLitShader lit;
    // The merged cells are already in place and lit: shaders that only place and fog them, per vertex in the cells
    // and per pixel for the parts bigger than a cell.
    private readonly RaylibLitShader litCells;
    private readonly RaylibLitShader litWide;
    private readonly Mesh[] unitMeshes;
    private readonly Dictionary<StaticCell, RaylibCellMeshes> cells = new();
    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();
    private readonly RaylibInstanceSink sink = new();
    private readonly List<StaticCell> order = new();
    private readonly RaylibSkyPass sky;
    private readonly RaylibShadowPass shadows;
    private readonly RaylibPuffPass puffs;
    private RenderTexture2D target;

    public RaylibSceneRenderer()
    {
        lit = new RaylibLitShader(RaylibShaderSource.Vertex, instanced: true);
        litCells = new RaylibLitShader(RaylibShaderSource.CellVertex, instanced: false);
        litWide = new RaylibLitShader(RaylibShaderSource.WideVertex, instanced: false, RaylibShaderSource.WideFragment);
        unitMeshes = new Mesh[RaylibInstanceSink.SlotCount];
        foreach (var shape in Shapes)
        {
            unitMeshes[RaylibInstanceSink.Slot(shape, false)] = RaylibMeshes.Upload(PrimitiveGeometry.Get(shape));
            if (PrimitiveGeometry.HasCoarse(shape))
            {
                unitMeshes[RaylibInstanceSink.Slot(shape, true)] = RaylibMeshes.Upload(PrimitiveGeometry.Get(shape, true));
            }
        }
        sky = new RaylibSkyPass();
        shadows = new RaylibShadowPass();
        puffs = new RaylibPuffPass();
    }

    /// <summary>Draw calls issued by the last frame, for the benchmark.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles of the static cells' meshes the last frame drew, for the benchmark.</summary>
    public int LastStaticTriangles { get; private set; }

    /// <summary>Triangles of the instanced primitives (moving models, particles) the last frame drew, for the benchmark.</summary>
    public int LastDynamicTriangles { get; private set; }

    /// <summary>The player's graphics settings: resolution scale, view distance, shadows.</summary>
    public GraphicsSettings Graphics { get; set; } = new();

    /// <summary>Draws the scene over the whole window; below full resolution scale, into a smaller picture scaled up.</summary>
    public void Draw(GameEngine engine, int width, int height)
    {
        float scale = Math.Clamp(Graphics.ResolutionScale, GraphicsSettings.MinResolutionScale, 1f);
        if (scale >= 1f)
        {
            DrawScene(engine, width, height);
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * scale));
        int h = Math.Max(1, (int)MathF.Round(height * scale));
        if (target.Texture.Width != w || target.Texture.Height != h)
        {
            Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        DrawScene(engine, w, h);
        Raylib.EndTextureMode();
        // A render texture is stored upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    private void DrawScene(GameEngine engine, int width, int height)
    {
        var world = RenderWorld.Of(engine);
        var passes = RenderPasses.Of(engine);
        var light = world.Lighting;
        Raylib.ClearBackground(RaylibConvert.ToColor(light.fogColor));
        var view = world.ActiveCamera;
        LastDrawCalls = 0;
        LastStaticTriangles = 0;
        LastDynamicTriangles = 0;
        if (view == null)
        {
            DrawSky(light, width, height);
            return;
        }
        var p = view.Placement;
        var position = p.Position;
        var camera = new Camera3D(RaylibConvert.Mirror(position), RaylibConvert.Mirror(position + p.Forward), RaylibConvert.Mirror(p.Up), view.fieldOfView, CameraProjection.Perspective);
        float far = MathF.Min(view.farClip, Graphics.ViewDistance);
        var frustum = new ViewFrustum(position, p.Forward, p.Up, view.fieldOfView, width / (float)Math.Max(1, height), far, height);
        sink.View = frustum;
        Rlgl.SetClipPlanes(view.nearClip, far);
        Raylib.BeginMode3D(camera);
        Rlgl.Scalef(1, 1, -1);
        // The mirror turns every triangle's winding around, so the other side is culled.
        Rlgl.SetCullFace(0);
        SetLight(light, position, p.Forward, passes.ColourGrading);
        // Everything 3D is opaque, and blending costs a software rasteriser a read per pixel.
        Rlgl.DisableColorBlend();
        // Roughly front to back, so hidden pixels fail the depth test before shading: moving things (usually
        // near the middle of the view) first, then the city's squares by distance, the oversized ground last.
        sink.Clear();
        world.EmitDynamic(sink, frustum);
        ParticleShapes.Emit(engine, sink);
        for (int slot = 0; slot < RaylibInstanceSink.SlotCount; slot++)
        {
            int n = sink.Count(slot);
            if (n > 0)
            {
                Raylib.DrawMeshInstanced(unitMeshes[slot], lit.Material, sink.Instances(slot), n);
                LastDrawCalls++;
                LastDynamicTriangles += n * unitMeshes[slot].TriangleCount;
            }
        }
        DrawStatic(world, position, frustum, FaceLight.Of(light, passes.ColourGrading));
        RaylibFlush.Now();
        if (passes.BlobShadows && Graphics.Shadows)
        {
            shadows.Draw(world, frustum, position, p.Forward, light.fogDensity);
        }
        puffs.Draw(engine, light, frustum, p);
        Rlgl.EnableColorBlend();
        DrawGizmos(engine);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        if (passes.Sky)
        {
            sky.Draw(light, view, width, height, passes.ColourGrading);
        }
        else
        {
            DrawSky(light, width, height);
        }
    }

    public void Dispose()
    {
        foreach (var (_, entry) in cells)
        {
            entry.Dispose();
        }
        cells.Clear();
        foreach (var m in unitMeshes)
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadRenderTexture(target);
        sky.Dispose();
        shadows.Dispose();
        puffs.Dispose();
        lit.Dispose();
        litCells.Dispose();
        litWide.Dispose();
    }

    // Without the sky pass: a plain gradient from the sky colour at the top to the fog colour at the bottom.
    private static void DrawSky(SceneLighting light, int width, int height) =>
        RaylibFarQuad.Draw(RaylibConvert.ToColor(RgbaMath.Scale(light.skyColor, 0.85f)), RaylibConvert.ToColor(light.fogColor), width, height);

    private void SetLight(SceneLighting light, Vector3 eye, Vector3 forward, bool graded)
    {
        float fog = Graphics.FogDensityFor(Math.Max(0f, light.fogDensity));
        lit.SetLight(light, fog, eye, forward, graded);
        litCells.SetLight(light, fog, eye, forward, graded);
        litWide.SetLight(light, fog, eye, forward, graded);
    }

    // The city is handed on in runs of about this many triangles (and once it is all in), so a software rasteriser's
    // pixel threads fill the near squares while this thread is still setting up the far ones and the rest of the frame.
    private const int FlushEveryTriangles = 4000;

    private void DrawStatic(RenderWorld world, Vector3 eye, in ViewFrustum frustum, in FaceLight baked)
    {
        order.Clear();
        order.AddRange(world.StaticCells);
        var eyeCell = new Vector2(eye.X, eye.Z) / RenderWorld.CellSize;
        float Distance(StaticCell c) => c.IsOversized ? float.MaxValue : Vector2.DistanceSquared(new Vector2(c.Key.X + 0.5f, c.Key.Z + 0.5f), eyeCell);
        for (int i = 1; i < order.Count; i++)
        {
            var c = order[i];
            float d = Distance(c);
            int j = i - 1;
            while (j >= 0 && Distance(order[j]) > d)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = c;
        }
        int flushedAt = 0;
        foreach (var cell in order)
        {
            if (!cells.TryGetValue(cell, out var entry) || entry.Version != cell.Version || entry.Light != baked)
            {
                entry?.Dispose();
                entry = new RaylibCellMeshes(cell, baked);
                cells[cell] = entry;
            }
            var bounds = entry.Bounds;
            if (bounds.W < 0 || !frustum.Sees(new Vector3(bounds.X, bounds.Y, bounds.Z), bounds.W))
            {
                continue;
            }
            bool far = StaticCell.DrawsCoarse(eye, new Vector3(bounds.X, bounds.Y, bounds.Z), bounds.W);
            var meshes = far ? entry.Coarse : entry.Full;
            var material = cell.IsOversized ? litWide.Material : litCells.Material;
            for (int i = 0; i < meshes.Meshes.Length; i++)
            {
                var sphere = meshes.Spheres[i];
                var center = new Vector3(sphere.X, sphere.Y, sphere.Z);
                if (meshes.Details[i] && Vector3.Distance(center, eye) - sphere.W > StaticCell.DetailDistance)
                {
                    continue;
                }
                if (frustum.Sees(center, sphere.W))
                {
                    LastStaticTriangles += RaylibFacedDraw.Draw(meshes.Meshes[i], material, meshes.GroupStarts[i], meshes.Planes[i], eye);
                    LastDrawCalls++;
                    if (LastStaticTriangles - flushedAt >= FlushEveryTriangles)
                    {
                        flushedAt = LastStaticTriangles;
                        RaylibFlush.Now();
                    }
                }
            }
        }
    }

    private static void DrawGizmos(GameEngine engine)
    {
        if (!Gizmos.Enabled)
        {
            return;
        }
        Gizmos.Collect(engine);
        var commands = Gizmos.Commands;
        // Paths lie on the road and under the trees: drawn over everything, or the asphalt would hide them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < commands.Count; i++)
        {
            var g = commands[i];
            var color = RaylibConvert.ToColor(g.Color);
            switch (g.Kind)
            {
                case GizmoKind.Line:
                    Raylib.DrawLine3D(g.A, g.B, color);
                    break;
                case GizmoKind.SolidCube:
                    Raylib.DrawCubeV(g.A, g.B, color);
                    break;
                default:
                    Raylib.DrawCubeWiresV(g.A, g.B, color);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Gizmos.Clear();
    }
}
