using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A short note across the bottom of the screen that progress is not being kept. It survives scene loads and goes
/// after a few seconds of real time, so a frozen briefing or pause does not hold it up.
/// </summary>
public sealed class SaveFailureNote : Behaviour
{
    public const int Seconds = 5;
    public const string Message = "Progress is not being saved: the game's data folder cannot be written.";

    private float shown;

    /// <summary>Puts the note up in the running scene.</summary>
    public static void Show(GameEngine engine)
    {
        var root = engine.CreateObject(nameof(SaveFailureNote));
        engine.SurviveSceneLoads(root);
        root.AddComponent<Canvas>().sortOrder = 950;
        var strip = engine.CreateObject("Strip", root.Placement);
        var rect = strip.AddComponent<RectPlacement>();
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 24), new(900, 56));
        var image = strip.AddComponent<Image>();
        (image.color, image.cornerRadius) = (new Rgba(0x8E, 0x24, 0x1C, 0xE6), 12);
        var label = strip.AddComponent<Text>();
        (label.text, label.fontSize, label.color) = (Message, 24, Rgba.White);
        root.AddComponent<SaveFailureNote>();
    }

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (shown >= Seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
