using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The level strip: one button per level of the sequence, the unlocked ones pressable and the newest one beckoning.
/// The chosen level stays readable through <see cref="instance"/> for the level, its restarts and its results.
/// </summary>
public class LevelSelection : Behaviour
{
    /// <summary>Height of the strip's anchor point in the canvas's reference units.</summary>
    public const float StripHeight = 367f;

    public static LevelSelection? instance;

    /// <summary>1-based level number within the gameplay scene.</summary>
    public int currentLevel;

    /// <summary>1 = "GamePlay1", 2 = "GamePlay2".</summary>
    public int currentScene;

    /// <summary>The level buttons in unlock order, all non-interactable in the scene.</summary>
    public Button[] levels = [];
    public SceneObject? loading;
    public Image? scrollbar;
    /// <summary>The padlocks over the level buttons, by button; the ones of unlocked levels are hidden.</summary>
    public SceneObject[] locks = [];
    /// <summary>Shows the saved money.</summary>
    public Text? balanceText;

    protected override void Start()
    {
        instance = this;
        HoldInSequence();
        for (int k = 0; k < Unlocked && k < levels.Length; k++)
        {
            if (levels[k] != null)
            {
                levels[k].interactable = true;
            }
        }
        for (int k = 0; k < Unlocked && k < locks.Length; k++)
        {
            locks[k]?.SetActive(false);
        }
        // Past the last button (the final level won) the last button stays the beckoning one.
        int newest = Math.Min(Unlocked, levels.Length) - 1;
        if (newest >= 0 && levels[newest]?.SceneObject.GetComponent<Animator>() is { } beckon)
        {
            beckon.Enabled = true;
        }
        if (newest >= 0 && levels[newest] != null)
        {
            UiSystem.Of(Engine).RequestFocus(levels[newest]);
        }
        if (balanceText != null)
        {
            balanceText.text = (SingltonClass.Instance?.data.score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (scrollbar?.SceneObject.GetComponent<RectPlacement>() is { } strip)
        {
            strip.anchoredPosition = new Vector2(StripX(Unlocked), StripHeight);
        }
    }

    /// <summary>The strip moves one button spacing left for every unlocked level from the third on.</summary>
    public static float StripX(int unlocked) => unlocked < 3 ? 3386 : 4186 - 400 * unlocked;

    public void PlayScene(int scene) => currentScene = scene;

    public void PlayLevel(int LevelNo)
    {
        AdsManager.instance?.ShowInterstitialAd();
        currentLevel = LevelNo;
        if (Unlocked < LevelNo)
        {
            return;
        }
        loading?.SetActive(true);
        if (LevelSequence.SceneName(currentScene) is { } scene)
        {
            Engine.Scenes.Load(scene);
        }
    }

    public void Back()
    {
        AdsManager.instance?.ShowKivraAd();
        loading?.SetActive(true);
        Engine.Scenes.Load("VehicleSelection");
    }

    // Winning the last level leaves the count one past the last button; anything further, or below one, comes from a
    // damaged save. Held here, where the length of the sequence is known, so the strip and the unlock rule stay sane.
    private void HoldInSequence()
    {
        var record = SingltonClass.Instance?.data;
        if (record == null)
        {
            return;
        }
        int held = Math.Clamp(record.levelsUnlocked, 1, levels.Length + 1);
        if (held != record.levelsUnlocked)
        {
            Engine.Log.Error($"The saved levelsUnlocked {record.levelsUnlocked} is outside the {levels.Length} levels; playing on with {held}.");
            record.levelsUnlocked = held;
        }
    }

    // Re-read on every use: the results screen and the shop change the record while the run goes on.
    private static int Unlocked => SingltonClass.Instance?.data.levelsUnlocked ?? 1;
}
