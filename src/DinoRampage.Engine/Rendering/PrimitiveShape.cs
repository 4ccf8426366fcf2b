namespace DinoRampage.Engine;

/// <summary>
/// The building blocks of models: each fills the unit cube around its centre, round ones along y. A taper is a box
/// whose top face is narrowed, for necks, tails and snouts that thin towards their end.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Taper,
}
