using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>A padlock drawn from panels: a shackle of three bars over a rounded body with a keyhole.</summary>
public static class LockIcon
{
    private const string Metal = "#ECEFF1";
    private const string Body = "#37474F";

    /// <summary>A padlock of the given size, anchored at a point of its parent; it lets clicks through.</summary>
    public static SceneNode Build(string name, Vector2 anchor, Vector2 position, float size)
    {
        float bar = size * 0.12f, arch = size * 0.56f;
        return Ui.Rect(name, anchor, position, new Vector2(size, size)).Add(
            Bar("ShackleLeft", new Vector2((size - arch) / 2, size * 0.5f), new Vector2(bar, size * 0.42f)),
            Bar("ShackleRight", new Vector2((size + arch) / 2 - bar, size * 0.5f), new Vector2(bar, size * 0.42f)),
            Bar("ShackleTop", new Vector2((size - arch) / 2, size * 0.92f - bar), new Vector2(arch, bar)),
            Ui.Rect("Body", Ui.BottomLeft, new Vector2(size * 0.1f, 0), new Vector2(size * 0.8f, size * 0.56f)).Panel(Body, size * 0.12f, catchesPointer: false).Add(
                Ui.Rect("Keyhole", Ui.Middle, new Vector2(0, size * 0.03f), new Vector2(size * 0.16f, size * 0.16f)).Panel(Metal, 0, "circle", catchesPointer: false)));
    }

    private static SceneNode Bar(string name, Vector2 position, Vector2 size) =>
        Ui.Rect(name, Ui.BottomLeft, position, size).Panel(Body, 0, catchesPointer: false);
}
