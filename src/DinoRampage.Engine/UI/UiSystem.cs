using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Lays out the canvases for the window's size, routes the pointer to buttons, sticks and links, and draws the UI.
/// The host calls <see cref="Layout"/>, then <see cref="HandlePointer"/> before the engine's frame, and
/// <see cref="Draw"/> after it. Nothing here needs a window.
/// </summary>
public sealed class UiSystem : IEngineSubsystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Node> nodes = new();
    private readonly List<MinimapMarker> markers = new();
    private readonly List<JoystickPad> pads = new();
    private Button? pressedButton;
    private JoystickPad? heldPad;
    private (HyperlinkText Text, string Name)? pressedLink;
    private readonly List<int> focusable = new();
    private readonly List<(ScrollView View, UiRect Screen, float Scale)> scrollViews = new();
    private Modal? topModal;
    private Button? focused;
    private Button? wantedFocus;
    private ScrollView? dragView;
    private float dragScale = 1f;
    private Vector2 dragFrom;
    private Vector2 dragLast;
    private bool dragging;
    private float screenWidth;
    private Vector2? lastPointer;

    /// <summary>Pixels the pointer moves before a press on a scrolling strip becomes a drag instead of a click.</summary>
    public const float DragThreshold = 12f;

    private UiSystem(GameEngine engine) => this.engine = engine;

    public static UiSystem Of(GameEngine engine) => engine.Subsystem(static e => new UiSystem(e));

    private float screenHeight;

    /// <summary>The pointer is over something of the UI that catches it, or is holding one; the game ignores its clicks then.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Mouse-wheel notches this frame (positive: away from the player), for panels that scroll by themselves.</summary>
    public float Wheel { get; private set; }

    public Button? HoveredButton { get; private set; }
    public Button? PressedButton => pressedButton;

    /// <summary>On-screen sticks laid out this frame.</summary>
    public IReadOnlyList<JoystickPad> Pads => pads;

    /// <summary>The topmost modal panel on screen, if any.</summary>
    public Modal? TopModal => topModal;

    /// <summary>
    /// Keyboard and pad move the focus: on every screen without on-screen sticks, and over any modal. In play the same
    /// keys steer the dinosaur instead.
    /// </summary>
    public bool NavigationActive => topModal != null || pads.Count == 0;

    /// <summary>The button Enter or the pad's confirm button presses, drawn with a ring.</summary>
    public Button? FocusedButton => NavigationActive ? focused : null;

    /// <summary>Asks for a button to take the focus as soon as it can (it is on screen and not behind a modal).</summary>
    public void RequestFocus(Button button)
    {
        wantedFocus = button;
        focused = null;
    }

    /// <summary>Lays out every active canvas for a window of the given size.</summary>
    public void Layout(float screenWidth, float screenHeight)
    {
        this.screenHeight = screenHeight;
        this.screenWidth = screenWidth;
        nodes.Clear();
        pads.Clear();
        scrollViews.Clear();
        topModal = null;
        sorted.Clear();
        sorted.AddRange(canvases);
        // Insertion sort: stable, and the list is short and usually already in order.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].sortOrder > c.sortOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        foreach (var canvas in sorted)
        {
            float scale = canvas.ScaleFor(screenWidth, screenHeight);
            var root = new UiRect(Vector2.Zero, new Vector2(screenWidth, screenHeight) / scale);
            LayOut(canvas.SceneObject, root, scale, isCanvas: true);
        }
        CollectFocusable();
    }

    /// <summary>Moves the focus to the nearest button in a direction (x right, y down); returns whether it moved.</summary>
    public bool Navigate(int dx, int dy)
    {
        if (!NavigationActive || focusable.Count == 0)
        {
            return false;
        }
        int from = IndexOf(focused);
        if (from < 0)
        {
            focused = nodes[focusable[0]].Button;
            return true;
        }
        var origin = nodes[from].Screen.Center;
        var dir = new Vector2(dx, dy);
        // Sideways along a strip stays on the strip; up and down leave it.
        var strip = dx != 0 ? FindUp<ScrollView>(nodes[from].Object) : null;
        int best = -1;
        float bestScore = float.MaxValue;
        foreach (int i in focusable)
        {
            var d = nodes[i].Screen.Center - origin;
            float along = Vector2.Dot(d, dir);
            float aside = MathF.Abs(dx != 0 ? d.Y : d.X);
            // Only buttons within 45 degrees of the direction; straight ahead beats nearer but off to the side.
            if (i == from || along <= 1f || aside > along || (strip != null && FindUp<ScrollView>(nodes[i].Object) != strip))
            {
                continue;
            }
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best < 0)
        {
            // At the end of what can be pressed a strip still scrolls on, so its locked part can be seen.
            if (strip != null)
            {
                strip.ScrollBy(-dx * strip.wheelStep);
                return true;
            }
            return false;
        }
        focused = nodes[best].Button;
        if (FindUp<ScrollView>(nodes[best].Object) is { } view)
        {
            view.Reveal(nodes[best].Screen, screenWidth, nodes[best].Scale);
        }
        return true;
    }

    /// <summary>Presses the focused button.</summary>
    public bool Confirm() => NavigationActive && focused != null && focused.Click();

    /// <summary>Escape or the pad's back button: the topmost modal takes it, whether or not it can be closed now.</summary>
    public bool Back()
    {
        if (topModal == null)
        {
            return false;
        }
        topModal.Back();
        return true;
    }

    private void CollectFocusable()
    {
        focusable.Clear();
        int preferred = -1;
        for (int i = 0; i < nodes.Count; i++)
        {
            var b = nodes[i].Button;
            if (b is not { interactable: true, focusable: true } || (topModal != null && !IsUnder(nodes[i].Object, topModal.SceneObject)))
            {
                continue;
            }
            if (preferred < 0 && b.focusFirst)
            {
                preferred = focusable.Count;
            }
            focusable.Add(i);
        }
        if (wantedFocus is { IsDestroyed: true })
        {
            wantedFocus = null;
        }
        if (IndexOf(focused) >= 0)
        {
            return;
        }
        int wanted = IndexOf(wantedFocus);
        focused = wanted >= 0 ? wantedFocus
            : focusable.Count == 0 ? null
            : nodes[focusable[Math.Max(0, preferred)]].Button;
        if (wanted >= 0)
        {
            wantedFocus = null;
        }
    }

    private int IndexOf(Button? button)
    {
        if (button == null)
        {
            return -1;
        }
        foreach (int i in focusable)
        {
            if (nodes[i].Button == button)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj.Placement; p != null; p = p.Parent)
        {
            if (p.SceneObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    // The topmost scrolling strip at the point's height that a modal does not cover. A strip scrolls across the
    // window's whole width: its own rectangle may lie mostly off screen.
    private int ScrollViewAt(Vector2 point)
    {
        for (int i = scrollViews.Count - 1; i >= 0; i--)
        {
            var v = scrollViews[i];
            if (point.Y >= v.Screen.Y && point.Y < v.Screen.Max.Y && (topModal == null || IsUnder(v.View.SceneObject, topModal.SceneObject)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The laid-out window rectangle (pixels, y down) of an object, if it was laid out this frame.</summary>
    public UiRect? ScreenRectOf(SceneObject obj)
    {
        foreach (var n in nodes)
        {
            if (n.Object == obj)
            {
                return n.Screen;
            }
        }
        return null;
    }

    /// <summary>Presses, drags, releases: a button clicks when released over itself, as does a link.</summary>
    public void HandlePointer(UiPointer p)
    {
        Wheel = p.Wheel;
        int hit = HitTest(p.Position);
        HoveredButton = hit >= 0 ? FindUp<Button>(nodes[hit].Object) : null;
        // The ring follows the mouse when it moves onto a button, so mouse and keys never point at two buttons.
        // Where the pointer rests when the window opens does not count as a move.
        bool moved = lastPointer is { } last && p.Position != last;
        if (HoveredButton != null && (p.Pressed || moved) && IndexOf(HoveredButton) >= 0)
        {
            focused = HoveredButton;
        }
        lastPointer = p.Position;
        int view = ScrollViewAt(p.Position);
        bool viewTakes = view >= 0 && (hit < 0 || IsUnder(nodes[hit].Object, scrollViews[view].View.SceneObject));
        if (p.Wheel != 0 && viewTakes)
        {
            scrollViews[view].View.ScrollBy(p.Wheel * scrollViews[view].View.wheelStep);
        }
        if (p.Pressed)
        {
            dragView = viewTakes ? scrollViews[view].View : null;
            dragScale = viewTakes ? scrollViews[view].Scale : 1f;
            dragFrom = dragLast = p.Position;
            dragging = false;
        }
        if (dragView != null && p.Down)
        {
            dragging |= MathF.Abs(p.Position.X - dragFrom.X) > DragThreshold;
            if (dragging)
            {
                dragView.ScrollBy((p.Position.X - dragLast.X) / dragScale);
            }
            dragLast = p.Position;
        }
        if (p.Pressed)
        {
            pressedButton = HoveredButton is { interactable: true } b ? b : null;
            heldPad = hit >= 0 ? FindUp<JoystickPad>(nodes[hit].Object) : null;
            pressedLink = hit >= 0 && nodes[hit].Link is { } link && LinkAt(nodes[hit], p.Position) is { } name ? (link, name) : null;
        }
        if (heldPad != null)
        {
            if (p.Down && heldPad.IsActiveAndEnabled && ScreenRectOf(heldPad.SceneObject) is { } padRect)
            {
                heldPad.Drag(p.Position, padRect);
            }
            else
            {
                heldPad.Release();
                heldPad = null;
            }
        }
        if (p.Released || !p.Down)
        {
            dragView = null;
            if (p.Released && !dragging && pressedButton != null && HoveredButton == pressedButton)
            {
                pressedButton.Click();
            }
            if (p.Released && pressedLink is { } pl && hit >= 0 && nodes[hit].Link == pl.Text && LinkAt(nodes[hit], p.Position) == pl.Name)
            {
                pl.Text.ClickLink(pl.Name);
            }
            pressedButton = null;
            pressedLink = null;
        }
        PointerOverUi = hit >= 0 || pressedButton != null || heldPad != null || dragView != null;
    }

    /// <summary>Draws the laid-out UI in order.</summary>
    public void Draw(IUiPainter painter)
    {
        foreach (var n in nodes)
        {
            if (n.Image != null)
            {
                DrawImage(painter, n);
            }
            if (n.Pad != null)
            {
                var r = MathF.Min(n.Screen.Width, n.Screen.Height) * 0.5f;
                painter.FillCircleSector(n.Screen.Center, r, 0, 360, n.Pad.baseColor);
                var knob = n.Screen.Center + new Vector2(n.Pad.Value.X, -n.Pad.Value.Y) * r * (1f - n.Pad.knobSize * 0.5f);
                painter.FillCircleSector(knob, r * n.Pad.knobSize, 0, 360, n.Pad.knobColor);
            }
            n.Minimap?.Paint(painter, n.Screen, n.Scale, markers);
            if (n.Text != null)
            {
                DrawText(painter, n);
            }
            if (n.Button != null && n.Button == FocusedButton)
            {
                DrawFocusRing(painter, n.Screen, n.Scale);
            }
        }
    }

    private static void DrawFocusRing(IUiPainter painter, UiRect r, float scale)
    {
        float w = MathF.Max(2f, 4f * scale), g = 3f * scale;
        var (a, b) = (r.Min - new Vector2(g, g), r.Max + new Vector2(g, g));
        var ring = new Rgba(255, 255, 255, 240);
        painter.DrawLine(a, new Vector2(b.X, a.Y), w, ring);
        painter.DrawLine(new Vector2(b.X, a.Y), b, w, ring);
        painter.DrawLine(b, new Vector2(a.X, b.Y), w, ring);
        painter.DrawLine(new Vector2(a.X, b.Y), a, w, ring);
    }

    internal void AddCanvas(Canvas c) => canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    /// <summary>The minimap markers switched on now.</summary>
    public IReadOnlyList<MinimapMarker> Markers => markers;

    internal void AddMarker(MinimapMarker m) => markers.Add(m);
    internal void RemoveMarker(MinimapMarker m) => markers.Remove(m);

    private void LayOut(SceneObject obj, UiRect parent, float scale, bool isCanvas)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var rect = isCanvas ? parent : obj.GetComponent<RectPlacement>()?.Resolve(parent) ?? parent;
        if (Enabled(obj.GetComponent<Modal>()) is { } modal)
        {
            topModal = modal;
        }
        if (!isCanvas || obj.GetComponent<Image>() != null)
        {
            var screen = new UiRect(rect.X * scale, screenHeight - (rect.Y + rect.Height) * scale, rect.Width * scale, rect.Height * scale);
            if (Enabled(obj.GetComponent<ScrollView>()) is { } scroll)
            {
                scrollViews.Add((scroll, screen, scale));
            }
            var node = new Node(obj, screen, scale, Enabled(obj.GetComponent<Image>()), Enabled(obj.GetComponent<Text>()),
                Enabled(obj.GetComponent<Button>()), Enabled(obj.GetComponent<JoystickPad>()), Enabled(obj.GetComponent<HyperlinkText>()),
                Enabled(obj.GetComponent<Minimap>()));
            if (node.Image != null || node.Text != null || node.Pad != null || node.Minimap != null || node.Button != null)
            {
                nodes.Add(node);
            }
            if (node.Pad != null)
            {
                pads.Add(node.Pad);
            }
        }
        // Indexing, not foreach: the children list is an interface, whose enumerator would be boxed every frame.
        for (int i = 0; i < obj.Placement.ChildCount; i++)
        {
            var child = obj.Placement.GetChild(i).SceneObject;
            if (child.GetComponent<Canvas>() == null)
            {
                LayOut(child, rect, scale, isCanvas: false);
            }
        }
    }

    private static T? Enabled<T>(T? c) where T : Component => c is { Enabled: true } ? c : null;

    // The topmost node under the point that catches the pointer.
    private int HitTest(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            bool catches = n.Image is { raycastTarget: true } || n.Button != null || n.Pad != null || n.Link != null;
            if (catches && n.Screen.Contains(point))
            {
                return i;
            }
        }
        return -1;
    }

    private static T? FindUp<T>(SceneObject obj) where T : Component
    {
        for (var p = obj.Placement; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<T>() is { Enabled: true } found)
            {
                return found;
            }
            if (p.SceneObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }
        return null;
    }

    private static string? LinkAt(in Node n, Vector2 point)
    {
        var layout = n.Text?.Layout;
        if (layout == null || n.Text == null)
        {
            return null;
        }
        var (first, last) = ShownLines(n.Text, layout, n.Screen);
        foreach (var w in layout.Words)
        {
            if (w.Link < 0 || w.Line < first || w.Line > last)
            {
                continue;
            }
            var at = layout.WordPosition(w, n.Screen, n.Text.alignment, VerticalAlign(n.Text)) - new Vector2(0, first * layout.LineHeight);
            if (new UiRect(at.X, at.Y - (layout.LineHeight - layout.PixelSize) * 0.5f, w.Width, layout.LineHeight).Contains(point))
            {
                return layout.LinkNames[w.Link];
            }
        }
        return null;
    }

    private void DrawImage(IUiPainter painter, in Node n)
    {
        var image = n.Image!;
        var color = image.color;
        if (n.Button != null)
        {
            color = ButtonLook(n.Button, color);
        }
        if (color.A == 0)
        {
            return;
        }
        var shape = ShapeOf(image);
        var r = n.Screen;
        float fill = Math.Clamp(float.IsFinite(image.fillAmount) ? image.fillAmount : 0f, 0f, 1f);
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                painter.PushClip(new UiRect(image.fillOrigin == 1 ? r.X + r.Width * (1 - fill) : r.X, r.Y, r.Width * fill, r.Height));
                DrawShape(painter, shape, r, image.cornerRadius * n.Scale, color);
                painter.PopClip();
                return;
            case FillMethod.Vertical:
                painter.PushClip(new UiRect(r.X, image.fillOrigin == 1 ? r.Y : r.Y + r.Height * (1 - fill), r.Width, r.Height * fill));
                DrawShape(painter, shape, r, image.cornerRadius * n.Scale, color);
                painter.PopClip();
                return;
            case FillMethod.Radial:
                if (fill <= 0f)
                {
                    return;
                }
                if (shape == SpriteShape.Circle)
                {
                    painter.FillCircleSector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, 0, 360 * fill, color);
                    return;
                }
                painter.PushClip(r);
                painter.FillCircleSector(r.Center, r.Size.Length() * 0.5f, 0, 360 * fill, color);
                painter.PopClip();
                return;
            default:
                DrawShape(painter, shape, r, image.cornerRadius * n.Scale, color);
                return;
        }
    }

    /// <summary>Hover brightens, a press darkens, a button that cannot be used is greyed and half transparent.</summary>
    public Rgba ButtonLook(Button button, Rgba color)
    {
        if (!button.interactable)
        {
            byte grey = (byte)((color.R * 30 + color.G * 59 + color.B * 11) / 100);
            return RgbaMath.Lerp(color, new Rgba(grey, grey, grey, color.A), 0.7f).WithAlpha((byte)(color.A / 2));
        }
        if (pressedButton == button)
        {
            return RgbaMath.Scale(color, 0.75f);
        }
        if (HoveredButton == button)
        {
            return RgbaMath.Lerp(color, Rgba.White.WithAlpha(color.A), 0.18f);
        }
        return color;
    }

    private SpriteShape ShapeOf(Image image)
    {
        if (image.sprite.Length == 0)
        {
            return SpriteShape.Rectangle;
        }
        if (Enum.TryParse<SpriteShape>(image.sprite, ignoreCase: true, out var s) && Enum.IsDefined(s))
        {
            return s;
        }
        if (warnedSprites.Add(image.sprite))
        {
            engine.Log.Error($"Image '{image.SceneObject.Placement.Path}': unknown sprite '{image.sprite}', drawn as a rectangle.");
        }
        return SpriteShape.Rectangle;
    }

    private readonly HashSet<string> warnedSprites = new();

    private static void DrawShape(IUiPainter painter, SpriteShape shape, UiRect r, float radius, Rgba color)
    {
        var (a, b, c) = (r.Min, r.Max, r.Center);
        switch (shape)
        {
            case SpriteShape.Circle:
                painter.FillCircleSector(c, MathF.Min(r.Width, r.Height) * 0.5f, 0, 360, color);
                break;
            case SpriteShape.ArrowLeft:
                painter.FillTriangle(new Vector2(a.X, c.Y), new Vector2(b.X, a.Y), new Vector2(b.X, b.Y), color);
                break;
            case SpriteShape.ArrowRight:
                painter.FillTriangle(new Vector2(b.X, c.Y), new Vector2(a.X, b.Y), new Vector2(a.X, a.Y), color);
                break;
            case SpriteShape.ArrowUp:
                painter.FillTriangle(new Vector2(c.X, a.Y), new Vector2(a.X, b.Y), new Vector2(b.X, b.Y), color);
                break;
            case SpriteShape.ArrowDown:
                painter.FillTriangle(new Vector2(c.X, b.Y), new Vector2(b.X, a.Y), new Vector2(a.X, a.Y), color);
                break;
            case >= SpriteShape.Coin:
                UiIcons.Draw(painter, shape, r, color);
                break;
            default:
                if (radius > 0.5f)
                {
                    painter.FillRoundedRect(r, radius, color);
                }
                else
                {
                    painter.FillRect(r, color);
                }
                break;
        }
    }

    private static void DrawText(IUiPainter painter, in Node n)
    {
        var t = n.Text!;
        if (t.text.Length == 0 || t.color.A == 0)
        {
            return;
        }
        float px = MathF.Max(1f, MathF.Round(t.fontSize * n.Scale));
        bool markup = n.Link != null;
        if (t.Layout == null || !t.Layout.Matches(t.text, markup, n.Screen.Width, px, t.bold, t.wrap))
        {
            t.Layout = TextLayout.Build(t.text, markup, n.Screen.Width, px, t.bold, t.wrap, painter);
        }
        var layout = t.Layout;
        float shadow = MathF.Max(1f, px / 16f);
        var (first, last) = ShownLines(t, layout, n.Screen);
        foreach (var w in layout.Words)
        {
            if (w.Line < first || w.Line > last)
            {
                continue;
            }
            var at = layout.WordPosition(w, n.Screen, t.alignment, VerticalAlign(t)) - new Vector2(0, first * layout.LineHeight);
            if (t.shadowColor.A > 0)
            {
                painter.DrawText(w.Text, at + new Vector2(shadow, shadow), px, t.bold, t.shadowColor);
            }
            var color = w.Link >= 0 && n.Link != null ? n.Link.linkColor : t.color;
            painter.DrawText(w.Text, at, px, t.bold, color);
            if (w.Link >= 0 && n.Link != null)
            {
                float y = at.Y + px * 1.02f;
                painter.DrawLine(new Vector2(at.X, y), new Vector2(at.X + w.Width, y), MathF.Max(1f, px / 14f), color);
            }
        }
    }

    // A scrolling label reads from its top line down.
    private static TextVerticalAlign VerticalAlign(Text t) => t.clipLines ? TextVerticalAlign.Top : t.verticalAlignment;

    // Every line, or for a scrolling label the window of lines that fits its box.
    private static (int First, int Last) ShownLines(Text t, TextLayout layout, UiRect box)
    {
        if (!t.clipLines)
        {
            return (0, layout.LineCount - 1);
        }
        int fit = Math.Max(1, (int)(box.Height / layout.LineHeight));
        t.VisibleLines = fit;
        int first = Math.Clamp(t.firstLine, 0, Math.Max(0, layout.LineCount - fit));
        return (first, first + fit - 1);
    }

    private readonly record struct Node(
        SceneObject Object, UiRect Screen, float Scale, Image? Image, Text? Text, Button? Button,
        JoystickPad? Pad, HyperlinkText? Link, Minimap? Minimap);
}
