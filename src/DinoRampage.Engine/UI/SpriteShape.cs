namespace DinoRampage.Engine;

/// <summary>The shapes an <see cref="Image"/> can draw, by the names its sprite field takes.</summary>
public enum SpriteShape
{
    Rectangle,
    Circle,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Coin,
    Target,
    Health,
    Pause,
    Lock,
    Clock,
}
