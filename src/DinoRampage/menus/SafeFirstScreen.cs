using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The first screen built in code, for when the first screen's scene file cannot be loaded: it says so, keeps the
/// run-wide progress holder the first screen would have made, and offers the way on to the main menu once the
/// privacy policy was accepted on an earlier run, or quitting.
/// </summary>
public sealed class SafeFirstScreen : Behaviour
{
    public const string ContinueCaption = "CONTINUE";
    public const string QuitCaption = "QUIT";

    private static readonly Rgba Gold = new(0xFF, 0xC9, 0x3C);

    /// <summary>Builds the screen; <paramref name="failedScene"/> is the scene that could not be loaded.</summary>
    public static void Build(GameEngine engine, string failedScene)
    {
        engine.CreateObject("SingltonClass").AddComponent<SingltonClass>();
        engine.CreateObject("Camera").AddComponent<CameraView>();
        var screen = engine.CreateObject("SafeFirstScreen");
        screen.AddComponent<SafeFirstScreen>();

        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Place(engine, "Backdrop", canvas, Vector2.Zero, Vector2.One, Vector2.Zero).AddComponent<Image>().color = new Rgba(0x0E, 0x1A, 0x24);
        Caption(Place(engine, "Title", canvas, new(0.5f, 0.7f), new(0.5f, 0.7f), new(900, 110)), "DINO RAMPAGE", 92, Gold, bold: true);
        Caption(Place(engine, "Message", canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(900, 120)),
            $"The screen '{failedScene}' could not be loaded. Reinstalling the game should mend it.", 30, Rgba.White, bold: false);

        bool accepted = engine.Platform.Store.GetInt(termandcondition.PolicyKey) != 0;
        if (accepted)
        {
            Wire(Place(engine, "Continue", canvas, new(0.5f, 0.25f), new(0.5f, 0.25f), new(260, 64), new(-150, 0)), screen, nameof(Continue), ContinueCaption);
        }
        Wire(Place(engine, "Quit", canvas, new(0.5f, 0.25f), new(0.5f, 0.25f), new(260, 64), new(accepted ? 150 : 0, 0)), screen, nameof(Quit), QuitCaption);
    }

    public void Continue() => Engine.Scenes.Load("Mainmenu");

    public void Quit() => Engine.Platform.Quit();

    private static SceneObject Place(GameEngine engine, string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset = default)
    {
        var o = engine.CreateObject(name, parent.Placement);
        var rect = o.AddComponent<RectPlacement>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta, rect.anchoredPosition) = (anchorMin, anchorMax, size, offset);
        return o;
    }

    private static void Caption(SceneObject o, string text, float size, Rgba color, bool bold)
    {
        var label = o.AddComponent<Text>();
        (label.text, label.fontSize, label.color, label.bold) = (text, size, color, bold);
    }

    private static void Wire(SceneObject o, SceneObject screen, string method, string caption)
    {
        var image = o.AddComponent<Image>();
        (image.color, image.cornerRadius) = (new Rgba(0x37, 0x47, 0x4F), 12);
        o.AddComponent<Button>().onClick = [new OperationCall { target = screen, component = nameof(SafeFirstScreen), method = method }];
        var label = Place(o.Engine, "Caption", o, Vector2.Zero, Vector2.One, Vector2.Zero);
        Caption(label, caption, 28, Rgba.White, bold: true);
    }
}
