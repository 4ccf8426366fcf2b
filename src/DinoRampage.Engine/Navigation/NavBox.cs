using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A rectangle on the ground in its owner's frame: centre and size along x and z, turned about y by
/// <see cref="angle"/> degrees. Scene files write it <c>{ "center": [0, 0], "size": [20, 30], "angle": 0 }</c>.
/// </summary>
public sealed class NavBox
{
    public Vector2 center;
    public Vector2 size;
    public float angle;
}
