using System.Diagnostics;
using System.Numerics;
using DinoRampage.Engine;
using Raylib_cs;

namespace DinoRampage.Bench;

/// <summary>
/// Frames per second in a 1280x720 window with the cap off: a city of 2,000 static boxes and 100 posed dinosaurs
/// drawn through the engine, then the same geometry drawn by a bare raylib loop in the same window. Needs a display
/// (xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/DinoRampage.Bench -- render).
/// </summary>
public sealed class RenderBench : IBenchmark
{
    private const int Boxes = 2000;
    private const int Models = 100;
    private const double Seconds = 4;
    private static readonly Vector3 Eye = new(0, 110, -150);
    private static readonly Rgba[] Palette = [new(244, 162, 97), new(233, 196, 106), new(142, 202, 230), new(242, 132, 130), new(181, 131, 141), new(168, 218, 220)];

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render       needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "dinorampage-renderbench-" + Environment.ProcessId);
        try
        {
            var engine = new GameEngine(new EngineOptions { DataFolder = folder, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
            Build(engine);
            using var host = new RaylibWindowHost(engine, new DesktopSettings(), new WindowHostOptions { Width = int.Parse(Environment.GetEnvironmentVariable("BW") ?? "1280"), Height = int.Parse(Environment.GetEnvironmentVariable("BH") ?? "720"), TargetFps = 0 });
            host.RunFrames(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (frames, elapsed) = Measure(() => host.RunFrames(30), 30);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double engineFps = frames / elapsed;
            report.Figure($"engine fps, {Boxes} static boxes + {Models} posed models", engineFps, "frames/s", "goal >= 120");
            report.Figure("engine 3D draw calls per frame", host.LastDrawCalls, "calls");
            report.Figure("engine bytes allocated per frame", (double)allocated / frames, "bytes", "goal 0");
            double bareFps = BareLoop(engine);
            report.Figure("bare raylib loop fps, same geometry", bareFps, "frames/s");
            report.Figure("engine / bare", engineFps / bareFps, "ratio", "goal >= 0.9");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Build(GameEngine engine)
    {
        var light = engine.CreateObject("Light");
        light.AddComponent<SceneLighting>();
        var ground = engine.CreateObject("Ground");
        ground.Placement.Position = new Vector3(0, -0.1f, 0);
        ground.AddComponent(new BoxRenderer { size = new Vector3(240, 0.2f, 240), color = new Rgba(121, 184, 81) });
        var random = new Random(7);
        for (int i = 0; i < Boxes; i++)
        {
            float h = 2 + (float)random.NextDouble() * 10;
            var b = engine.CreateObject("Box" + i);
            b.Placement.Position = new Vector3(-100 + i % 45 * 4.5f, h / 2, -100 + i / 45 * 4.5f);
            b.AddComponent(new BoxRenderer { size = new Vector3(3, h, 3), color = Palette[i % Palette.Length] });
        }
        for (int i = 0; i < Models; i++)
        {
            var d = engine.CreateObject("Dino" + i);
            d.Placement.Position = new Vector3(-45 + i % 10 * 10, 12, -45 + i / 10 * 10);
            d.Placement.Rotation = Rotations.Euler(0, i * 37, 0);
            d.AddComponent(new ModelRenderer { model = "Dino" });
            d.AddComponent<Strider>();
        }
        var camera = engine.CreateObject("Camera");
        camera.Placement.Position = Eye;
        camera.Placement.LookAt(Vector3.Zero);
        camera.AddComponent<CameraView>();
    }

    private static (int Frames, double Seconds) Measure(Action chunk, int perChunk)
    {
        int frames = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < Seconds)
        {
            chunk();
            frames += perChunk;
        }
        return (frames, watch.Elapsed.TotalSeconds);
    }

    // The same boxes merged and the same parts instanced, straight through raylib: no engine frame, no UI, no posing.
    private static double BareLoop(GameEngine engine)
    {
        var shader = Raylib.LoadShaderFromMemory(RaylibShaderSource.Vertex, RaylibShaderSource.Fragment);
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        var light = SceneLighting.Defaults;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDir"), Vector3.Normalize(light.sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), RaylibConvert.ToVector(light.sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), RaylibConvert.ToVector(light.ambientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), RaylibConvert.ToVector(light.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), light.fogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewDir"), Vector3.Normalize(-Eye), ShaderUniformDataType.Vec3);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        var merged = new List<Mesh>();
        var building = new MeshData();
        var units = new Mesh[4];
        var shapes = new List<(PrimitiveShape Shape, Matrix4x4 Local, Rgba Color, int Model)>();
        var modelWorlds = new List<Matrix4x4>();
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
        }
        var instances = new Matrix4x4[4][];
        var counts = new int[4];
        for (int s = 0; s < 4; s++)
        {
            instances[s] = new Matrix4x4[shapes.Count];
        }
        Matrix4x4[] identity = [RaylibConvert.Instance(Matrix4x4.Identity, Rgba.White)];
        var camera = new Camera3D(RaylibConvert.Mirror(Eye), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        camera.Up = RaylibConvert.Mirror(Vector3.Normalize(Vector3.Cross(Vector3.Cross(-Eye, Vector3.UnitY), -Eye)));
        var sky = RaylibConvert.ToColor(light.skyColor);

        void Frame()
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

        for (int i = 0; i < 60; i++)
        {
            Frame();
        }
        var (frames, elapsed) = Measure(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                Frame();
            }
        }, 30);
        foreach (var m in merged.Concat(units))
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadShader(shader);
        return frames / elapsed;
    }
}
