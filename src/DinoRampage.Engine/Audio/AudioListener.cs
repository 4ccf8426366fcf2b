namespace DinoRampage.Engine;

/// <summary>The ears, usually on the camera: placed sounds fade with distance from it and pan to its sides.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Audio.Of(Engine).Listener = this;

    protected internal override void OnDisable()
    {
        var system = Audio.Of(Engine);
        if (system.Listener == this)
        {
            system.Listener = null;
        }
    }
}
