namespace DinoRampage.Engine;

/// <summary>The building blocks of models: each fills the unit cube around its centre, round ones along y.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
}
