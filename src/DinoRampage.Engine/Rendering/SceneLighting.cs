using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>The sun, the ambient light, the sky, its horizon and the fog of a scene. Without one the defaults below are used.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 sunDirection = new(-0.45f, -1f, -0.3f);
    public Rgba sunColor = new(205, 196, 178);
    public Rgba ambientColor = new(100, 108, 132);
    public Rgba skyColor = new(142, 202, 245);
    public Rgba fogColor = new(178, 214, 240);
    /// <summary>Fog grows as 1 - exp(-(distance * density)²); 0 turns it off.</summary>
    public float fogDensity = 0.0045f;
    /// <summary>How much of a distant skyline rises along the horizon, from 0 (hills only) to 1.</summary>
    public float skyline = 1f;

    /// <summary>The light of a scene that has none.</summary>
    public static SceneLighting Defaults { get; } = new();

    protected internal override void OnEnable() => RenderWorld.Of(Engine).AddLighting(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).RemoveLighting(this);
}
