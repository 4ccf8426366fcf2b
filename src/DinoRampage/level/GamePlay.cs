using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Runs one level of a gameplay scene: places the chosen dinosaur, shows the mission of the current row,
/// freezes the game for the briefing, counts down, takes the victims' points through <see cref="Show"/>,
/// and ends the level as won (after the victory orbit) or failed. Also serves the pause dialog.
/// </summary>
public class GamePlay : Behaviour
{
    public const float VictoryOrbitSeconds = 6f;

    public static GamePlay? instance;

    public bool showOnce;
    public bool timeStop;
    public Levels[] level = [];
    public SceneObject[] Player = [];
    public Template[] civilians = [];
    public Placement[] civlianspositions = [];
    public Placement[] policeposition = [];
    public SceneObject[] healthbars = [];
    public Template? policeman;
    public SceneObject? PauseDialouge;
    public SceneObject? targetAchieved;
    public Template? vehiclefire;
    public Template? buildingfire;
    public SceneObject? overLayPanel;
    public SceneObject? loading;
    public SceneObject? leftimage;
    public SceneObject? rightimage;
    public Image? healthbar;
    public Image? scorebar;
    public SceneObject? gotScorePopUp;
    public SceneObject? bar;
    public SceneObject? buildingPng;
    public SceneObject? vehiclePng;
    public SceneObject? treePng;
    public SceneObject? civilianPng;
    public SceneObject? policePng;
    public Text? totalScoreText;
    public Text? timeText;
    public Text? currentLevelTargetText;
    public float leveltime;
    public int currentLevelPlaying;
    public int totalScore;
    public int currentLevelScore;
    public int civilianCount;
    public int policeCount;
    public int vehiclesCount;
    public int buildingsCount;
    public int treesCount;
    public int others;
    public int activePoliceCars;
    public AudioSource? carexplosionsound;
    public AudioSource? treesound;
    public AudioSource? ironsound;
    public AudioSource? woodenhit;
    public AudioSource? cracksound;
    public AudioSource? destroysound;
    public AudioSource? policeSirenSound;
    public AudioSource? manEatingSound;
    public AudioSource? dinoStep;
    public bool count;

    private int dino;
    private int shownSeconds = int.MinValue;

    /// <summary>
    /// The row of the running level (element currentLevel − 1 of the running controller's table), looked up
    /// afresh on every call; null when no level runs or the level choice has no row in this table.
    /// </summary>
    public static Levels? CurrentRow
    {
        get
        {
            var table = instance?.level;
            int index = instance?.RowIndex ?? -1;
            return table != null && index >= 0 && index < table.Length ? table[index] : null;
        }
    }

    /// <summary>Whether every victim shows on the minimap whatever the row's targets (see <see cref="TargetMarkers"/>).</summary>
    public virtual bool MarksEveryVictim => false;

    /// <summary>Index of the running row in <see cref="level"/>: the chosen level's.</summary>
    protected virtual int RowIndex => (LevelSelection.instance?.currentLevel ?? 0) - 1;

    /// <summary>Index of the chosen dinosaur in <see cref="Player"/> and <see cref="healthbars"/>, set by <see cref="CheckChoice"/>.</summary>
    protected int Dino => dino;

    protected override void Awake()
    {
        instance = this;
        // A level left during its victory orbit never reached the results screen; its outcome must not leak into this one.
        GameOver.leveldone = false;
        GameOver.levelfail = false;
        if (!CheckChoice())
        {
            // Nothing of this level can run; the player picks another.
            Enabled = false;
            Engine.Scenes.Load(FallbackScene);
            return;
        }
        var chosen = Player[dino];
        chosen.SetActive(true);
        var start = CurrentRow!.Position;
        if (start != null)
        {
            chosen.Placement.Position = start.Position;
            chosen.Placement.Rotation = start.Rotation;
        }
        else
        {
            Engine.Log.Error($"Level {RowIndex + 1} of {Engine.Scenes.Current} has no start position.");
        }
        healthbars[dino].SetActive(true);
    }

    protected override void Start()
    {
        currentLevelScore = 0;
        showOnce = true;
        currentLevelPlaying = LevelSelection.instance?.currentLevel ?? 0;
        var row = CurrentRow!;
        leveltime = row.Time;
        totalScore = SingltonClass.Instance!.data.score;
        SetText(totalScoreText, totalScore);
        var bars = healthbars[dino].Placement;
        healthbar = bars.ChildCount > 0 ? bars.GetChild(0).SceneObject.GetComponent<Image>() : null;
        if (healthbar == null)
        {
            Engine.Log.Error($"The health bar '{bars.Path}' has no image on its first child.");
        }
        foreach (var kind in TargetKind.InOrder)
        {
            int n = kind.Target(row);
            if (n >= 1)
            {
                SetText(currentLevelTargetText, kind.StartText(n));
                kind.Icon(this)?.SetActive(true);
            }
        }
        Time.TimeScale = 0f;
        AdsManager.instance?.hideBanner();
    }

