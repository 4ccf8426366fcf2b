using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The bot behind <c>--autoplay</c>: before every frame it reads the screen and answers it as a player would.
/// Menus: accept the policy, play, pick Rex, start the newest unlocked level, go on from the results (or try a
/// failed level again), and leave through the main menu once every level is won. In play: confirm the briefing,
/// resume a pause it did not ask for, and hand the stick and the bite button to <see cref="RampagePilot"/>.
/// Each level's outcome and its time are reported in one line.
/// </summary>
public sealed class Autoplay
{
    /// <summary>Rex, the dinosaur every player owns.</summary>
    public const int Dinosaur = 0;

    // A click every few frames at most, so each screen gets to start before it is answered.
    private const int FramesBetweenClicks = 10;

    private readonly GameEngine engine;
    private readonly RampagePilot pilot;
    private readonly Action<string> report;
    private const int ResultsFrames = 180;

    private int lastClick = -FramesBetweenClicks;
    private int resultsUp;
    private bool steering;
    private double levelStart = -1;
    private double levelWon = -1;
    private string? levelName;

    public Autoplay(GameEngine engine, Action<string> report)
    {
        this.engine = engine;
        this.report = report;
        pilot = new RampagePilot(engine);
    }

    /// <summary>Play the endless mode from the main menu instead of the levels.</summary>
    public bool Endless { get; init; }

    /// <summary>Every level of the sequence has been won; the bot is on its way out.</summary>
    public bool Finished { get; private set; }

    public RampagePilot Pilot => pilot;

    /// <summary>Answers the current screen; call before each engine frame.</summary>
    public void BeforeFrame()
    {
        // A full-screen ad comes first, whatever is behind it.
        if (Clicked("HouseAdNetwork", "CloseFullScreen"))
        {
            return;
        }
        bool menu = engine.Scenes.Current is "Consent" or "Mainmenu" or "VehicleSelection" or "LevelSelection" or "GameOver";
        if (menu && !CanClick())
        {
            // The screen has not started yet: what its class-wide reference holds may still be the last screen's.
            StopSteering();
            return;
        }
        switch (engine.Scenes.Current)
        {
            case "Consent":
                Clicked("termandcondition", "loadnext");
                break;
            case "Mainmenu":
                MainMenu();
                break;
            case "VehicleSelection":
                Shop();
                break;
            case "LevelSelection":
                Levels();
                break;
            case "GameOver":
                Results();
                break;
            default:
                Play();
                return;
        }
        StopSteering();
    }

    private void MainMenu()
    {
        if (Finished)
        {
            _ = Clicked("MainMenu", "yesExitPanel") || Clicked("MainMenu", "Exit");
            return;
        }
        Clicked("MainMenu", Endless ? "PlayEndless" : "Play");
    }

    private void Shop()
    {
        var shop = VehicleSelection.instance;
        if (shop == null)
        {
            return;
        }
        if (Finished)
        {
            Clicked("VehicleSelection", "Back");
        }
        else if (shop.PlayerID > Dinosaur)
        {
            Clicked("VehicleSelection", "PrevsPlayer");
        }
        else if (shop.PlayerID < Dinosaur)
        {
            Clicked("VehicleSelection", "NextPlayer");
        }
        else
        {
            Clicked("VehicleSelection", "SelectPlayer");
        }
    }

    private void Levels()
    {
        var strip = LevelSelection.instance;
        var record = SingltonClass.Instance?.data;
        if (strip == null || record == null)
        {
            return;
        }
        int newest = record.levelsUnlocked;
        if (newest > strip.levels.Length)
        {
            Finished = true;
        }
        if (Finished)
        {
            Clicked("LevelSelection", "Back");
            return;
        }
        if (newest >= 1 && strip.levels[newest - 1] is { } button && CanClick() && button.Click())
        {
            lastClick = engine.FrameCount;
        }
    }

    private void Results()
    {
        bool won = engine.Find("GameOver")?.GetComponent<GameOver>()?.LevelcompleteDialouge?.ActiveSelf == true;
        if (levelName != null)
        {
            double end = levelWon >= 0 ? levelWon : engine.Time.GameTime;
            report($"autoplay: {levelName} {(won ? "won" : "failed")} in {Seconds(end - levelStart)} s");
            levelName = null;
        }
        Clicked("GameOver", won ? "NextLevel" : "Restart");
    }

    private void Play()
    {
        if (Clicked("MissionTextTyping", "ok"))
        {
            levelStart = engine.Time.GameTime;
            levelWon = -1;
            levelName = LevelName();
            return;
        }
        if (GameOver.leveldone && levelWon < 0)
        {
            levelWon = engine.Time.GameTime;
        }
        if (GamePlay.instance is EndlessGamePlay { IsOver: true } run)
        {
            EndlessResults(run);
            return;
        }
        // A pause the bot did not ask for (the window lost focus, say) is answered at once.
        if (engine.Time.TimeScale == 0f && Clicked("GamePlay", "Resume"))
        {
            return;
        }
        var dino = BasicBehaviour.instance;
        if (dino == null || !dino.SceneObject.ActiveInHierarchy || dino.IsDestroyed || engine.Time.TimeScale == 0f)
        {
            StopSteering();
            return;
        }
        steering = true;
        pilot.Steer(dino);
    }

    // The run's line once its results are up, then another run.
    private void EndlessResults(EndlessGamePlay run)
    {
        StopSteering();
        if (run.resultsPanel?.ActiveInHierarchy != true)
        {
            return;
        }
        if (levelName != null)
        {
            resultsUp = engine.FrameCount;
            report($"autoplay: endless run over after {EndlessGamePlay.Clock(run.Survived)} ({Seconds(run.Survived)} s): score {run.currentLevelScore}, best {run.bestText?.text}; " +
                $"civilians {run.civilianCount}, policemen {run.policeCount}, vehicles {run.vehiclesCount}, buildings {run.buildingsCount}, trees {run.treesCount}, street furniture {run.others}");
            levelName = null;
        }
        // Long enough for someone watching to read the results.
        if (engine.FrameCount - resultsUp >= ResultsFrames)
        {
            Clicked("GamePlay", "Restart");
        }
    }

    private void StopSteering()
    {
        if (steering)
        {
            pilot.Release();
            steering = false;
        }
    }

    private string LevelName()
    {
        var choice = LevelSelection.instance;
        if (GamePlay.instance?.level.Length > 1 && choice != null)
        {
            int position = LevelSequence.Position(choice.currentLevel, choice.currentScene);
            return $"level {position} ({engine.Scenes.Current} row {choice.currentLevel})";
        }
        return engine.Scenes.Current ?? "?";
    }

    // Also a few frames after a load, so the screen has started and shows what it will show.
    private bool CanClick()
    {
        var loads = engine.Scenes.History;
        int loaded = loads.Count > 0 ? loads[^1].Frame : 0;
        return engine.FrameCount - Math.Max(lastClick, loaded) >= FramesBetweenClicks;
    }

    private bool Clicked(string component, string method)
    {
        if (!CanClick() || !WiredButtons.Click(engine, component, method))
        {
            return false;
        }
        lastClick = engine.FrameCount;
        return true;
    }

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);
}
