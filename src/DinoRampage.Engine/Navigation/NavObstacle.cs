namespace DinoRampage.Engine;

/// <summary>Ground that agents route around (a building, a wall); grown by the surface's agent radius when baked.</summary>
public sealed class NavObstacle : NavShape
{
    internal override bool Walkable => false;
}
