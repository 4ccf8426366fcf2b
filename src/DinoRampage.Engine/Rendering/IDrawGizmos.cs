namespace DinoRampage.Engine;

/// <summary>A component that draws debug shapes (paths, trigger areas) through <see cref="Gizmos"/> while they are shown.</summary>
public interface IDrawGizmos
{
    void OnDrawGizmos();
}
