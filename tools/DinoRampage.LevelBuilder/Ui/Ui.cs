using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>Builds UI objects on a 1280 × 720 reference canvas: anchored rectangles, panels, labels and buttons.</summary>
public static class Ui
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    public const string PanelColor = "#14202BDD";
    public const string ButtonColor = "#F2A93B";
    public const string DangerColor = "#E05A47";
    public const string CalmColor = "#4C9F70";

    public static SceneNode Canvas(string name, int sortOrder) =>
        new SceneNode(name).With("Canvas", ("referenceWidth", 1280f), ("referenceHeight", 720f), ("sortOrder", sortOrder));

    /// <summary>A rectangle anchored at one point of its parent, its pivot on that same point unless given.</summary>
    public static SceneNode Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new SceneNode(name).With("RectPlacement", ("anchorMin", anchor), ("anchorMax", anchor), ("pivot", pivot ?? anchor), ("anchoredPosition", position), ("sizeDelta", size));

    /// <summary>A rectangle that covers its parent.</summary>
    public static SceneNode Stretch(string name) =>
        new SceneNode(name).With("RectPlacement", ("anchorMin", Vector2.Zero), ("anchorMax", Vector2.One), ("sizeDelta", Vector2.Zero));

    public static SceneNode Panel(this SceneNode node, string color, float radius = 14f, string sprite = "", bool catchesPointer = true)
    {
        var f = JsonFields.Of(("color", color));
        if (sprite.Length > 0) f.Set("sprite", sprite);
        if (radius > 0) f.Set("cornerRadius", radius);
        if (!catchesPointer) f.Set("raycastTarget", false);
        return node.With("Image", true, f);
    }

    public static SceneNode Label(this SceneNode node, string text, float size, string color = "#FFFFFF", string align = "Center", bool bold = false, bool shadow = false, string verticalAlign = "Middle")
    {
        var f = JsonFields.Of(("text", text), ("fontSize", size), ("color", color));
        if (align != "Center") f.Set("alignment", align);
        if (verticalAlign != "Middle") f.Set("verticalAlignment", verticalAlign);
        if (bold) f.Set("bold", true);
        if (shadow) f.Set("shadowColor", "#000000B0");
        return node.With("Text", true, f);
    }

    /// <summary>A text label filling its own rectangle.</summary>
    public static SceneNode Text(string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, string color = "#FFFFFF", string align = "Center", bool bold = false, bool shadow = false) =>
        Rect(name, anchor, position, size).Label(text, fontSize, color, align, bold, shadow);

    /// <summary>A wired call of a public operation on a component of a target object.</summary>
    public static JsonFields Call(string target, string component, string method) =>
        JsonFields.Of(("target", target), ("component", component), ("method", method));

    /// <summary>The full-screen "LOADING..." shown just before a scene load; it holds Escape and the focus while up.</summary>
    public static SceneNode LoadingScreen(string id) => Canvas("Loading", 30).WithId(id).Hidden().With("Modal").With("LoadingIndicator").Add(
        Stretch("Backdrop").Panel("#0E1A24F2", 0),
        Text("Caption", Middle, Vector2.Zero, new Vector2(600, 80), "LOADING...", 44, bold: true));

    /// <summary>Marks a button as the one the keyboard focus starts on.</summary>
    public static SceneNode Focused(this SceneNode button)
    {
        button.Components.Find(c => c.Type == "Button").Fields.Set("focusFirst", true);
        return button;
    }

    /// <summary>A rounded button with a caption, running the wired calls when clicked.</summary>
    public static SceneNode Button(string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, string color, params JsonFields[] onClick) =>
        Rect(name, anchor, position, size).Panel(color, 12f)
            .With("Button", ("onClick", onClick))
            .Add(Stretch("Caption").Label(caption, Math.Min(30f, size.Y * 0.45f), "#FFFFFF", bold: true, shadow: true));
}
