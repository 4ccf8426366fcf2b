using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Runs an engine in a desktop window: each frame reads the devices, lets the UI take the pointer, maps the rest
/// to the engine's input, runs the engine's frame, then draws the scene, the UI and the control hints.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    /// <summary>A frame longer than this (a stall, a dragged window) counts as this long.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly GameEngine engine;
    private readonly DesktopSettings settings;
    private readonly WindowHostOptions options;
    private readonly InputSnapshot snapshot = new();
    private readonly RaylibInputSource source = new();
    private readonly InputMapper mapper = new();
    private readonly RaylibSceneRenderer scene;
    private readonly RaylibUiPainter painter;
    private readonly IAudioDevice audio;
    private readonly string hints;
    /// <summary>Seconds the control hints stay up after a scene loads, unless the hints key pins them.</summary>
    public const float HintSeconds = 15f;

    private float hintTime = HintSeconds;
    private bool hintsPinned;
    private bool focusPaused;

    /// <summary>
    /// Opens the window and the sound device. Only call with a display (without one the native side ends the process),
    /// and before anything of the engine has used audio.
    /// </summary>
    public RaylibWindowHost(GameEngine engine, DesktopSettings settings, WindowHostOptions options)
    {
        this.engine = engine;
        this.settings = settings;
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(settings.Graphics.Vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(320, 200);
        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Full screen is a borderless window the size of the monitor: no change of video mode, quick to switch.
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        Raylib.SetTargetFPS(options.ScreenshotFile != null ? 0 : options.TargetFps);
        mapper.MouseSensitivity = settings.MouseSensitivity;
        hints = ControlHints.Describe(settings.Bindings);
        engine.Scenes.Loaded += _ => hintTime = HintSeconds;
        engine.Scenes.DrawFrameBeforeLoad = true;
        try
        {
            scene = new RaylibSceneRenderer { Graphics = settings.Graphics };
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        painter = new RaylibUiPainter(engine.Log);
        audio = new ScaledAudioDevice(new RaylibAudioDevice(), settings.MasterVolume);
        Audio.UseDevice(engine, audio);
    }

    /// <summary>A screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Runs until the window closes, the game quits, or the counted frames are done.</summary>
    public void Run() => RunFrames(options.Frames);

    /// <summary>Runs up to a number of frames (all of them when null); the last counted one is saved when a screenshot is asked for.</summary>
    public void RunFrames(int? frames)
    {
        for (int frame = 0; frames == null || frame < frames; frame++)
        {
            if (Raylib.WindowShouldClose() || engine.Platform.QuitRequested)
            {
                if (frames != null && options.ScreenshotFile != null)
                {
                    // The asked-for frame never came: say so rather than end as if the picture were taken.
                    ScreenshotFailed = true;
                    engine.Log.Error($"The game ended at frame {frame}, before the screenshot of frame {frames}.");
                }
                return;
            }
            bool last = frames is int n && frame == n - 1;
            Step(frame, options.Frames != null ? options.FixedFrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameTime), last ? options.ScreenshotFile : null);
        }
    }

    /// <summary>Draw calls of the last frame's 3D scene.</summary>
    public int LastDrawCalls => scene.LastDrawCalls;

    /// <summary>Triangles of the last frame's static cells and of its instanced primitives.</summary>
    public (int Static, int Dynamic) LastTriangles => (scene.LastStaticTriangles, scene.LastDynamicTriangles);

    /// <summary>The graphics settings frames are drawn with; can be changed between frames.</summary>
    public GraphicsSettings Graphics
    {
        get => scene.Graphics;
        set => scene.Graphics = value;
    }

    public void Dispose()
    {
        audio.Dispose();
        painter.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    private void Step(int frame, float dt, string? screenshot)
    {
        source.Poll(snapshot);
        var bindings = settings.Bindings;
        var ui = UiSystem.Of(engine);
        UpdateFocus();
        if (bindings.WasPressed(InputAction.ToggleGizmos, snapshot))
        {
            Gizmos.Enabled = !Gizmos.Enabled;
        }
        if (bindings.WasPressed(InputAction.ToggleHints, snapshot))
        {
            // Showing pins them; hiding ends both the pin and the time after a load.
            hintsPinned = !(hintsPinned || hintTime > 0);
            hintTime = 0;
        }
        if (bindings.WasPressed(InputAction.Fullscreen, snapshot))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if (options.Tool is { } tool)
        {
            tool.Frame(snapshot, dt, w, h);
            Raylib.BeginDrawing();
            scene.Draw(engine, w, h);
            tool.Draw(painter, w, h);
            if (screenshot != null)
            {
                Save(screenshot);
            }
            Raylib.EndDrawing();
            return;
        }
        if (!focusPaused)
        {
            ui.Layout(w, h);
            ui.HandlePointer(snapshot.Pointer);
            mapper.Apply(snapshot, bindings, engine.Input, ui);
            // After the devices, so a script's held axes are what the frame reads.
            options.BeforeFrame?.Invoke(frame);
            engine.Frame(dt);
        }
        // The frame may have shown, hidden or moved UI; draw what it left.
        ui.Layout(w, h);
        Raylib.BeginDrawing();
        scene.Draw(engine, w, h);
        ui.Draw(painter);
        DrawOverlay(w, h);
        if (screenshot != null)
        {
            Save(screenshot);
        }
        Raylib.EndDrawing();
    }

    // Losing focus freezes the game (and asks it to show its pause dialog); clicking back resumes.
    private void UpdateFocus()
    {
        if (!settings.PauseOnFocusLoss || options.Frames != null)
        {
            return;
        }
        bool focused = Raylib.IsWindowFocused();
        if (!focused && !focusPaused)
        {
            focusPaused = true;
            engine.Input.Press("Pause");
        }
        else if (focused && focusPaused)
        {
            focusPaused = false;
        }
    }

    private void DrawOverlay(int w, int h)
    {
        float px = MathF.Max(12f, MathF.Round(h / 48f));
        hintTime = Math.Max(0f, hintTime - Raylib.GetFrameTime());
        // The controls matter where there is someone to steer.
        if ((hintsPinned || hintTime > 0) && engine.FindWithTag("Player") != null)
        {
            var size = painter.MeasureText(hints, px, false);
            var at = new Vector2(px, h - px * 1.8f);
            painter.FillRoundedRect(new UiRect(at.X - px * 0.5f, at.Y - px * 0.3f, size.X + px, px * 1.6f), px * 0.4f, new Rgba(0, 0, 0, 110));
            painter.DrawText(hints, at, px, false, new Rgba(255, 255, 255, 230));
        }
        if (engine.Platform.Notice is { } notice)
        {
            var size = painter.MeasureText(notice, px * 1.2f, true);
            var box = new UiRect((w - size.X) / 2 - px, h * 0.82f - px * 0.6f, size.X + 2 * px, size.Y + 1.2f * px);
            painter.FillRoundedRect(box, px * 0.5f, new Rgba(0xB3, 0x26, 0x1E, 235));
            painter.DrawText(notice, new Vector2((w - size.X) / 2, h * 0.82f), px * 1.2f, true, Rgba.White);
        }
        if (focusPaused)
        {
            painter.FillRect(new UiRect(0, 0, w, h), new Rgba(0, 0, 0, 120));
            const string text = "Paused - click the window to continue";
            var size = painter.MeasureText(text, px * 2, true);
            painter.DrawText(text, new Vector2((w - size.X) / 2, (h - size.Y) / 2), px * 2, true, Rgba.White);
        }
    }

    private void Save(string file)
    {
        // raylib's own screenshot drops the folder, so grab the screen and export to the full path.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var path = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Raylib.ExportImage(image, path))
            {
                ScreenshotFailed = true;
                engine.Log.Error($"Could not write the screenshot '{path}'.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotFailed = true;
            engine.Log.Error($"Could not write the screenshot '{file}': {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
