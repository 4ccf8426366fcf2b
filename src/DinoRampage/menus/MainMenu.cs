using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The main menu: the way into the game, the rewarded video, rating, more apps and quitting.</summary>
public class MainMenu : Behaviour
{
    public const int VideoReward = 100;

    public static MainMenu? instance;

    public SceneObject? Rateus;
    public string MoreApps = "";
    public SceneObject? exitPanel;
    public string NextSceneName = "VehicleSelection";
    public SceneObject? loading;
    public SceneObject? watchVideoPanel;
    private int coins;
    public int balance;
    public Text? balanceText;
    /// <summary>The more-apps button, hidden while <see cref="MoreApps"/> names no published page.</summary>
    public SceneObject? moreAppsButton;

    protected override void Awake() => instance = this;

    // The money is on show from the start, so the reward's effect can be seen.
    protected override void Start()
    {
        if (!WebAddress.IsPublished(MoreApps))
        {
            moreAppsButton?.SetActive(false);
        }
        if (SingltonClass.Instance != null)
        {
            ShowBalance(SingltonClass.Instance.data.score);
        }
    }

    public void Play() => LoadWithIndicator(NextSceneName);

    public void PlayEndless() => LoadWithIndicator("GamePlayEndless");

    public void RateUs() => Rateus?.SetActive(true);

    public void MoreApp() => Engine.Platform.OpenUrl(MoreApps);

    public void Exit() => exitPanel?.SetActive(true);

    public void yesExitPanel() => Engine.Platform.Quit();

    public void closeExitPanel() => exitPanel?.SetActive(false);

    public void OnWatchVideo() => watchVideoPanel?.SetActive(true);

    public void YesWatchVideo()
    {
        watchVideoPanel?.SetActive(false);
        AdsManager.instance?.ShowPalvorinRewardedVideo();
    }

    public void NoWatchVideo() => watchVideoPanel?.SetActive(false);

    /// <summary>Pays a watched rewarded video; the ad manager calls it when the video closes.</summary>
    public void RewardedMoney()
    {
        var holder = SingltonClass.Instance;
        if (holder == null)
        {
            Engine.Log.Error("No progress record: the video reward was not paid.");
            return;
        }
        holder.data.score += VideoReward;
        ShowBalance(holder.data.score);
        SaveLoadManager.SaveData(holder.data, Engine);
    }

    private void ShowBalance(int money)
    {
        coins = money;
        balance = money;
        if (balanceText != null)
        {
            balanceText.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void LoadWithIndicator(string scene)
    {
        loading?.SetActive(true);
        Engine.Scenes.Load(scene);
    }
}
