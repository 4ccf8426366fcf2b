/*
 * Keeps one banner, one interstitial and one rewarded video on hand, and starts the second
 * service's video. Awake picks the services, then Start makes the first requests. Each request
 * stores its ad as the current one, registers it, sets its callbacks and only then loads it. A
 * full-screen ad sets its loaded flag when ready, Show uses that flag up, and closing releases the
 * ad and requests the next. Callbacks compare their captured ad with the current field before they
 * change shared state.
 */
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Every ad of the game: loads and shows the banner, interstitial and rewarded video of the first ad service and
/// the second service's full-screen video, and pays a watched rewarded video. Created once, it outlives every
/// screen. The services are the ones its object carries; the desktop's house ads where it carries none.
/// Callbacks are bound to the ad they were set on, so a replaced or released ad cannot change the current state.
/// </summary>
public class AdsManager : Behaviour
{
    public const int BannerHeight = 50;

    public static AdsManager? instance;

    public string bannerId = "";
    public string interstitialId = "";
    public string palvorinRewardedId = "";
    public string kivraID = "";
    private IAd? adView;
    /// <summary>
    /// LoadBanner sets this to Top, and the full-screen ads are shown with the same value.
    /// </summary>
    private AdPosition currentAdViewPosition;
    /// <summary>
    /// True from the current ad's Loaded report until it is shown or replaced; a non-null
    /// interstitialAd alone may still be loading.
    /// </summary>
    private bool isLoadedInterstitial;
    private bool didCloseInterstitial;
    private IAd? interstitialAd;
    private IAd? rewardedVideoPV;
    private bool isLoadedRewardPV;
    private IAdNetwork network = null!;
    private IVideoAdNetwork videoNetwork = null!;

    protected override void Awake()
    {
        instance = this;
        Engine.SurviveSceneLoads(SceneObject);
        network = SceneObject.GetComponent<IAdNetwork>() ?? House();
        videoNetwork = SceneObject.GetComponent<IVideoAdNetwork>() ?? House();
        network.Initialise();
    }

    /// <summary>
    /// Looks for an existing component first, so when both services are missing, the two calls in
    /// Awake share one HouseAdNetwork.
    /// </summary>
    private HouseAdNetwork House() => SceneObject.GetComponent<HouseAdNetwork>() ?? SceneObject.AddComponent<HouseAdNetwork>();

    protected override void Start()
    {
        LoadKivraAd();
        LoadBanner();
        LoadInterstitial();
        LoadPalvorinRewardedVideo();
    }

    public void ShowInterstitialAd()
    {
        ShowInterstitial();
        Engine.Log.Info("Interstitial Ad");
    }

    public void ShowPalvorinRewardedVideo()
    {
        if (isLoadedRewardPV && rewardedVideoPV != null)
        {
            rewardedVideoPV.Show(currentAdViewPosition);
            // Clearing the flag makes a second call during playback request a new video instead of
            // showing this one again.
            isLoadedRewardPV = false;
            return;
        }
        // Nothing is shown by this call: it replaces a request still pending with a new one, and
        // the caller has to ask again once that has loaded.
        LoadPalvorinRewardedVideo();
    }

    public void ShowKivraAd() => videoNetwork.ShowDefault();

    public void hideBanner()
    {
        adView?.Release();
        // With the field null, a Loaded report that still arrives for the released banner fails
        // its comparison and does not show it.
        adView = null;
    }

    public void ShowBanner() => LoadBanner();

    public void AdReward()
    {
        if (MainMenu.instance == null)
        {
            Engine.Log.Error("No main menu: the video reward was not paid.");
            return;
        }
        MainMenu.instance.RewardedMoney();
    }

    private void LoadKivraAd() => videoNetwork.Initialise(kivraID, testMode: false);

    private void LoadBanner()
    {
        hideBanner();
        Engine.Log.Info("Loading Banner...");
        var banner = network.CreateBanner(bannerId, BannerHeight);
        // Stored before Load, because the Loaded callback shows the banner only while it is the
        // current one.
        adView = banner;
        banner.Register(SceneObject);
        currentAdViewPosition = AdPosition.Top;
        var c = banner.Callbacks;
        c.Loaded = () =>
        {
            if (banner != adView)
            {
                return;
            }
            banner.Show(currentAdViewPosition);
            Engine.Log.Info("Banner loaded and is " + Validity(banner) + ".");
        };
        c.FailedToLoad = e => Engine.Log.Info("Banner failed to load with error: " + e);
        c.Impression = () => Engine.Log.Info("Banner logged impression.");
        c.Clicked = () => Engine.Log.Info("Banner clicked.");
        banner.Load();
    }

