using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The endless rampage of "GamePlayEndless": the level controller of a scene whose one row has no targets and no
/// time limit, so every victim only scores. The clock counts the time survived, and every person eaten gives some
/// health back. When the dinosaur's health is gone
/// its death routine runs, and a little later the results panel shows the score, the victims by kind and the best
/// score, kept in the integer store; the points are paid into the money then.
/// </summary>
public class EndlessGamePlay : GamePlay
{
    /// <summary>Integer-store key of the best endless score.</summary>
    public const string BestKey = "endlessBest";

    public SceneObject? resultsPanel;
    public Text? finalScoreText;
    public Text? survivedText;
    public Text? civiliansText;
    public Text? policeText;
    public Text? vehiclesText;
    public Text? buildingsText;
    public Text? treesText;
    public Text? othersText;
    public Text? bestText;
    public SceneObject? newBest;
    /// <summary>Hidden until the death; then it takes over from the camera that followed the dinosaur.</summary>
    public SceneObject? deathCamera;
    /// <summary>The on-screen stick and bite button, hidden once there is nobody to steer.</summary>
    public SceneObject? controls;
    /// <summary>Seconds between the death and the results, for the death to be seen.</summary>
    public float resultsDelay = 3f;
    /// <summary>Health a living dinosaur gets back for each person it eats (civilian or policeman), up to full health.</summary>
    public float healPerMeal = 20f;

    private DamageManager? health;
    private float survived;
    private int shownSurvived = -1;
    private bool over;
    private int meals;

    /// <summary>Seconds of play survived so far (or in all, once the run is over).</summary>
    public float Survived => survived;

    public bool IsOver => over;

    // No target, but everything scores, so everything is worth finding.
    public override bool MarksEveryVictim => true;

    // The one row of this scene serves whatever level was chosen before.
    protected override int RowIndex => 0;

    protected override bool NeedsLevelChoice => false;

    protected override string FallbackScene => "Mainmenu";

    /// <summary>The dinosaur chosen in the shop this run, or the one saved as selected.</summary>
    protected override int ChosenDinosaur() => VehicleSelection.instance?.PlayerSelect ?? SingltonClass.Instance?.data.selectedCar ?? 0;

    protected override void Start()
    {
        base.Start();
        health = Player[Dino].GetComponent<DamageManager>();
        ShowSurvived();
    }

    /// <summary>The clock of the time survived, and the end of the run.</summary>
    protected override void Update()
    {
        if (over)
        {
            return;
        }
        survived += Time.DeltaTime;
        ShowSurvived();
        if (health is { hp: <= 0f })
        {
            EndRun();
            return;
        }
        Heal();
    }

    /// <summary>Plays the endless rampage again from the start.</summary>
    public override void Restart()
    {
        Time.TimeScale = 1f;
        SetListenerVolume(1f);
        loading?.SetActive(true);
        Engine.Scenes.Load(Engine.Scenes.Current ?? "GamePlayEndless");
    }

    /// <summary>Shows the results and pays the run's points; called by name after the death.</summary>
    public void ShowResults()
    {
        var record = SingltonClass.Instance!.data;
        record.score += currentLevelScore;
        SaveLoadManager.SaveData(record, Engine);
        var store = Engine.Platform.Store;
        int best = store.GetInt(BestKey);
        bool beaten = currentLevelScore > best;
        if (beaten)
        {
            best = currentLevelScore;
            store.SetInt(BestKey, best);
        }
        SetText(finalScoreText, currentLevelScore);
        SetText(survivedText, Clock(survived));
        SetText(civiliansText, civilianCount);
        SetText(policeText, policeCount);
        SetText(vehiclesText, vehiclesCount);
        SetText(buildingsText, buildingsCount);
        SetText(treesText, treesCount);
        SetText(othersText, others);
        SetText(bestText, best);
        newBest?.SetActive(beaten);
        resultsPanel?.SetActive(true);
    }

    /// <summary>"2:05" for 125 seconds.</summary>
    public static string Clock(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void EndRun()
    {
        over = true;
        var dinosaur = Player[Dino];
        // The follow camera dies with the dinosaur; the death camera holds its view.
        if (deathCamera != null && dinosaur.GetComponentInChildren<CameraView>() is { } view)
        {
            deathCamera.Placement.SetPositionAndRotation(view.Placement.Position, view.Placement.Rotation);
            deathCamera.SetActive(true);
        }
        controls?.SetActive(false);
        health!.Dead(0);
        Invoke(nameof(ShowResults), resultsDelay);
    }

    // A meal gives health back: in a run without end, eating is how the dinosaur holds out against the police.
    private void Heal()
    {
        int eaten = civilianCount + policeCount;
        if (eaten == meals || health == null)
        {
            return;
        }
        health.hp = Math.Min(health.totalhealth, health.hp + healPerMeal * (eaten - meals));
        meals = eaten;
        if (healthbar != null && health.totalhealth > 0f)
        {
            healthbar.fillAmount = health.hp / health.totalhealth;
        }
    }

    private void ShowSurvived()
    {
        int whole = (int)survived;
        if (whole != shownSurvived)
        {
            shownSurvived = whole;
            SetText(timeText, Clock(whole));
        }
    }
}
