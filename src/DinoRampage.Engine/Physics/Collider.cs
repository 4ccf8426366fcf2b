namespace DinoRampage.Engine;

/// <summary>Base of the colliders; a trigger reports entries instead of touching.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