    private void LoadInterstitial()
    {
        Engine.Log.Info("Loading interstitial ad...");
        var ad = network.CreateInterstitial(interstitialId);
        Replace(interstitialAd);
        interstitialAd = ad;
        isLoadedInterstitial = false;
        ad.Register(SceneObject);
        var c = ad.Callbacks;
        c.Loaded = () =>
        {
            if (ad != interstitialAd)
            {
                return;
            }
            Engine.Log.Info("Interstitial ad loaded.");
            isLoadedInterstitial = true;
            didCloseInterstitial = false;
            Engine.Log.Info("Ad loaded and is " + Validity(ad) + ". Click show to present!");
        };
        // The loaded flag stays false and nothing retries here; the next ShowInterstitialAd makes
        // a new request.
        c.FailedToLoad = e =>
        {
            Engine.Log.Info("Interstitial ad failed to load with error: " + e);
            Engine.Log.Info("Interstitial ad failed to load. Check console for details.");
        };
        c.Impression = () => Engine.Log.Info("Interstitial ad logged impression.");
        c.Clicked = () => Engine.Log.Info("Interstitial ad clicked.");
        c.Closed = () =>
        {
            Engine.Log.Info("Interstitial ad did close.");
            // Released before the comparison, so an ad that was replaced while on screen is freed
            // as well.
            ad.Release();
            // One that a later request already replaced leaves the new request alone.
            if (ad != interstitialAd)
            {
                return;
            }
            didCloseInterstitial = true;
            // Cleared before the reload, so that Replace gets null and does not release the same
            // ad twice.
            interstitialAd = null;
            Engine.Log.Info("ad loading again");
            LoadInterstitial();
        };
        c.Destroyed = () =>
        {
            if (ad == interstitialAd && !didCloseInterstitial)
            {
                Engine.Log.Info("Interstitial activity destroyed without being closed first.");
                Engine.Log.Info("Game should resume.");
            }
        };
        ad.Load();
    }

    private void LoadPalvorinRewardedVideo()
    {
        var ad = network.CreateRewardedVideo(palvorinRewardedId);
        Replace(rewardedVideoPV);
        rewardedVideoPV = ad;
        isLoadedRewardPV = false;
        ad.Register(SceneObject);
        // Only a video watched to its end earns the reward, and only once.
        bool earned = false;
        var c = ad.Callbacks;
        c.Loaded = () =>
        {
            if (ad == rewardedVideoPV)
            {
                isLoadedRewardPV = true;
            }
        };
        c.FailedToLoad = e => Engine.Log.Info("RewardedVideo ad failed to load with error: " + e);
        c.Impression = () => Engine.Log.Info("RewardedVideo ad logged impression.");
        c.Clicked = () => Engine.Log.Info("RewardedVideo ad clicked.");
        c.RewardValidated = () =>
        {
            earned = true;
            Engine.Log.Info("Rewarded video ad validated by server");
        };
        // Sets earned as well, so payment depends on either report arriving before the close, not
        // on which answer the server gave.
        c.RewardNotValidated = () =>
        {
            earned = true;
            Engine.Log.Info("Rewarded video ad not validated, or no response from server");
        };
        c.Closed = () =>
        {
            // Payment comes before the comparison with the current ad. If video A is playing and a
            // second show request puts B in the field, closing A still pays and releases A, but
            // starts no reload, since B is already requested. Resetting earned first keeps a
            // repeated Closed from paying twice.
            if (earned)
            {
                earned = false;
                AdReward();
            }
            ad.Release();
            if (ad == rewardedVideoPV)
            {
                rewardedVideoPV = null;
                LoadPalvorinRewardedVideo();
            }
        };
        ad.Load();
    }

    private void ShowInterstitial()
    {
        if (isLoadedInterstitial && interstitialAd != null)
        {
            interstitialAd.Show(currentAdViewPosition);
            isLoadedInterstitial = false;
            return;
        }
        // Also reached while an ad is still loading; that request is then released and started
        // over.
        LoadInterstitial();
        Engine.Log.Info("Ad not loaded. Click load to request an ad.");
    }

    /// <summary>A held ad that a new request replaces is released, unless the player is watching it.</summary>
    private static void Replace(IAd? old)
    {
        // Null fails the pattern too, so a first request passes through. An ad on screen is left
        // to its own Closed callback, which releases it.
        if (old is { IsShowing: false })
        {
            old.Release();
        }
    }

    private static string Validity(IAd ad) => ad.IsValid() ? "valid" : "invalid";
}
