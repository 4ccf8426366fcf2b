using DinoRampage.Engine;

namespace DinoRampage.Tests.ads;

/// <summary>An ad of <see cref="ScriptedAdNetwork"/>: the test fires its callbacks, as an SDK would during a frame.</summary>
public sealed class ScriptedAd(ScriptedAdNetwork network, string kind, string placementId, int height) : IAd
{
    private SceneObject? owner;

    public string Kind => kind;
    public string PlacementId => placementId;
    public int Height => height;
    public AdCallbacks Callbacks { get; } = new();
    public bool IsShowing { get; private set; }
    public bool Loaded { get; private set; }
    public bool Requested { get; private set; }
    public bool Released { get; private set; }
    public AdPosition? ShownAt { get; private set; }

    public void Register(SceneObject owner) => this.owner = owner;

    public void Load()
    {
        Requested = true;
        network.Note("load " + kind);
    }

    public void Show(AdPosition position)
    {
        network.Note("show " + kind);
        if (Loaded && !Released)
        {
            IsShowing = true;
            ShownAt = position;
        }
    }

    public bool IsValid() => Loaded && !Released;

    public void Release()
    {
        Released = true;
        IsShowing = false;
        network.Note("release " + kind);
    }

    public void FireLoaded()
    {
        Loaded = true;
        Fire(Callbacks.Loaded);
    }

    public void FireFailed(string error) => Deliver(() => Callbacks.FailedToLoad?.Invoke(error));

    public void FireImpression() => Fire(Callbacks.Impression);

    public void FireClicked() => Fire(Callbacks.Clicked);

    public void FireRewardValidated() => Fire(Callbacks.RewardValidated);

    public void FireRewardNotValidated() => Fire(Callbacks.RewardNotValidated);

    /// <summary>The player dismisses the ad: closed, then its view destroyed.</summary>
    public void FireClosed()
    {
        IsShowing = false;
        Fire(Callbacks.Closed);
        Fire(Callbacks.Destroyed);
    }

    /// <summary>A faulty service: a close delivered to an ad that was already released.</summary>
    public void FireClosedDespiteRelease() => Callbacks.Closed?.Invoke();

    /// <summary>The full-screen view goes away without a close.</summary>
    public void FireDestroyed()
    {
        IsShowing = false;
        Fire(Callbacks.Destroyed);
    }

    private void Fire(Action? callback) => Deliver(() => callback?.Invoke());

    // The service's promise: nothing reaches an ad's owner unless it was registered and the ad is still held.
    private void Deliver(Action call)
    {
        if (owner is { IsDestroyed: false } && !Released)
        {
            call();
        }
    }
}
