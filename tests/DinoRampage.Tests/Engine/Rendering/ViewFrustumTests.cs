using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Rendering;

public sealed class ViewFrustumTests
{
    // At the origin looking along +z, 90 degrees up and down, as wide as high, seeing 100 units far, 200 px high.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90, 1, 100, 200);

    [Theory]
    [InlineData(0, 0, 10, 0.1f, true)]
    [InlineData(9, 0, 10, 0.1f, true)]
    [InlineData(12, 0, 10, 0.1f, false)]
    [InlineData(12, 0, 10, 2f, true)]
    [InlineData(0, -12, 10, 0.1f, false)]
    [InlineData(0, 0, -5, 1f, false)]
    [InlineData(0, 0, -0.5f, 1f, true)]
    [InlineData(0, 0, 101, 0.5f, false)]
    [InlineData(0, 0, 100.5f, 1f, true)]
    public void SpheresOutsideTheSidesBehindTheEyeOrBeyondTheFarPlaneAreNotSeen(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void TheProjectedSizeShrinksWithDistance()
    {
        // 90 degrees over 200 pixels: one unit at distance one spans 100 pixels.
        Assert.Equal(100f, View.PixelsPerUnit, 3);
        Assert.Equal(1f, View.ProjectedRadius(new Vector3(0, 0, 50), 0.5f), 3);
        Assert.Equal(float.MaxValue, View.ProjectedRadius(new Vector3(0, 0, 0.2f), 0.5f));
    }
}
