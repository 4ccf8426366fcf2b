/*
 * Feeds scripted keyboard, pointer and pad states through an InputMapper and checks the axes and
 * action presses that reach the engine's InputState. Map carries the usual path: it polls a
 * ScriptedInput into a new snapshot, applies the bindings and hands back the world's own
 * InputState, so successive calls write into one object. Tests that involve the UI lay it out
 * before mapping, and the pointer tests among them also send it events first. The action tests
 * step the world between mappings whose presses must be told apart.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Input;

public sealed class InputMapperTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly InputBindings bindings = new();
    private readonly InputMapper mapper = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the snapshot is new on each call; the mapper and bindings belong to the fixture, so a
    /// sensitivity or binding changed by a test holds for its later calls. The returned state is
    /// live, so read it before mapping again, as Axes does by copying out three floats.
    /// </summary>
    private InputState Map(ScriptedInput script, UiSystem? ui = null)
    {
        var snapshot = new InputSnapshot();
        script.Poll(snapshot);
        var input = world.Engine.Input;
        mapper.Apply(snapshot, bindings, input, ui);
        return input;
    }

    private static (float H, float V, float M) Axes(InputState i) =>
        (i.GetJoystickAxis("Horizontal"), i.GetJoystickAxis("Vertical"), i.GetJoystickAxis("Mouse X"));

    /// <summary>
    /// Each row gives the keys held, then the expected horizontal and vertical values. Opposite
    /// keys cancel, so W with S gives 1 - 1 = 0, and W with D gives a full 1 on both axes, not a
    /// pair scaled to length 1. Q and Space move nothing.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyCases => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.Up], 0f, 1f },
        { [Key.S], 0f, -1f },
        { [Key.A], -1f, 0f },
        { [Key.Right], 1f, 0f },
        { [Key.W, Key.D], 1f, 1f },
        { [Key.W, Key.S], 0f, 0f },
        { [Key.Q, Key.Space], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void KeysDriveTheJoystickAndTheStandardAxes(Key[] keys, float h, float v)
    {
        var script = new ScriptedInput();
        foreach (var k in keys)
        {
            script.Hold(k);
        }
        var input = Map(script);
        Assert.Equal((h, v, 0f), Axes(input));
        // GetAxis must give the full value after a single mapping with no step in between, so a
        // gradual ramp toward it would fail here.
        Assert.Equal(h, input.GetAxis("Horizontal"));
        Assert.Equal(v, input.GetAxis("Vertical"));
    }

    [Fact]
    public void TheMouseTurnsOnlyWhileTheRightButtonIsHeldAndNotOnThePressFrame()
    {
        Assert.Equal(0f, Axes(Map(new ScriptedInput { Delta = new Vector2(20, 5) })).M);
        // The button counts as held and just pressed, and the move of 500 that comes with it must
        // be dropped, or the view would jump as the button goes down.
        Assert.Equal(0f, Axes(Map(new ScriptedInput { Delta = new Vector2(500, 0) }.Hold(PointerButton.Right, pressedNow: true))).M);
        // With the default sensitivity a move of 20 gives 2, or 0.1 per unit, and the vertical 5
        // adds nothing. After the change below, -10 * 0.05 gives -0.5.
        Assert.Equal(2f, Axes(Map(new ScriptedInput { Delta = new Vector2(20, 5) }.Hold(PointerButton.Right))).M, 4);
        mapper.MouseSensitivity = 0.05f;
        Assert.Equal(-0.5f, Axes(Map(new ScriptedInput { Delta = new Vector2(-10, 0) }.Hold(PointerButton.Right))).M, 4);
    }

    [Fact]
    public void ThePadsSticksCountBeyondTheDeadZoneAndTheStrongestSourceWins()
    {
        // LeftY is negative when pushed up, so -0.8 must arrive as Vertical 0.8. The 0.1 on RightX
        // lies inside the dead zone and reads 0, while 0.6 passes through unscaled.
        var (h, v, m) = Axes(Map(new ScriptedInput().Axis(PadAxis.LeftX, 0.6f).Axis(PadAxis.LeftY, -0.8f).Axis(PadAxis.RightX, 0.1f)));
        Assert.Equal((0.6f, 0.8f, 0f), (h, v, m));
        (h, _, m) = Axes(Map(new ScriptedInput().Hold(Key.A).Axis(PadAxis.LeftX, 0.6f).Axis(PadAxis.RightX, -0.7f)));
        // The value with the larger magnitude wins: key A gives -1 against the pad's 0.6, so the
        // result is -1 and not the sum of -0.4.
        Assert.Equal((-1f, -0.7f), (h, m));
    }

    [Fact]
    public void TheOnScreenStickFeedsItsAxes()
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = world.Create("Stick", canvas);
        // Anchors and pivot at zero put the 200 x 200 pad in the bottom left corner, so its centre
        // is 100 from the left and 100 above the bottom, which is y 720 - 100 = 620 from the top.
        obj.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, pivot = Vector2.Zero, sizeDelta = new Vector2(200, 200) });
        obj.AddComponent<JoystickPad>();
        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        // Centre (100, 620), radius 100: dragged 30 right and 60 up.
        ui.HandlePointer(new UiPointer(new Vector2(100, 620), true, true, false));
        ui.HandlePointer(new UiPointer(new Vector2(130, 560), true, false, false));
        var input = Map(new ScriptedInput(), ui);
        // The drag is divided by the radius: 30 / 100 = 0.3 and 60 / 100 = 0.6. Pointer y grows
        // downward, so going from 620 to 560 counts as up and is positive.
        Assert.Equal((0.3f, 0.6f), (Axes(input).H, Axes(input).V));
        Assert.Equal(0.6f, input.GetAxis("Vertical"), 4);

        // Letting go at the dragged position must bring both axes back to 0, though the pointer
        // itself has not moved.
        ui.HandlePointer(new UiPointer(new Vector2(130, 560), false, false, true));
        Assert.Equal((0f, 0f, 0f), Axes(Map(new ScriptedInput(), ui)));
    }

    [Fact]
    public void AttackAndPauseArePressedFromEveryDeviceButAClickOnTheUiIsNoBite()
    {
        Assert.True(Map(new ScriptedInput().Press(Key.Space)).WasPressed("Attack"));
        world.Step();
        // A key that is merely held is no new press, so Attack stays silent until something is
        // pressed again.
        Assert.False(Map(new ScriptedInput().Hold(Key.Space)).WasPressed("Attack"));
        Assert.True(Map(new ScriptedInput().Hold(PointerButton.Left, pressedNow: true)).WasPressed("Attack"));
        world.Step();
        Assert.True(Map(new ScriptedInput().Press(PadButton.FaceDown)).WasPressed("Attack"));
        world.Step();
        // Each source must raise Pause without also raising Attack. The step that ends each round
        // keeps its press from satisfying the next one.
        foreach (var pause in new ScriptedInput[] { new ScriptedInput().Press(Key.Escape), new ScriptedInput().Press(Key.P), new ScriptedInput().Press(PadButton.Start) })
        {
            var input = Map(pause);
            Assert.True(input.WasPressed("Pause"));
            Assert.False(input.WasPressed("Attack"));
            world.Step();
        }

        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.Create("Panel", canvas);
        panel.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        panel.AddComponent<Image>();
        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        // The image covers the whole canvas, so a press at the middle of 1280 x 720 lands on it
        // and the same left click must not attack. Space still attacks with the same UI passed in,
        // because only the click is withheld.
        ui.HandlePointer(new UiPointer(new Vector2(640, 360), true, true, false));
        Assert.False(Map(new ScriptedInput { Pointer = new Vector2(640, 360) }.Hold(PointerButton.Left, pressedNow: true), ui).WasPressed("Attack"));
        Assert.True(Map(new ScriptedInput().Press(Key.Space), ui).WasPressed("Attack"));
    }

    [Fact]
    public void ARebindingReplacesTheDefaultsAndTheHintsNameTheNewKey()
    {
        // Set replaces the action's whole binding, so Space stops attacking as F starts. The hint
        // text follows the bindings it is given, and a new InputBindings still describes the
        // defaults.
        bindings.Set(InputAction.Attack, InputBinding.Of(Key.F));
        Assert.False(Map(new ScriptedInput().Press(Key.Space)).WasPressed("Attack"));
        Assert.True(Map(new ScriptedInput().Press(Key.F)).WasPressed("Attack"));
        Assert.Contains("F bite", ControlHints.Describe(bindings));
        Assert.Contains("W/S walk", ControlHints.Describe(new InputBindings()));
    }

    [Fact]
    public void AKeyTappedAndLetGoBetweenTwoFramesStillPauses()
    {
        var snapshot = new InputSnapshot();
        // Polling an empty script writes each key as up, so the Escape press checked below can
        // come only from the taps.
        new ScriptedInput().Poll(snapshot);
        // The window's queue holds Escape although the key is up again by the time the frame reads it.
        var queue = new Queue<int>([(int)Key.Escape, 0]);
        var taps = new KeyTaps();
        // Collect calls the delegate until it returns 0. The queue needs that closing 0, since
        // Dequeue throws once it is empty.
        taps.Collect(queue.Dequeue);
        taps.MarkPressed(snapshot);

        Assert.False(snapshot.IsDown(Key.Escape));
        mapper.Apply(snapshot, bindings, world.Engine.Input);
        Assert.True(world.Engine.Input.WasPressed("Pause"));

        // The next frame's empty queue presses nothing.
        taps.Collect(() => 0);
        var next = new InputSnapshot();
        taps.MarkPressed(next);
        Assert.False(next.WasPressed(Key.Escape));
    }

    /// <summary>
    /// The modal's back operation calls Count on the counter, so clicks tells how often a back
    /// press reached the modal. The operation does not hide the dialog; a test has to switch it off
    /// itself.
    /// </summary>
    private (UiSystem Ui, Modal Modal, UI.Counter Counter) ScreenWithModal()
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var counter = world.Create("Logic").AddComponent<UI.Counter>();
        var dialog = world.Create("Dialog", canvas);
        dialog.AddComponent(new RectPlacement { anchorMin = Vector2.Zero, anchorMax = Vector2.One });
        var modal = new Modal { onBack = [new OperationCall { target = counter.SceneObject, component = "Counter", method = "Count" }] };
        dialog.AddComponent(modal);
        var ui = UiSystem.Of(world.Engine);
        ui.Layout(1280, 720);
        return (ui, modal, counter);
    }

    [Fact]
    public void EscapeClosesTheTopModalInsteadOfPausingAgain()
    {
        var (ui, modal, counter) = ScreenWithModal();
        var input = Map(new ScriptedInput().Press(Key.Escape), ui);
        // The modal takes the press: its operation runs once, and neither Pause nor Back is
        // reported to the game.
        Assert.Equal(1, counter.clicks);
        Assert.False(input.WasPressed("Pause"));
        Assert.False(input.WasPressed("Back"));

        // With the modal gone, Escape pauses in play and takes the screen's back button in a menu.
        modal.SceneObject.SetActive(false);
        ui.Layout(1280, 720);
        world.Step();
        input = Map(new ScriptedInput().Press(PadButton.FaceRight), ui);
        Assert.True(input.WasPressed("Back"));
        input = Map(new ScriptedInput().Press(Key.Escape), ui);
        Assert.True(input.WasPressed("Pause"));
        // The count is still 1, so neither the pad button nor the second Escape reached the
        // inactive modal.
        Assert.Equal(1, counter.clicks);
    }
}