    /// <summary>The countdown.</summary>
    protected override void Update()
    {
        if (!(leveltime >= 0f) || timeStop)
        {
            return;
        }
        leveltime -= Time.DeltaTime;
        // Truncation toward zero: 0.4 s left still reads "0".
        int seconds = (int)leveltime;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            SetText(timeText, seconds);
        }
        if (leveltime <= 0f)
        {
            GameOver.levelfail = true;
            Engine.Scenes.Load("GameOver");
        }
    }

    /// <summary>A victim's points; the caller has already raised its counter (and set <see cref="count"/> for a target kind).</summary>
    public void Show(int value)
    {
        totalScore += value;
        SetText(totalScoreText, totalScore);
        currentLevelScore += value;
        var popupText = gotScorePopUp?.GetComponentInChildren<Text>(includeInactive: true);
        if (popupText != null)
        {
            popupText.text = "+ " + value.ToString(CultureInfo.InvariantCulture);
        }
        GiveScorePopUp();
        foreach (var kind in TargetKind.InOrder)
        {
            var row = CurrentRow;
            if (row == null)
            {
                return;
            }
            int target = kind.Target(row);
            int counter = kind.Counter(this);
            if (target < 1)
            {
                continue;
            }
            if (target >= counter && count)
            {
                bar?.SetActive(true);
            }
            SetText(currentLevelTargetText, kind.PlayText(target - counter));
            if (scorebar != null)
            {
                scorebar.fillAmount = (float)counter / target;
            }
            count = false;
            if (counter >= target && showOnce)
            {
                showOnce = false;
                PreLevelComplete();
            }
        }
    }

    public void GiveScorePopUp() => gotScorePopUp?.SetActive(true);

    /// <summary>Wins the level: stops the clock, shows the banner, starts the orbit and the delayed results screen.</summary>
    public void PreLevelComplete()
    {
        timeStop = true;
        GameOver.leveldone = true;
        targetAchieved?.SetActive(true);
        overLayPanel?.SetActive(true);
        var orbit = Player.Length > dino ? Player[dino].GetComponentInChildren<RotateAroundDino>(includeInactive: true) : null;
        if (orbit != null)
        {
            orbit.Enabled = true;
        }
        else
        {
            Engine.Log.Error("The chosen dinosaur has no victory orbit.");
        }
        Invoke(nameof(LevelComplete), VictoryOrbitSeconds);
    }

    public void LevelComplete() => Engine.Scenes.Load("GameOver");

    public void PauseButtonClick()
    {
        Time.TimeScale = 0f;
        SetListenerVolume(0f);
        AdsManager.instance?.ShowKivraAd();
        PauseDialouge?.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        SetListenerVolume(1f);
        PauseDialouge?.SetActive(false);
    }

    public void mainmenu()
    {
        Time.TimeScale = 1f;
        SetListenerVolume(1f);
        loading?.SetActive(true);
        Engine.Scenes.Load("MainMenu");
    }

    public virtual void Restart()
    {
        Time.TimeScale = 1f;
        SetListenerVolume(1f);
        loading?.SetActive(true);
        if (LevelSequence.SceneName(LevelSelection.instance?.currentScene) is { } scene)
        {
            Engine.Scenes.Load(scene);
        }
    }

    /// <summary>Why the chosen level or dinosaur cannot be played in this scene, or null; known once the controller woke.</summary>
    public string? ChoiceProblem { get; private set; }

    // A choice this scene cannot play is a broken start; say so instead of failing on an index.
    private bool CheckChoice()
    {
        dino = ChosenDinosaur();
        ChoiceProblem = FindChoiceProblem();
        if (ChoiceProblem != null)
        {
            Engine.Log.Error(ChoiceProblem + ".");
            return false;
        }
        return true;
    }

    // Tables the scene data leaves null are as good as empty ones.
    private string? FindChoiceProblem()
    {
        if ((NeedsLevelChoice && LevelSelection.instance == null) || dino < 0 || SingltonClass.Instance == null)
        {
            return $"{Engine.Scenes.Current} was loaded without a level and dinosaur choice or the saved progress";
        }
        int dinosaurs = Math.Min(Player?.Length ?? 0, healthbars?.Length ?? 0);
        if (dino >= dinosaurs)
        {
            return $"{Engine.Scenes.Current} has no dinosaur {dino} (it has {dinosaurs})";
        }
        return CurrentRow == null ? $"{Engine.Scenes.Current} has no level {RowIndex + 1} (its table has {level?.Length ?? 0} rows)" : null;
    }

    /// <summary>Where a start that cannot be played goes instead.</summary>
    protected virtual string FallbackScene => "LevelSelection";

    /// <summary>Whether this scene plays a level of the level selection (and so needs its choice).</summary>
    protected virtual bool NeedsLevelChoice => true;

    /// <summary>The dinosaur index to play; negative when there is no choice.</summary>
    protected virtual int ChosenDinosaur() => VehicleSelection.instance?.PlayerSelect ?? -1;

    protected void SetListenerVolume(float volume) => Audio.Of(Engine).ListenerVolume = volume;

    protected static void SetText(Text? label, int value) => SetText(label, value.ToString(CultureInfo.InvariantCulture));

    protected static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
