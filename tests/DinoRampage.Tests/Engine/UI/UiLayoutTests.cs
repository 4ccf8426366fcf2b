/*
 * Checks where the UI system places elements and what it then draws. Each test builds a small tree
 * of image elements under a canvas, runs the layout for a window size, and reads back screen
 * rectangles or the calls recorded by a painter. Layout has to come before both, since it produces
 * the rectangles. Elements are described with y up from the bottom-left corner, while results have
 * y down from the top.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.UI;

public sealed class UiLayoutTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The size is added to the span between the anchors. With equal anchors it is the whole size;
    /// with anchors from zero to one, a size of zero fills the parent.
    /// </summary>
    private SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = world.Create(name, parent);
        obj.AddComponent(new RectPlacement { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, anchoredPosition = position, sizeDelta = size });
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// In the first row the corner box is 20 up and 100 high, so its y is 720 - 20 - 100 = 600. The
    /// third row doubles the width and keeps scale 1, as only the height counts in that mode. In
    /// the fourth, 0.70711 is the square root of 0.5 × 1, the width ratio 640/1280 times the height
    /// ratio 720/720.
    /// </summary>
    public static TheoryData<float, float, CanvasScaleMode, float, float[], float[], float[]> Windows => new()
    {
        // window, mode, expected scale; then window rectangles (x, y down, w, h) of a bottom-left box, a bar
        // stretched along the top, and a box centred in the bar.
        { 1280, 720, CanvasScaleMode.ScaleWithHeight, 1f, [20, 600, 200, 100], [0, 0, 1280, 100], [590, 25, 100, 50] },
        { 1920, 1080, CanvasScaleMode.ScaleWithHeight, 1.5f, [30, 900, 300, 150], [0, 0, 1920, 150], [885, 37.5f, 150, 75] },
        { 2560, 720, CanvasScaleMode.ScaleWithHeight, 1f, [20, 600, 200, 100], [0, 0, 2560, 100], [1230, 25, 100, 50] },
        { 640, 720, CanvasScaleMode.Match, 0.70711f, [14.1421f, 635.1472f, 141.4214f, 70.7107f], [0, 0, 640, 70.7107f], [284.6447f, 17.6777f, 70.7107f, 35.3553f] },
        { 640, 360, CanvasScaleMode.ConstantPixelSize, 1f, [20, 240, 200, 100], [0, 0, 640, 100], [270, 25, 100, 50] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AnchoredRectanglesFollowTheWindowOnTheReferenceResolution(float w, float h, CanvasScaleMode mode, float scale, float[] corner, float[] bar, float[] child)
    {
        var canvasObj = world.Create("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.scaleMode = mode;
        // Bottom-left corner, 20 units in, pivot at its own corner.
        var box = Element(canvasObj, "Corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 20), new Vector2(200, 100));
        // Stretched across the top, 100 high.
        var top = Element(canvasObj, "Bar", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        // Its parent is the bar, not the canvas: in the first row x is 640 - 50 = 590 and y is 50
        // - 25 = 25.
        var inner = Element(top, "Inner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));

        var ui = UiSystem.Of(world.Engine);
        ui.Layout(w, h);

        Assert.Equal(scale, canvas.ScaleFor(w, h), 4);
        AssertRect(corner, ui.ScreenRectOf(box)!.Value);
        AssertRect(bar, ui.ScreenRectOf(top)!.Value);
        AssertRect(child, ui.ScreenRectOf(inner)!.Value);
    }

    private static void AssertRect(float[] expected, UiRect actual)
    {
        // Two decimals are enough here, as the scaled values in the table are themselves rounded.
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }

    [Fact]
    public void HiddenElementsAndTheirChildrenAreNotLaidOutAndDrawOrderIsHierarchyOrder()
    {
        var canvasObj = world.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        var back = Element(canvasObj, "Back", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The red values 1 and 2 serve as labels, so the recorded colours tell which element was
        // drawn and in what order.
        back.GetComponent<Image>()!.color = new Rgba(1, 0, 0);
        var front = Element(canvasObj, "Front", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        front.GetComponent<Image>()!.color = new Rgba(2, 0, 0);
        var hidden = Element(canvasObj, "Hidden", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The child stays active itself, so a missing rectangle shows that hiding the parent is
        // enough.
        var hiddenChild = Element(hidden, "Child", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hidden.SetActive(false);

        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        var painter = new RecordingPainter();
        ui.Draw(painter);

        Assert.Null(ui.ScreenRectOf(hidden));
        Assert.Null(ui.ScreenRectOf(hiddenChild));
        // Two entries exactly: an image drawn for the hidden element or its child would lengthen
        // the list.
        Assert.Equal([1, 2], painter.Rects.Select(r => (int)r.Color.R));
    }

    [Fact]
    public void AScrollingLabelDrawsOnlyTheLinesThatFitFromItsFirstLineOn()
    {
        var canvasObj = world.Create("Canvas");
        canvasObj.AddComponent<Canvas>();
        // Lines are 1.2 × 10 = 12 pixels high, so a 40-pixel box holds three of the six.
        var box = Element(canvasObj, "Body", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        box.GetComponent<Image>()!.Enabled = false;
        var label = (Text)box.AddComponent(new Text { text = "one\ntwo\nthree\nfour\nfive\nsix", fontSize = 10, clipLines = true, firstLine = 2 });
        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        var painter = new RecordingPainter();
        ui.Draw(painter);

        // The first line counts from zero, so 2 starts at "three", and the three lines that fit
        // end at "five".
        Assert.Equal(["three", "four", "five"], painter.Texts.Select(t => t.Text));
        float top = ui.ScreenRectOf(box)!.Value.Y;
        // The 10-pixel text is centred in its 12-pixel line, which leaves 1 pixel above it.
        Assert.Equal(top + 1f, painter.Texts[0].At.Y, 3);
        Assert.Equal(3, label.VisibleLines);

        // Scrolled past the end, the window stops at the last lines.
        label.firstLine = 50;
        painter.Texts.Clear();
        ui.Draw(painter);
        // The last possible start is 6 - 3 = 3, which is "four", so the box stays full instead of
        // going blank.
        Assert.Equal(["four", "five", "six"], painter.Texts.Select(t => t.Text));
    }
}
