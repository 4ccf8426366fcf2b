using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The results screen: shows whether the level was completed or failed and its tallies, pays the level's points
/// into the saved money, unlocks the next level of the sequence after a win and saves.
/// </summary>
public class GameOver : Behaviour
{
    /// <summary>The last level was completed; set in the gameplay scene, cleared by the evaluation.</summary>
    public static bool leveldone;

    /// <summary>The last level ran out of time; set in the gameplay scene, cleared by the evaluation.</summary>
    public static bool levelfail;

    public SceneObject? LevelcompleteDialouge;
    public SceneObject? LevelfailedDialouge;
    public SceneObject? loading;
    public Text? humancount;
    public Text? humantotal;
    public Text? vehiclecount;
    public Text? vehicletotal;
    public Text? buildingcount;
    public Text? buildingtotal;
    public Text? treescount;
    public Text? treestotal;
    public Text? otherscount;
    public Text? otherstotal;
    public Text? levelreward;
    public Text? totalscore;
    public SceneObject? rateus;

    /// <summary>The caption of the total, which says when the total is the points alone.</summary>
    public Text? totalcaption;

    /// <summary>The restart button, which takes the keyboard focus after a failed level.</summary>
    public Button? retryButton;

    /// <summary>The caption of the way on, which after a failure names the level strip: the next level is still locked.</summary>
    public Text? nextCaption;

    public const string NoReward = "none";
    public const string PointsOnlyCaption = "POINTS ONLY";
    public const string LevelsCaption = "LEVELS  >";

    protected override void Start()
    {
        var played = GamePlay.instance;
        var choice = LevelSelection.instance;
        var progress = SingltonClass.Instance;
        if (played == null || choice == null || progress == null)
        {
            // Nothing to evaluate: reached without playing a level.
            Engine.Log.Error("The results screen was opened without a level having been played.");
            leveldone = false;
            levelfail = false;
            return;
        }
        int level = choice.currentLevel;
        // The reward is paid only for a won level, and the total shown is exactly what reaches the money.
        int reward = 0;
        if (leveldone)
        {
            LevelComplete();
            reward = VictimPoints.LevelReward(level);
            SetText(levelreward, reward);
            leveldone = false;
        }
        if (levelfail)
        {
            LevelFailed();
            if (reward == 0)
            {
                SetText(levelreward, NoReward);
                SetText(totalcaption, PointsOnlyCaption);
                SetText(nextCaption, LevelsCaption);
            }
            levelfail = false;
        }
        int humans = played.civilianCount + played.policeCount;
        SetText(humancount, humans);
        SetText(humantotal, VictimPoints.Civilian * humans);
        SetText(vehiclecount, played.vehiclesCount);
        SetText(vehicletotal, VictimPoints.Vehicle * played.vehiclesCount);
        SetText(buildingcount, played.buildingsCount);
        SetText(buildingtotal, VictimPoints.Building * played.buildingsCount);
        SetText(treescount, played.treesCount);
        SetText(treestotal, VictimPoints.Tree * played.treesCount);
        SetText(otherscount, played.others);
        SetText(otherstotal, VictimPoints.StreetFurniture * played.others);
        int paid = played.currentLevelScore + reward;
        SetText(totalscore, paid);
        progress.data.score += paid;
        Engine.Log.Info($"Results of level {level} of scene {choice.currentScene}: {(reward > 0 ? "won" : "not won")}, total shown {totalscore?.text ?? "-"}, paid {paid}, money {progress.data.score}.");
        SaveLoadManager.SaveData(progress.data);
        AdsManager.instance?.ShowBanner();
    }

    /// <summary>Unlocks the next level when the newest unlocked one was won, and shows the complete dialog.</summary>
    public void LevelComplete()
    {
        var choice = LevelSelection.instance;
        var data = SingltonClass.Instance?.data;
        if (choice != null && data != null)
        {
            int position = LevelSequence.Position(choice.currentLevel, choice.currentScene);
            if (position >= data.levelsUnlocked)
            {
                data.levelsUnlocked++;
            }
        }
        LevelcompleteDialouge?.SetActive(true);
    }

    public void LevelFailed()
    {
        LevelfailedDialouge?.SetActive(true);
        // After a failure the keyboard starts on trying again rather than moving on.
        if (retryButton != null)
        {
            UiSystem.Of(Engine).RequestFocus(retryButton);
        }
        AdsManager.instance?.ShowInterstitialAd();
    }

    public void NextLevel()
    {
        loading?.SetActive(true);
        Engine.Scenes.Load("LevelSelection");
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        loading?.SetActive(true);
        int? scene = LevelSelection.instance?.currentScene;
        if (LevelSequence.SceneName(scene) is { } name)
        {
            Engine.Scenes.Load(name);
        }
        else if (scene == 3)
        {
            AdsManager.instance?.ShowInterstitialAd();
        }
    }

    public void mainmenu()
    {
        Time.TimeScale = 1f;
        loading?.SetActive(true);
        Engine.Scenes.Load("MainMenu");
    }

    private static void SetText(Text? label, int value) => SetText(label, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
