/*
 * Exercises the UI system through its public input calls: navigate, confirm, back, focus requests
 * and pointer states. Each test builds buttons on the shared canvas, lays the UI out, sends input,
 * and then reads the focused button, the strip's position or the counter. Every button adds its
 * own number to that counter, so the total shows which one was clicked. Positions are given in
 * reference units with y up, while pointer positions are window pixels with y down; at 1280x720
 * the scale is 1, so window y is 720 minus reference y.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.UI;

/// <summary>Keyboard and pad focus, modal panels and scrolling strips, on a 1280x720 canvas.</summary>
public sealed class UiFocusTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly SceneObject canvas;
    private readonly Counter counter;

    /// <summary>
    /// Runs before each test, as xUnit creates a new instance for each, so the counter starts at
    /// zero.
    /// </summary>
    public UiFocusTests()
    {
        canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        counter = world.Create("Logic").AddComponent<Counter>();
    }

    public void Dispose() => world.Dispose();

    private UiSystem Ui => UiSystem.Of(world.Engine);

    /// <summary>
    /// The call names its target by object, component name and method name, so renaming CountBy
    /// would break the string here without a compile error.
    /// </summary>
    private OperationCall Count(int by) => new() { target = counter.SceneObject, component = nameof(Counter), method = "CountBy", hasArgument = true, argument = by };

    // A 100x60 button with its bottom-left corner at a reference point; a click adds its number to the counter.
    private Button MakeButton(string name, Vector2 at, int number, SceneObject? parent = null, bool interactable = true)
    {
        var obj = world.Create(name, parent ?? canvas);
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = at, sizeDelta = new Vector2(100, 60) });
        obj.AddComponent(new Image { color = new Rgba(200, 40, 40) });
        var button = new Button { interactable = interactable, onClick = [Count(number)] };
        obj.AddComponent(button);
        return button;
    }

    private SceneObject MakeModal(int backNumber)
    {
        var obj = world.Create("Dialog", canvas);
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.One });
        obj.AddComponent(new Image { color = new Rgba(0, 0, 0, 160) });
        obj.AddComponent(new Modal { onBack = [Count(backNumber)] });
        return obj;
    }

    /// <summary>
    /// Lays out before reading, so that buttons added, hidden or requested since the last layout
    /// are taken into account. Tests that read the focus without it call the layout themselves.
    /// </summary>
    private Button? Focused()
    {
        Ui.Layout(1280, 720);
        return Ui.FocusedButton;
    }

    /// <summary>
    /// A positive dy moves down the screen, although the buttons' own y grows upwards. Two sits 20
    /// units higher than One, so moving right must not demand an exact row.
    /// </summary>
    [Fact]
    public void ArrowsMoveTheFocusToTheNearestButtonInThatDirectionAndStopAtTheEdge()
    {
        // 1 2
        // 3 4   and a greyed-out 5 to the right of 2, which focus skips.
        var one = MakeButton("One", new Vector2(100, 500), 1);
        var two = MakeButton("Two", new Vector2(400, 520), 2);
        var three = MakeButton("Three", new Vector2(100, 300), 3);
        var four = MakeButton("Four", new Vector2(400, 300), 4);
        // The second move right in the list has only this button ahead of it, and so must leave
        // the focus on Two.
        MakeButton("Five", new Vector2(700, 500), 5, interactable: false);

        Assert.Same(one, Focused());
        (int, int, Button)[] moves = [(1, 0, two), (1, 0, two), (0, 1, four), (-1, 0, three), (0, -1, one), (-1, 0, one), (0, -1, one)];
        foreach (var (dx, dy, expected) in moves)
        {
            Ui.Navigate(dx, dy);
            // Comparing names makes a failed step say which button had the focus.
            Assert.Equal(expected.SceneObject.Name, Focused()?.SceneObject.Name);
        }

        Assert.True(Ui.Confirm());
        // A total of 1 proves that One was pressed, as the others would add 2, 3 or 4.
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void TheFocusFollowsTheMouseOntoAButtonButNotAStillPointer()
    {
        var one = MakeButton("One", new Vector2(100, 500), 1);
        var two = MakeButton("Two", new Vector2(400, 500), 2);
        // Two spans window x 400-500, y 160-220; the pointer resting there at the start moves nothing.
        Ui.HandlePointer(new UiPointer(new Vector2(460, 190), false, false, false));
        Assert.Same(one, Focused());
        // The pointer has moved 10 pixels and is still inside Two; the movement is what hands over
        // the focus.
        Ui.HandlePointer(new UiPointer(new Vector2(450, 190), false, false, false));
        Assert.Same(two, Focused());

        Ui.Navigate(-1, 0);
        // The same position as last time, so the focus the arrows moved to One stays there.
        Ui.HandlePointer(new UiPointer(new Vector2(450, 190), false, false, false));
        Assert.Same(one, Focused());
    }

    [Fact]
    public void AMarkedButtonOrARequestedOneTakesTheFocusFirst()
    {
        MakeButton("Back", new Vector2(20, 640), 1);
        // Back was created first and lies nearer the top-left corner, so only the mark can explain
        // Select getting the focus.
        var select = MakeButton("Select", new Vector2(1000, 40), 2);
        select.focusFirst = true;
        Assert.Same(select, Focused());

        var level = MakeButton("Level", new Vector2(600, 300), 3);
        // The request is made before any layout has seen the new button, and it outranks the mark
        // on Select.
        Ui.RequestFocus(level);
        Assert.Same(level, Focused());
    }

    [Fact]
    public void AModalHoldsTheFocusAndTakesBackUntilItCloses()
    {
        var outside = MakeButton("Outside", new Vector2(100, 500), 1);
        Assert.Same(outside, Focused());
        // With no modal open, back is not handled, and the caller learns this from the false
        // result.
        Assert.False(Ui.Back());

        var dialog = MakeModal(backNumber: 100);
        var yes = MakeButton("Yes", new Vector2(500, 300), 10, dialog);
        var no = MakeButton("No", new Vector2(700, 300), 20, dialog);
        Assert.Same(yes, Focused());
        // Outside lies to the left of Yes, so this step would reach it if the modal did not
        // confine the focus.
        Ui.Navigate(-1, 0);
        Ui.Navigate(0, 1);
        Assert.Same(yes, Focused());
        Ui.Navigate(1, 0);
        Assert.Same(no, Focused());

        Assert.True(Ui.Back());
        Assert.Equal(100, counter.clicks);
        // Running the back calls does not hide the dialog here, as they only add to the counter;
        // the test closes it to see the focus return.
        dialog.SetActive(false);
        Assert.Same(outside, Focused());
    }

    /// <summary>
    /// This modal holds no buttons either, so nothing has the focus and confirm reports false
    /// instead of reaching the button outside.
    /// </summary>
    [Fact]
    public void AModalWithoutBackCallsStillSwallowsBack()
    {
        MakeButton("Outside", new Vector2(100, 500), 1);
        world.Create("Loading", canvas).AddComponent<Modal>();
        Ui.Layout(1280, 720);
        Assert.True(Ui.Back());
        Assert.Null(Ui.FocusedButton);
        Assert.False(Ui.Confirm());
        Assert.Equal(0, counter.clicks);
    }

    [Fact]
    public void TheFocusedButtonIsRingedAndOnScreenSticksTurnTheFocusOff()
    {
        MakeButton("One", new Vector2(100, 500), 1);
        MakeButton("Two", new Vector2(400, 500), 2);
        var painter = new RecordingPainter();
        Ui.Layout(1280, 720);
        Ui.Draw(painter);
        // Four lines make the ring of a single button, so Two, which lacks the focus, has none.
        Assert.Equal(4, painter.Calls.Count(c => c == "line"));

        var stick = world.Create("Stick", canvas);
        stick.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, sizeDelta = new Vector2(200, 200) });
        stick.AddComponent<JoystickPad>();
        // Without this the lines of the first ring would still be in the list when the test looks
        // for their absence.
        painter.Calls.Clear();
        Ui.Layout(1280, 720);
        Ui.Draw(painter);
        Assert.False(Ui.NavigationActive);
        Assert.Null(Ui.FocusedButton);
        Assert.DoesNotContain("line", painter.Calls);
        Assert.False(Ui.Navigate(1, 0));
    }

    // A strip of ten buttons 300 apart, its anchored x allowed from -2000 to 0.
    private (ScrollView View, RectPlacement Rect, Button[] Buttons) MakeStrip()
    {
        // The strip is 200 high with its bottom at 200, so it spans window y 320 to 520. Button i
        // starts at x 50 + 300i and adds i + 1 when clicked.
        var obj = world.Create("Strip", canvas);
        var rect = new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, anchoredPosition = new Vector2(0, 200), sizeDelta = new Vector2(3000, 200) };
        obj.AddComponent(rect);
        obj.AddComponent(new Image { color = new Rgba(0, 0, 0, 0), raycastTarget = false });
        var view = new ScrollView { minX = -2000, maxX = 0, wheelStep = 300, revealMargin = 40 };
        obj.AddComponent(view);
        var buttons = Enumerable.Range(0, 10).Select(i => MakeButton("Level" + i, new Vector2(50 + i * 300, 70), i + 1, obj)).ToArray();
        return (view, rect, buttons);
    }

    [Fact]
    public void TheWheelScrollsAStripWithinItsLimits()
    {
        var (_, rect, _) = MakeStrip();
        Ui.Layout(1280, 720);
        var over = new Vector2(600, 400);
        // Two notches of 300 give -600. The next turn would reach -6600 and stops at -2000, and
        // the one after would reach 13000 and stops at 0.
        Ui.HandlePointer(new UiPointer(over, false, false, false, Wheel: -2));
        Assert.Equal(-600, rect.anchoredPosition.X);
        Ui.HandlePointer(new UiPointer(over, false, false, false, Wheel: -20));
        Assert.Equal(-2000, rect.anchoredPosition.X);
        Ui.HandlePointer(new UiPointer(over, false, false, false, Wheel: 50));
        Assert.Equal(0, rect.anchoredPosition.X);
        // Above the strip the wheel does nothing; beside its content, at its height, it scrolls.
        Ui.HandlePointer(new UiPointer(new Vector2(600, 100), false, false, false, Wheel: -1));
        Assert.Equal(0, rect.anchoredPosition.X);
        rect.anchoredPosition = new Vector2(-2000, 200);
        // The position was set by hand, so the layout has to run again before the pointer is
        // tested against it. The strip now ends at x = 1000, left of the pointer at 1270.
        Ui.Layout(1280, 720);
        Ui.HandlePointer(new UiPointer(new Vector2(1270, 400), false, false, false, Wheel: 1));
        Assert.Equal(-1700, rect.anchoredPosition.X);
    }

    [Fact]
    public void DraggingAStripScrollsItAndTheButtonUnderThePressIsNotClicked()
    {
        var (_, rect, _) = MakeStrip();
        Ui.Layout(1280, 720);
        // Pressed on the first button (window x 50-150, y 390-450).
        Ui.HandlePointer(new UiPointer(new Vector2(100, 420), true, true, false));
        // Five pixels is too little to count as a drag, so the strip stays put.
        Ui.HandlePointer(new UiPointer(new Vector2(95, 420), true, false, false));
        Assert.Equal(0, rect.anchoredPosition.X);
        Ui.HandlePointer(new UiPointer(new Vector2(-300, 420), true, false, false));
        Ui.HandlePointer(new UiPointer(new Vector2(-300, 420), false, false, true));
        // The strip moves by the distance from 95 to -300. The first five pixels, made before the
        // drag began, are not added afterwards.
        Assert.Equal(-395, rect.anchoredPosition.X);
        Assert.Equal(0, counter.clicks);

        // A press and release that hardly moves is still a click, here on the fifth button (window x 855-955).
        Ui.Layout(1280, 720);
        Ui.HandlePointer(new UiPointer(new Vector2(900, 420), true, true, false));
        Ui.HandlePointer(new UiPointer(new Vector2(905, 420), false, false, true));
        Assert.Equal(-395, rect.anchoredPosition.X);
        // The drag added nothing, so the whole total comes from the fifth button, whose number is
        // 5.
        Assert.Equal(5, counter.clicks);
    }

    [Fact]
    public void MovingTheFocusOffScreenScrollsTheStripToShowIt()
    {
        var (_, rect, buttons) = MakeStrip();
        // Level 3 ends at x = 1050 and is fully visible, so only the step to the next button calls
        // for scrolling.
        Ui.RequestFocus(buttons[3]);
        Ui.Layout(1280, 720);
        Ui.Navigate(1, 0);
        Assert.Same(buttons[4], Ui.FocusedButton);
        // Level 4's right edge (1350) is brought in to 40 from the window's edge.
        Assert.Equal(-110, rect.anchoredPosition.X);
        // Navigating changes the anchored position at once, but screen rectangles follow only
        // after a layout.
        Ui.Layout(1280, 720);
        Assert.Equal(1240, Ui.ScreenRectOf(buttons[4].SceneObject)!.Value.Max.X);
    }

    [Fact]
    public void PastTheLastPressableButtonTheArrowsStillScrollTheStrip()
    {
        var (_, rect, buttons) = MakeStrip();
        foreach (var locked in buttons.Skip(2))
        {
            locked.interactable = false;
        }
        // A button beside the strip, to the right and a little higher, does not take the focus from it.
        MakeButton("Beside", new Vector2(1150, 600), 100);
        Ui.RequestFocus(buttons[1]);
        Ui.Layout(1280, 720);
        // True although the focus stays where it was: scrolling the strip by 300 also counts as
        // handling the key.
        Assert.True(Ui.Navigate(1, 0));
        Assert.Same(buttons[1], Ui.FocusedButton);
        Assert.Equal(-300, rect.anchoredPosition.X);
        Ui.Navigate(-1, 0);
        Ui.Navigate(-1, 0);
        Assert.Same(buttons[0], Ui.FocusedButton);
        Assert.Equal(0, rect.anchoredPosition.X);
    }

    /// <summary>
    /// The banner lies to the right of and above One, so both moves point towards it. With nothing
    /// to focus or scroll, they return false.
    /// </summary>
    [Fact]
    public void AButtonMarkedNotFocusableIsLeftToTheMouse()
    {
        var one = MakeButton("One", new Vector2(100, 300), 1);
        MakeButton("Banner", new Vector2(600, 650), 2).focusable = false;
        Ui.Layout(1280, 720);
        Assert.False(Ui.Navigate(1, 0));
        Assert.False(Ui.Navigate(0, -1));
        Assert.Same(one, Ui.FocusedButton);
    }
}
