using System.Collections;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A hit-direction arrow: hides itself after two seconds of play each time it is shown.</summary>
public class DirectionImage : Behaviour
{
    public const int SecondsShown = 2;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        int left = SecondsShown;
        do
        {
            yield return new WaitSeconds(1f);
            left--;
        }
        while (left > 0);
        SceneObject.SetActive(false);
    }
}
