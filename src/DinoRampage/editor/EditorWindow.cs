/*
 * Runs the path editor as a tool inside the game window: input edits the traffic paths through a
 * PathEditor, and panels are painted over a straight-down view. The first call to Frame opens the
 * scene. After that, Frame turns keys and mouse into editor calls, moves the camera and keeps the
 * selection overlay newest; the scene then draws itself, and Draw paints the panels on top. The
 * camera is described by a ground point and a height, which panning, zooming and pointer picking
 * share. Panel positions measured while drawing are what the next frame's clicks are tested
 * against.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The path editor in the game's window: the scene seen from straight above, every path drawn by the nodes' own
/// drawing, a panel for the selected vehicle and node, the controls, and the editor's last word.
/// </summary>
public sealed class EditorWindow : IWindowTool
{
    /// <summary>
    /// Draw splits this text at line breaks and sizes the help box from the result. The keys
    /// themselves are handled in Keys, Mouse and Pan, so a changed binding has to be changed here
    /// too.
    /// </summary>
    public const string Controls = """
        Left click  select a node or a vehicle     Left drag  move a node
        Right drag / W A S D  pan     Wheel / + -  zoom
        Tab / Shift+Tab  next / previous vehicle
        N  add a node at the end (Shift: a curve node)     X  remove the node     Shift+X  the last node
        C  curve     T  stop     G  smooth stopping
        Up / Down  choose a setting     Left / Right  change it (Shift: x10)
        P  preview: drive on up to 2,501 steps     M  vehicle to its first node     R  rebuild from the holder
        Ctrl+Z  undo     Ctrl+S  save     F1  hide these lines     Esc  quit
        """;

    private static readonly Rgba Panel = new(20, 24, 32, 215);
    private static readonly Rgba Text = new(235, 238, 242);
    private static readonly Rgba Dim = new(160, 168, 180);
    private static readonly Rgba Accent = new(90, 200, 255);
    private static readonly Rgba ErrorText = new(255, 110, 100);

    private readonly GameEngine engine;
    private readonly string scene;
    private readonly IReadOnlyList<string> saveFolders;
    private PathEditor editor = null!;
    private CameraView camera = null!;
    private SceneObject? overlay;
    /// <summary>
    /// The ground point at the centre of the view; X and Z place the camera.
    /// </summary>
    private Vector3 focus;
    /// <summary>
    /// Camera height in world units. It also sets the zoom, the panning speed and the ground size
    /// of a pixel. Several methods have a parameter of the same name for the window's height in
    /// pixels, so there the field is written this.height.
    /// </summary>
    private float height;
    /// <summary>
    /// Index into editor.Fields(). That list can change length with the selection, so the index is
    /// clamped again before it is used.
    /// </summary>
    private int row;
    private bool help = true;
    /// <summary>
    /// Set when a left press has picked a node. It becomes a real drag once the pointer has moved
    /// more than 3 pixels, so a plain click selects a node without shifting it.
    /// </summary>
    private bool dragArmed;
    private bool dragging;
    /// <summary>
    /// Set by the first Esc while there are unsaved changes, which lets the next Esc quit.
    /// </summary>
    private bool quitArmed;
    private Vector2 pressedAt;
    /// <summary>
    /// The latest error logged since the end of Frame, or null. Draw shows it above the status
    /// line.
    /// </summary>
    private string? drawError;
    /// <summary>
    /// Laid out by DrawPanel together with rowTop and rowHeight, and read by Mouse in the following
    /// frame to tell which setting was clicked.
    /// </summary>
    private UiRect panel;
    private float rowTop;
    private float rowHeight;

    public EditorWindow(GameEngine engine, string scene, IReadOnlyList<string> saveFolders)
    {
        this.engine = engine;
        this.scene = scene;
        this.saveFolders = saveFolders;
    }

    /// <summary>The editor on the scene; opened by the first frame.</summary>
    public PathEditor Editor => editor;

    // Opened in the window's first frame: the window's sound device must be in place before a scene loads.
    private void Open()
    {
        editor = PathEditor.Open(engine, scene, saveFolders);
        var holder = engine.CreateObject("EditorCamera");
        camera = holder.AddComponent<CameraView>();
        // Above everything the scene's own cameras might be.
        camera.depth = 1000;
        camera.farClip = 2000f;
        // Needs both the editor, for the node positions, and the camera, for its field of view.
        FrameTraffic();
        Gizmos.Enabled = true;
        // Heard as they are written, so a full log does not hide them.
        var echo = engine.Log.Echo;
        // Wraps the echo that was set before, so messages still reach it after errors have been
        // noted here.
        engine.Log.Echo = e =>
        {
            if (e.Level == LogLevel.Error)
            {
                drawError = e.Message;
            }
            echo?.Invoke(e);
        };
    }

    /// <summary>
    /// Keys, mouse and panning come first because they change the focus and height from which the
    /// camera is then placed; the picture therefore shows this frame's input.
    /// </summary>
    public void Frame(InputSnapshot input, float dt, int width, int height)
    {
        if (editor == null)
        {
            Open();
        }
        Gizmos.Enabled = true;
        bool shift = Held(input, Key.LeftShift) || Held(input, Key.RightShift);
        bool control = Held(input, Key.LeftControl) || Held(input, Key.RightControl);
        Keys(input, shift, control);
        Mouse(input, width, height);
        Pan(input, dt);
        // Looking down with +Z as the up direction puts +X to the right and +Z at the top of the
        // screen. The signs in Mouse, Pan and Ground depend on this.
        camera.Placement.SetPositionAndRotation(new Vector3(focus.X, this.height, focus.Z), Rotations.LookAlong(-Vector3.UnitY, Vector3.UnitZ));
        // Drawing goes in creation order: the overlay is kept the newest object, behind anything an undo rebuilt.
        var objects = engine.Objects;
        if (overlay == null || objects[^1] != overlay)
        {
            if (overlay != null)
            {
                engine.DestroyImmediate(overlay);
            }
            overlay = engine.CreateObject("EditorOverlay");
            overlay.AddComponent<EditorOverlay>().Editor = editor;
        }
        // What the scene's drawing reports between now and Draw is this frame's path error.
        drawError = null;
    }

    // A modifier pressed and let go within the frame (a chord faster than a frame) still counts as held.
    private static bool Held(InputSnapshot input, Key key) => input.IsDown(key) || input.WasPressed(key);

    public void Draw(IUiPainter painter, int width, int height)
    {
        // Text size is a fiftieth of the window height, but at least 13: a height of 1080 gives
        // 22, and 600 gives 13 instead of 12. The panel measures are multiples of it, so they
        // scale together.
        float px = MathF.Max(13f, MathF.Round(height / 50f));
        DrawPanel(painter, px, height);
        DrawStatus(painter, px, width, height);
        if (help)
        {
            var lines = Controls.Split('\n');
            float w = lines.Max(l => painter.MeasureText(l, px * 0.85f, false).X) + px;
            var box = new UiRect(width - w - px * 0.5f, px * 0.5f, w, lines.Length * px * 1.15f + px * 0.6f);
            painter.FillRoundedRect(box, px * 0.4f, Panel);
            for (int i = 0; i < lines.Length; i++)
            {
                painter.DrawText(lines[i], new Vector2(box.X + px * 0.5f, box.Y + px * 0.3f + i * px * 1.15f), px * 0.85f, false, Text);
            }
        }
    }

    private void Keys(InputSnapshot input, bool shift, bool control)
    {
        if (input.WasPressed(Key.Escape))
        {
            if (editor.Dirty && !quitArmed)
            {
                quitArmed = true;
                editor.Report("There are unsaved changes: Ctrl+S saves them, Esc again quits without saving.");
                return;
            }
            engine.Platform.Quit();
            return;
        }
        if (input.WasPressed(Key.F1))
        {
            help = !help;
        }
        // With Ctrl held the method ends here, so a chord does not also trigger a plain letter
        // command below.
        if (control)
        {
            if (input.WasPressed(Key.Z))
            {
                editor.Undo();
            }
            if (input.WasPressed(Key.S))
            {
                editor.Save();
                quitArmed = false;
            }
            return;
        }
        if (input.WasPressed(Key.Tab))
        {
            editor.SelectNextVehicle(shift ? -1 : 1);
        }
        if (input.WasPressed(Key.N))
        {
            editor.AddNode(curve: shift);
        }
        if (input.WasPressed(Key.X) || input.WasPressed(Key.Delete))
        {
            if (shift)
            {
                editor.RemoveLastNode();
            }
            else
            {
                editor.RemoveSelectedNode();
            }
        }
        if (input.WasPressed(Key.C))
        {
            editor.ToggleCurve();
        }
        if (input.WasPressed(Key.T))
        {
            editor.ToggleStop();
        }
        if (input.WasPressed(Key.G))
        {
            editor.ToggleSmoothStopping();
        }
        if (input.WasPressed(Key.P))
        {
            editor.Preview();
        }
        if (input.WasPressed(Key.M))
        {
            editor.MoveToStart();
        }
        if (input.WasPressed(Key.R))
        {
            editor.Reevaluate();
        }
        // Read after the commands above, since they can change the selection and with it the list
        // of settings.
        var fields = editor.Fields().ToList();
        if (fields.Count == 0)
        {
            return;
        }
        if (input.WasPressed(Key.Down))
        {
            row++;
        }
        if (input.WasPressed(Key.Up))
        {
            row--;
        }
        // The choice stops at both ends instead of wrapping: with three settings, Down on row 2
        // gives 3, which is clamped back to 2.
        row = Math.Clamp(row, 0, fields.Count - 1);
        int direction = input.WasPressed(Key.Right) ? 1 : input.WasPressed(Key.Left) ? -1 : 0;
        if (direction != 0)
        {
            editor.Adjust(fields[row], direction, shift);
        }
    }

    private void Mouse(InputSnapshot input, int width, int height)
    {
        var pointer = input.PointerPosition;
        if (input.WheelDelta != 0f)
        {
            // Zoom multiplies, so equal turns in opposite directions cancel out within the limits:
            // one step in takes 100 to 88, one step out takes 88 back to 100.
            this.height = Math.Clamp(this.height * MathF.Pow(0.88f, input.WheelDelta), 12f, 900f);
        }
        if (input.IsDown(PointerButton.Right) && input.PointerDelta != Vector2.Zero)
        {
            float perPixel = WorldPerPixel(height);
            // The focus moves against the pointer so that the ground appears to follow it. Pointer
            // Y grows downwards while Z grows up the screen, hence the opposite signs.
            focus += new Vector3(-input.PointerDelta.X * perPixel, 0, input.PointerDelta.Y * perPixel);
        }
        if (input.WasPressed(PointerButton.Left))
        {
            // A press on the panel ends here, so it does not pick a node hidden behind it.
            if (panel.Contains(pointer))
            {
                int clicked = (int)((pointer.Y - rowTop) / rowHeight);
                // The first test is needed because the cast rounds towards zero: a press just
                // above the rows would also give 0. With rowTop 200 and rowHeight 26, a press at
                // 255 gives row 2.
                if (pointer.Y >= rowTop && clicked < editor.Fields().Count())
                {
                    row = clicked;
                }
                return;
            }
            pressedAt = pointer;
            // The pick distance is 12 pixels turned into ground units, so it covers the same area
            // of screen at any zoom. Without a selected node, as when a vehicle alone is picked,
            // there is nothing to drag.
            dragArmed = editor.Pick(Ground(pointer, width, height), 12f * WorldPerPixel(height)) && editor.Node != null;
        }
        if (dragArmed && input.IsDown(PointerButton.Left) && (dragging || Vector2.Distance(pointer, pressedAt) > 3f))
        {
            // BeginDrag runs once per drag, ahead of the first DragTo. Once begun, the drag goes
            // on even if the pointer returns to where it was pressed.
            if (!dragging)
            {
                editor.BeginDrag();
                dragging = true;
            }
            editor.DragTo(Ground(pointer, width, height));
        }
        if (input.WasReleased(PointerButton.Left))
        {
            dragArmed = false;
            dragging = false;
        }
    }

    private void Pan(InputSnapshot input, float dt)
    {
        var move = Vector3.Zero;
        if (input.IsDown(Key.W)) move.Z += 1;
        if (input.IsDown(Key.S)) move.Z -= 1;
        if (input.IsDown(Key.D)) move.X += 1;
        if (input.IsDown(Key.A)) move.X -= 1;
        // Speed grows with height: at 100 units up, a held key moves the view 100 units a second,
        // so panning looks equally fast at any zoom.
        focus += move * height * dt;
        if (input.IsDown(Key.Equal) || input.IsDown(Key.KeypadAdd))
        {
            height = Math.Max(12f, height * (1f - dt));
        }
        if (input.IsDown(Key.Minus) || input.IsDown(Key.KeypadSubtract))
        {
            height = Math.Min(900f, height * (1f + dt));
        }
    }

    // The camera looks straight down, so a pixel covers the same ground everywhere.
    private float WorldPerPixel(int screenHeight) => 2f * height * MathF.Tan(camera.fieldOfView * MathF.PI / 360f) / Math.Max(1, screenHeight);

    private Vector3 Ground(Vector2 pointer, int width, int screenHeight)
    {
        float perPixel = WorldPerPixel(screenHeight);
        // The screen's centre maps to the focus, and offsets from it are scaled to the ground
        // plane at Y 0. In a window 1280 wide at 0.1 units a pixel, a pointer at X 740 lies 10
        // units to the right of the focus.
        return new Vector3(focus.X + (pointer.X - width * 0.5f) * perPixel, 0f, focus.Z - (pointer.Y - screenHeight * 0.5f) * perPixel);
    }

    private void FrameTraffic()
    {
        var positions = editor.Files.SelectMany(f => f.Drives).SelectMany(d => d.Path.Nodes).Select(n => n.Placement.Position).ToList();
        // Aggregate without a seed throws on an empty list, so a scene without path nodes gets a
        // fixed view of the origin.
        if (positions.Count == 0)
        {
            focus = Vector3.Zero;
            height = 150f;
            return;
        }
        var min = positions.Aggregate(Vector3.Min);
        var max = positions.Aggregate(Vector3.Max);
        focus = (min + max) * 0.5f;
        // Half the longer side of the nodes' bounds, plus a margin of 12 that also keeps the
        // height above zero when there is just one node.
        float extent = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + 12f;
        // Solves the view triangle for height; PI / 360 halves the angle and converts degrees to
        // radians in one step. With a field of view of 60 and an extent of 88, the height is about
        // 152.
        height = extent / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
    }

    private void DrawPanel(IUiPainter painter, float px, int screenHeight)
    {
        var lines = new List<(string Text, Rgba Color, bool Bold)>
        {
            ($"Path editor: {editor.Scene}{(editor.Dirty ? " *" : "")}", Text, true),
            (editor.Traffic?.RelativePath ?? "no route file", Dim, false),
        };
        if (editor.Drive is { } drive)
        {
            var p = drive.Path;
            lines.Add(($"{drive.Vehicle.Name}  ({drive.Vehicle.Kind})", Accent, true));
            lines.Add(($"route '{editor.RouteName}', {p.Nodes.Count} nodes, {p.Points.Count} points", Dim, false));
            lines.Add(($"arrival radius {p.NodeThreshold:0.##}, turning {p.RotationSpeed:0}", Dim, false));
        }
        if (editor.Node is { } node)
        {
            int index = editor.Path!.Nodes.IndexOf(node.SceneObject);
            lines.Add(($"node {index}: {PathEditor.Kind(node)}", Accent, true));
        }
        float lineHeight = px * 1.3f;
        float w = px * 19f;
        var fields = editor.Fields().ToList();
        // Sized once the text lines and settings are known, because the background has to be
        // painted before them.
        panel = new UiRect(px * 0.5f, px * 0.5f, w, (lines.Count + fields.Count) * lineHeight + px * 0.8f);
        painter.FillRoundedRect(panel, px * 0.4f, Panel);
        float y = panel.Y + px * 0.4f;
        foreach (var (text, color, bold) in lines)
        {
            painter.DrawText(text, new Vector2(panel.X + px * 0.5f, y), px, bold, color);
            y += lineHeight;
        }
        rowTop = y;
        rowHeight = lineHeight;
        // The inner Max matters when there are no settings: Math.Clamp throws if its upper limit
        // is below its lower one.
        row = Math.Clamp(row, 0, Math.Max(0, fields.Count - 1));
        for (int i = 0; i < fields.Count; i++)
        {
            // The highlight is painted before the row's text so that it lies behind it.
            if (i == row)
            {
                painter.FillRect(new UiRect(panel.X + px * 0.25f, y - px * 0.1f, w - px * 0.5f, lineHeight), new Rgba(60, 90, 130, 200));
            }
            painter.DrawText(fields[i].ToString(), new Vector2(panel.X + px * 0.5f, y), px, false, Text);
            var value = "< " + editor.Value(fields[i]) + " >";
            painter.DrawText(value, new Vector2(panel.X + w - painter.MeasureText(value, px, true).X - px * 0.5f, y), px, true, Text);
            y += lineHeight;
        }
    }

    private void DrawStatus(IUiPainter painter, float px, int width, int screenHeight)
    {
        var lines = new List<(string, Rgba)> { (editor.Status, Text) };
        if (drawError != null)
        {
            lines.Insert(0, ("Path error: " + drawError, ErrorText));
        }
        float lineHeight = px * 1.3f;
        // Anchored to the bottom edge: a second line moves the top up, while the bottom stays half
        // a text size above the window's edge.
        var box = new UiRect(px * 0.5f, screenHeight - lines.Count * lineHeight - px, width - px, lines.Count * lineHeight + px * 0.5f);
        painter.FillRoundedRect(box, px * 0.4f, Panel);
        for (int i = 0; i < lines.Count; i++)
        {
            painter.DrawText(lines[i].Item1, new Vector2(box.X + px * 0.5f, box.Y + px * 0.25f + i * lineHeight), px, i == 0 && drawError != null, lines[i].Item2);
        }
    }

}
