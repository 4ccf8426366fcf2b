namespace DinoRampage.Engine;

/// <summary>Walkable ground (streets, pavements, squares) on a surface that is not walkable by default.</summary>
public sealed class NavArea : NavShape
{
    internal override bool Walkable => true;
}
