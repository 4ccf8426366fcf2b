namespace DinoRampage.Engine;

/// <summary>A point of view. Of the enabled ones, the one with the highest depth renders (the latest enabled on a tie).</summary>
public sealed class CameraView : Component
{
    public int depth;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.5f;
    public float farClip = 800f;

    protected internal override void OnEnable() => RenderWorld.Of(Engine).AddCamera(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).RemoveCamera(this);
}
