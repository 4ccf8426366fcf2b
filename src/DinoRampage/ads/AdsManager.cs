using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Stand-in for the ad manager until the ad services are wired: every request is only written to the log,
/// so the screens can already make their calls and tests can see them.
/// </summary>
public class AdsManager : Behaviour
{
    public static AdsManager? instance;

    protected override void Awake()
    {
        instance = this;
        Engine.SurviveSceneLoads(SceneObject);
    }

    public void hideBanner() => Request("hide banner");

    public void ShowBanner() => Request("show banner");

    public void ShowInterstitialAd() => Request("show interstitial");

    public void ShowKivraAd() => Request("show full-screen video");

    public void ShowPalvorinRewardedVideo() => Request("show rewarded video");

    private void Request(string what) => Engine.Log.Info("Ad request: " + what);
}
