using DinoRampage.Engine;

namespace DinoRampage.Tests.ads;

/// <summary>
/// Both ad services in one, for tests: it records every call in order and hands out ads whose callbacks the test
/// fires. Put it on the ad manager's object before the manager so the manager uses it.
/// </summary>
public sealed class ScriptedAdNetwork : Component, IAdNetwork, IVideoAdNetwork
{
    public readonly List<string> Journal = new();
    public readonly List<ScriptedAd> Ads = new();

    /// <summary>The ad request each service call stands for, for tests of the screens that make them.</summary>
    private static readonly Dictionary<string, string> Requests = new()
    {
        ["release banner"] = "hide banner",
        ["create banner"] = "show banner",
        ["create interstitial"] = "show interstitial",
        ["show interstitial"] = "show interstitial",
        ["show video"] = "show full-screen video",
        ["create rewarded video"] = "show rewarded video",
        ["show rewarded video"] = "show rewarded video",
    };

    /// <summary>The screens' ad requests after the manager's own loads before its first frame.</summary>
    public IEnumerable<string> ScreenRequests =>
        Journal.SkipWhile(e => e != "create rewarded video").Skip(1).Where(Requests.ContainsKey).Select(e => Requests[e]);

    public ScriptedAd Last(string kind) => Ads.Last(a => a.Kind == kind);

    public ScriptedAd Banner => Last("banner");
    public ScriptedAd Interstitial => Last("interstitial");
    public ScriptedAd Rewarded => Last("rewarded video");

    public void Initialise() => Note("init");

    public IAd CreateBanner(string placementId, int height) => Create("banner", placementId, height);

    public IAd CreateInterstitial(string placementId) => Create("interstitial", placementId, 0);

    public IAd CreateRewardedVideo(string placementId) => Create("rewarded video", placementId, 0);

    public void Initialise(string gameId, bool testMode) => Note($"video init {gameId} test={testMode}");

    public void ShowDefault() => Note("show video");

    internal void Note(string call) => Journal.Add(call);

    private ScriptedAd Create(string kind, string placementId, int height)
    {
        Note("create " + kind);
        var ad = new ScriptedAd(this, kind, placementId, height);
        Ads.Add(ad);
        return ad;
    }
}
