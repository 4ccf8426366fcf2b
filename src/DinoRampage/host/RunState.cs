namespace DinoRampage;

/// <summary>The class-wide references the screens publish, which outlive an engine within one process.</summary>
public static class RunState
{
    /// <summary>Forgets an earlier run's screens, so a new engine in the same process starts as a fresh run does.</summary>
    public static void Reset()
    {
        GamePlay.instance = null;
        GameOver.leveldone = false;
        GameOver.levelfail = false;
        LevelSelection.instance = null;
        VehicleSelection.instance = null;
        AdsManager.instance = null;
        SingltonClass.Instance = null;
    }
}
