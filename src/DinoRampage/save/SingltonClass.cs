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
        }
        // Every holder loads the record itself, also one that is not published.
        data = new GameData();
        SaveLoadManager.SaveDefualtData(data, Engine);
        var loaded = SaveLoadManager.LoadData(Engine);
        if (loaded != null)
        {
            data = loaded;
        }
    }

    // A holder left over from an earlier engine belongs to another run.
    private bool IsPublishedHolder(SingltonClass? holder) =>
        holder != null && !holder.IsDestroyed && !holder.SceneObject.IsDestroyed && holder.Engine == Engine;
}
