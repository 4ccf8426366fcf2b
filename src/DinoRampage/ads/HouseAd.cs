using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>One ad of the house network: it fills after a short wait and is drawn by the network's own UI.</summary>
public sealed class HouseAd : IAd
{
    private readonly HouseAdNetwork network;
    private SceneObject? owner;
    private bool requested;
    private bool loaded;
    private bool released;

    internal HouseAd(HouseAdNetwork network, AdKind kind, string placementId)
    {
        this.network = network;
        Kind = kind;
        PlacementId = placementId;
    }

    public AdKind Kind { get; }
    public string PlacementId { get; }
    public AdCallbacks Callbacks { get; } = new();
    public bool IsShowing => network.IsOnScreen(this);

    /// <summary>Whether callbacks reach anyone: registered with a live object and not released.</summary>
    internal bool Delivers => owner is { IsDestroyed: false } && !released;

    public void Register(SceneObject owner) => this.owner = owner;

    public void Load()
    {
        if (released || requested)
        {
            return;
        }
        requested = true;
        network.Request(this);
    }

    internal void Fill() => loaded = true;

    public void Show(AdPosition position)
    {
        if (!loaded || released || IsShowing)
        {
            return;
        }
        // A full-screen ad is good for one showing; a banner stays up until released.
        if (network.Present(this, position))
        {
            loaded = Kind == AdKind.Banner;
        }
    }

    public bool IsValid() => (loaded || IsShowing) && !released;

    public void Release()
    {
        if (released)
        {
            return;
        }
        released = true;
        loaded = false;
        network.Withdraw(this);
    }
}
