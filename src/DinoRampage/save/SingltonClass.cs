using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The run-wide holder of the progress record; screens reach it through <see cref="Instance"/>.</summary>
public sealed class SingltonClass : Behaviour
{
    /// <summary>The published holder; the first one created in the run, until its object is destroyed.</summary>
    public static SingltonClass? Instance;

    /// <summary>The progress record in memory, changed in place by the screens.</summary>
    public GameData data = new();

    protected override void Awake()
    {
        if (!IsPublishedHolder(Instance))
        {
            Instance = this;
            Engine.SurviveSceneLoads(SceneObject);
            // The first holder of a run starts before any save of this run, so every temporary save is a leftover.
            SaveLoadManager.RemoveUnfinishedSaves(Engine);
        }
        // Every holder loads the record itself, also one that is not published.
        data = new GameData();
        SaveLoadManager.SaveDefualtData(data, Engine);
        var loaded = SaveLoadManager.LoadData(Engine);
        if (loaded != null)
        {
            data = loaded;
            HoldInRange(data);
        }
    }

    // A hand-edited or damaged file can hold values no play leads to; the screens expect money of 0 or more and at
    // least one unlocked level. The level strip holds the count's upper end, which only it knows.
    private void HoldInRange(GameData record)
    {
        if (record.score >= 0 && record.levelsUnlocked >= 1)
        {
            return;
        }
        int score = Math.Max(0, record.score), levels = Math.Max(1, record.levelsUnlocked);
        Engine.Log.Error($"The saved progress holds score {record.score} and levelsUnlocked {record.levelsUnlocked}; playing on with {score} and {levels}.");
        (record.score, record.levelsUnlocked) = (score, levels);
    }

    // A holder left over from an earlier engine belongs to another run.
    private bool IsPublishedHolder(SingltonClass? holder) =>
        holder != null && !holder.IsDestroyed && !holder.SceneObject.IsDestroyed && holder.Engine == Engine;
}
