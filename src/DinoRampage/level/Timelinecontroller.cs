using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Switches the intro cutscene off and the play view on; wired to the skip button and the cutscene's end.</summary>
public class Timelinecontroller : Behaviour
{
    public SceneObject[] Timelines = [];
    public SceneObject? Timelinecamera;
    public SceneObject? Player;
    public SceneObject? Controls;
    public SceneObject? Actioncam;
    public SceneObject? Timelinefolder;

    /// <summary>When set, switching off also hides the cutscene of level <see cref="LevelNo"/>.</summary>
    public bool Testing;
    public int LevelNo;
    public SceneObject? skipbutton;

    public void Timelineoff()
    {
        if (Testing)
        {
            if (LevelNo >= 1 && LevelNo <= Timelines.Length)
            {
                Timelines[LevelNo - 1]?.SetActive(false);
            }
            else
            {
                Engine.Log.Error($"There is no cutscene for level {LevelNo}.");
            }
        }
        Timelinecamera?.SetActive(false);
        skipbutton?.SetActive(false);
        Controls?.SetActive(true);
        Actioncam?.SetActive(true);
        Player?.SetActive(true);
        Timelinefolder?.SetActive(false);
    }
}
