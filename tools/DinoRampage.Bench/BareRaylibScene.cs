using System.Numerics;
using DinoRampage.Engine;
using Raylib_cs;

namespace DinoRampage.Bench;

/// <summary>
/// The render benchmark's geometry drawn straight through raylib, the way a hand-written loop would: the boxes merged
/// into meshes once, the models' parts instanced each frame; no engine frame, no UI, no posing, no culling.
/// </summary>
public sealed class BareRaylibScene : IDisposable
{
    private readonly Shader shader;
    private readonly Material material;
    private readonly List<Mesh> merged = new();
    private readonly Mesh[] units = new Mesh[4];
    private readonly List<(PrimitiveShape Shape, Matrix4x4 Local, Rgba Color, int Model)> shapes = new();
    private readonly List<Matrix4x4> modelWorlds = new();
    private readonly Matrix4x4[][] instances = new Matrix4x4[4][];
    private readonly int[] counts = new int[4];
    private readonly Matrix4x4[] identity = [RaylibConvert.Instance(Matrix4x4.Identity, Rgba.White)];
    private readonly Camera3D camera;
    private readonly Color sky;

    /// <summary>Takes the boxes and models of an engine's objects, seen from a point looking at the origin.</summary>
    public BareRaylibScene(GameEngine engine, Vector3 eye)
    {
        shader = Raylib.LoadShaderFromMemory(RaylibShaderSource.Vertex, RaylibShaderSource.Fragment);
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        var light = SceneLighting.Defaults;
        SetVector("sunDir", Vector3.Normalize(light.sunDirection));
        SetVector("sunColor", RaylibConvert.ToVector(light.sunColor));
        SetVector("ambientColor", RaylibConvert.ToVector(light.ambientColor));
        SetVector("fogColor", RaylibConvert.ToVector(light.fogColor));
        SetVector("viewPos", eye);
        SetVector("viewDir", Vector3.Normalize(-eye));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), light.fogDensity, ShaderUniformDataType.Float);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        var building = new MeshData();
        foreach (var obj in engine.Objects)
        {
            if (obj.GetComponent<BoxRenderer>() is { } box)
            {
                var world = Matrix4x4.CreateScale(box.size) * obj.Placement.LocalToWorld;
                var unit = PrimitiveGeometry.Get(PrimitiveShape.Box);
                if (!building.Fits(unit))
                {
                    merged.Add(RaylibMeshes.Upload(building));
                    building = new MeshData();
                }
                building.Append(unit, world, box.color);
            }
            else if (obj.GetComponent<ModelRenderer>()?.Description is { } model)
            {
                var partFrames = new Matrix4x4[model.Parts.Count];
                model.ComputePartFrames(partFrames, Matrix4x4.Identity, null, null);
                for (int p = 0; p < partFrames.Length; p++)
                {
                    shapes.Add((model.Parts[p].Shape, model.ShapeMatrix(p, partFrames[p]), model.Parts[p].Color, modelWorlds.Count));
                }
                modelWorlds.Add(obj.Placement.LocalToWorld);
            }
        }
        merged.Add(RaylibMeshes.Upload(building));
        foreach (var s in Enum.GetValues<PrimitiveShape>())
        {
            units[(int)s] = RaylibMeshes.Upload(PrimitiveGeometry.Get(s));
            instances[(int)s] = new Matrix4x4[shapes.Count];
        }
        camera = new Camera3D(RaylibConvert.Mirror(eye), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        sky = RaylibConvert.ToColor(light.skyColor);
    }

    public void DrawFrame()
    {
        Array.Clear(counts);
        foreach (var (shape, local, color, model) in shapes)
        {
            instances[(int)shape][counts[(int)shape]++] = RaylibConvert.Instance(local * modelWorlds[model], color);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        Rlgl.SetClipPlanes(0.5, 800);
        Raylib.BeginMode3D(camera);
        Rlgl.Scalef(1, 1, -1);
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        for (int s = 0; s < 4; s++)
        {
            if (counts[s] > 0)
            {
                Raylib.DrawMeshInstanced(units[s], material, instances[s], counts[s]);
            }
        }
        foreach (var m in merged)
        {
            Raylib.DrawMeshInstanced(m, material, identity, 1);
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in merged.Concat(units))
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadShader(shader);
    }

    private void SetVector(string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
