namespace DinoRampage.Engine;

/// <summary>Puts a dot for its object on the minimap while enabled, in its kind's colour unless a colour is given.</summary>
public sealed class MinimapMarker : Component
{
    /// <summary>civilian, police, vehicle, building, tree, target, or anything else (drawn white).</summary>
    public string kind = "";
    /// <summary>Overrides the kind's colour when not transparent.</summary>
    public Rgba color = new(0, 0, 0, 0);
    /// <summary>Dot diameter in reference units.</summary>
    public float size = 12f;

    public Rgba DotColor => color.A > 0 ? color : KindColor(kind);

    public static Rgba KindColor(string kind) => kind switch
    {
        "civilian" => new Rgba(255, 214, 64),
        "police" => new Rgba(64, 128, 255),
        "vehicle" => new Rgba(255, 140, 40),
        "building" => new Rgba(170, 120, 220),
        "tree" => new Rgba(70, 200, 90),
        "target" => new Rgba(255, 64, 64),
        _ => Rgba.White,
    };

    protected internal override void OnEnable() => UiSystem.Of(Engine).AddMarker(this);

    protected internal override void OnDisable() => UiSystem.Of(Engine).RemoveMarker(this);
}
