/*
 * Checks how UiSystem matches pointer samples to UI elements and what it then draws. Each test
 * builds objects under one shared canvas in a fresh TestWorld, calls Layout for a window size,
 * feeds UiPointer samples in press and release order, and reads the result from the Counter, from
 * PointerOverUi or from a RecordingPainter. Placements measure up from the bottom-left corner
 * while pointer positions and drawn rectangles measure down from the top-left, so a placement
 * height of 100 in a 720 high window is window y 620.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.UI;

public sealed class UiPointerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly SceneObject canvas;
    /// <summary>
    /// Receives the buttons' wired calls; its running total shows which clicks got through.
    /// </summary>
    private readonly Counter counter;

    public UiPointerTests()
    {
        canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        counter = world.Create("Logic").AddComponent<Counter>();
    }

    public void Dispose() => world.Dispose();

    private UiSystem Ui => UiSystem.Of(world.Engine);

    // A 200x100 button whose bottom-left corner is at (100, 100) on the 1280x720 reference: window y 520 to 620.
    private Button MakeButton(string name, Vector2 at, bool interactable = true, int? argument = null, SceneObject? parent = null)
    {
        var obj = world.Create(name, parent ?? canvas);
        // With both anchors and the pivot at zero, the position is the bottom-left corner and
        // sizeDelta is the full size.
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = at, sizeDelta = new Vector2(200, 100) });
        obj.AddComponent(new Image { color = new Rgba(200, 40, 40) });
        var button = new Button
        {
            interactable = interactable,
            onClick = [new OperationCall { target = counter.SceneObject, component = nameof(Counter), method = argument == null ? "Count" : "CountBy", hasArgument = argument != null, argument = argument ?? 0 }],
        };
        obj.AddComponent(button);
        return button;
    }

    /// <summary>
    /// Sends one whole click: layout for the given window, then a press sample and a release
    /// sample. The release lands where the press did unless releaseAt is given.
    /// </summary>
    private void Click(Vector2 at, Vector2? releaseAt = null, float width = 1280, float height = 720)
    {
        Ui.Layout(width, height);
        // Down is the held state and Pressed marks the sample where it began; a drag sample has
        // Down set and Pressed clear.
        Ui.HandlePointer(new UiPointer(at, Down: true, Pressed: true, Released: false));
        Ui.HandlePointer(new UiPointer(releaseAt ?? at, Down: false, Pressed: false, Released: true));
    }

    [Fact]
    public void AClickInsideTheButtonRunsItsWiredOperation()
    {
        MakeButton("Play", new Vector2(100, 100), argument: 3);
        Click(new Vector2(150, 600));
        Assert.Equal(3, counter.clicks);
        Assert.Equal(3, counter.lastArgument);

        // Each point misses by one pixel: x 99 is left of the edge at 100, and y 519 is above the
        // top edge at 520. The total staying at 3 proves both were ignored.
        Click(new Vector2(99, 600));
        Click(new Vector2(150, 519));
        Assert.Equal(3, counter.clicks);
    }

    [Fact]
    public void TheButtonIsFoundAtTheSameReferencePlaceInABiggerWindow()
    {
        MakeButton("Play", new Vector2(100, 100));
        // At 1920x1080 everything is 1.5 times as big: the button spans x 150-450, window y 780-930.
        Click(new Vector2(440, 790), width: 1920, height: 1080);
        // This is 10 pixels beyond the scaled right edge at 450. The click before it, at x 440,
        // hits only if scaling is applied, as the unscaled button would end at 300.
        Click(new Vector2(460, 790), width: 1920, height: 1080);
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void AButtonThatCannotBeUsedIgnoresClicksAndLooksGreyed()
    {
        var button = MakeButton("Locked", new Vector2(100, 100), interactable: false);
        Click(new Vector2(150, 600));
        Assert.Equal(0, counter.clicks);
        // A disabled button still catches the pointer, so the click does not fall through to the
        // game.
        Assert.True(Ui.PointerOverUi);

        var painter = new RecordingPainter();
        Ui.Draw(painter);
        var look = painter.Rects.Single().Color;
        Assert.True(look.A < 255 && look.R < 200, $"a disabled button should look greyed, got {look}");

        // Changing the flag on the existing button is enough; nothing is rebuilt before the next
        // click.
        button.interactable = true;
        Click(new Vector2(150, 600));
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void PressingOneButtonAndReleasingOverAnotherClicksNeither()
    {
        MakeButton("A", new Vector2(100, 100));
        MakeButton("B", new Vector2(400, 100));
        // The press is on A (x 100 to 300) and the release on B (x 400 to 600). A click needs both
        // on the same button.
        Click(new Vector2(150, 600), releaseAt: new Vector2(450, 600));
        Assert.Equal(0, counter.clicks);
    }

    [Fact]
    public void TheTopmostElementTakesTheClickAndAChildTextPassesItToItsButton()
    {
        MakeButton("Under", new Vector2(100, 100), argument: 10);
        // Under spans x 100 to 300 and Over 150 to 350, so the click at x 260 is on both. The
        // arguments tell the outcomes apart: a total of 1 means only Over ran, 10 only Under, 11
        // both.
        var over = MakeButton("Over", new Vector2(150, 100), argument: 1);
        var label = world.Create("Label", over.SceneObject);
        // Anchors from zero to one with no size delta stretch the label over its whole button, so
        // the click meets the label first.
        label.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        label.AddComponent(new Text { text = "Go" });
        Click(new Vector2(260, 600));
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void HoverBrightensAndPressDarkensTheButtonsImage()
    {
        MakeButton("Play", new Vector2(100, 100));
        // Draws with a new painter on each call, since Single would fail if rectangles from an
        // earlier draw were still recorded.
        Rgba Look()
        {
            var p = new RecordingPainter();
            Ui.Draw(p);
            return p.Rects.Single().Color;
        }
        Ui.Layout(1280, 720);
        // A point well away from the button gives the resting colour to compare against.
        Ui.HandlePointer(new UiPointer(new Vector2(10, 10), false, false, false));
        var normal = Look();
        Ui.HandlePointer(new UiPointer(new Vector2(150, 600), false, false, false));
        var hover = Look();
        Ui.HandlePointer(new UiPointer(new Vector2(150, 600), true, true, false));
        var pressed = Look();
        Assert.Equal(new Rgba(200, 40, 40), normal);
        // Green starts at 40 and has room to rise on hover, while red starts at 200 and has room
        // to fall on press.
        Assert.True(hover.G > normal.G && pressed.R < normal.R, $"hover {hover}, pressed {pressed}");
    }

    [Fact]
    public void FillsClipTheImageToTheFilledPart()
    {
        var bar = world.Create("Bar", canvas);
        // A 400x20 bar in the bottom-left corner, which is window y 700 to 720.
        bar.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, sizeDelta = new Vector2(400, 20) });
        var image = bar.AddComponent<Image>();
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0.25f;
        image.raycastTarget = false;
        Ui.Layout(1280, 720);
        var p = new RecordingPainter();
        Ui.Draw(p);
        // A quarter of the 400 pixel width leaves 100, kept at the left end.
        Assert.Equal(new UiRect(0, 700, 100, 20), p.Clips.Single());

        // Origin 1 fills a vertical bar from the top: half of 20 is 10, so the clip runs from y
        // 700 to 710.
        image.fillOrigin = 1;
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = 0.5f;
        p = new RecordingPainter();
        Ui.Draw(p);
        Assert.Equal(new UiRect(0, 700, 400, 10), p.Clips.Single());

        image.fillMethod = FillMethod.Radial;
        // An amount above 1 counts as full, so the sector ends at 360 degrees and not at 720.
        image.fillAmount = 2f;
        p = new RecordingPainter();
        Ui.Draw(p);
        Assert.Equal(360f, p.Sectors.Single().End);

        // A bar that does not catch the pointer lets clicks through to the game.
        Ui.HandlePointer(new UiPointer(new Vector2(50, 710), true, true, false));
        Assert.False(Ui.PointerOverUi);
    }

    [Fact]
    public void AClickOnALinkReportsItsNameAndAClickBesideItNothing()
    {
        var obj = world.Create("Policy", canvas);
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, sizeDelta = new Vector2(400, 40) });
        obj.AddComponent(new Text { text = "Read our <link=privacy>privacy policy</link> now", fontSize = 20, alignment = TextAlign.Left });
        var link = obj.AddComponent<HyperlinkText>();
        var clicked = new List<string>();
        // The event passes the name inside the link tag, not the words shown.
        link.LinkClicked += clicked.Add;
        Ui.Layout(1280, 720);
        var painter = new RecordingPainter();
        Ui.Draw(painter);

        // 10 px per character: "Read our " is 90 px, the link's words span x 90 to 230 on the line's middle (y 700).
        Assert.Equal(["Read", "our", "privacy", "policy", "now"], painter.Texts.Select(t => t.Text));
        // Text is drawn word by word, so index 2 is "privacy", the first word of the link.
        Assert.Equal(link.linkColor, painter.Texts[2].Color);
        Click(new Vector2(60, 700));
        Click(new Vector2(100, 700));
        Click(new Vector2(220, 700));
        Click(new Vector2(240, 700));
        // Only x 100 and 220 lie within 90 to 230. They fall on different words of the link, yet
        // both report the same name.
        Assert.Equal(["privacy", "privacy"], clicked);
    }

    [Fact]
    public void DraggingTheOnScreenStickGivesAxesAndReleasingCentresIt()
    {
        var obj = world.Create("Stick", canvas);
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = new Vector2(0, 0), sizeDelta = new Vector2(200, 200) });
        var pad = obj.AddComponent<JoystickPad>();
        // Centre at window (100, 620), radius 100.
        Ui.Layout(1280, 720);
        Ui.HandlePointer(new UiPointer(new Vector2(100, 620), true, true, false));
        Assert.Equal(Vector2.Zero, pad.Value);
        // The pointer moves 50 right and 50 up from the centre; divided by the radius of 100 that
        // is 0.5 on each axis. Window y shrinks going up, so the y axis is flipped.
        Ui.HandlePointer(new UiPointer(new Vector2(150, 570), true, false, false));
        Assert.Equal(new Vector2(0.5f, 0.5f), pad.Value);
        // Outside the base the stick stays at full deflection in that direction, even off the pad.
        Ui.HandlePointer(new UiPointer(new Vector2(400, 620), true, false, false));
        // The offset of 300 would give 3, but the length is held to 1.
        Assert.Equal(new Vector2(1, 0), pad.Value);
        // The pointer is now 200 pixels past the pad's right edge, yet the drag keeps it counted
        // as over the UI until release.
        Assert.True(Ui.PointerOverUi);
        Ui.HandlePointer(new UiPointer(new Vector2(400, 620), false, false, true));
        Assert.Equal(Vector2.Zero, pad.Value);
        Assert.False(Ui.PointerOverUi);
    }

    [Fact]
    public void LongTextWrapsToItsRectangleAndKeepsItsAlignment()
    {
        var obj = world.Create("Story", canvas);
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, sizeDelta = new Vector2(100, 100) });
        // At 10 pixels per character the 100 pixel width holds 10 characters. "aaa bbb" takes 70
        // and adding " ccc" would need 110, so that word wraps; the newline forces "dd" onto its
        // own line.
        var text = (Text)obj.AddComponent(new Text { text = "aaa bbb ccc\ndd", fontSize = 20, alignment = TextAlign.Right, verticalAlignment = TextVerticalAlign.Top });
        Ui.Layout(1280, 720);
        var painter = new RecordingPainter();
        Ui.Draw(painter);
        Assert.Equal(["aaa bbb", "ccc", "dd"], text.Layout!.LineTexts());
        var ccc = painter.Texts.Single(t => t.Text == "ccc");
        // "ccc" is 30 pixels wide, so right alignment starts it at x 70.
        Assert.Equal(100f - 30f, ccc.At.X, 2);
        // Window y grows downwards, so the later line has the larger y.
        Assert.True(ccc.At.Y > painter.Texts.Single(t => t.Text == "aaa").At.Y);
    }
}
