using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The target-marker rule: a victim shows on the minimap only while its kind is a target of the running level.
/// Each victim switches its marker one way only; the scene or template gives it the other state. In a free rampage
/// every victim shows.
/// </summary>
public static class TargetMarkers
{
    public static void EnableWhen(SceneObject victim, bool condition) => Switch(victim, condition, on: true);

    public static void DisableWhen(SceneObject victim, bool condition) => Switch(victim, condition, on: false);

    private static void Switch(SceneObject victim, bool condition, bool on)
    {
        if (victim.GetComponent<MinimapMarker>() is not { } marker)
        {
            return;
        }
        // Where every victim scores and none is a target (the free rampage), every victim shows.
        if (GamePlay.instance is { MarksEveryVictim: true })
        {
            marker.Enabled = true;
        }
        else if (condition)
        {
            marker.Enabled = on;
        }
    }
}
