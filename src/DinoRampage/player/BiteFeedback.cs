using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// What the player feels of the dinosaur's bites: a marker over the victim the jaws would reach now, the level's
/// points popup over the victim that earned them, a brief hit pause when something is eaten or wrecked, and a
/// camera shake for wrecks and buildings. The rules themselves stay in <see cref="BasicBehaviour"/>, which reports
/// each bite that acted.
/// </summary>
public class BiteFeedback : Behaviour
{
    /// <summary>Real seconds the game holds still on eating and wrecking.</summary>
    public float hitPauseSeconds = 0.07f;
    public float crackShake = 0.3f;
    public float wreckShake = 0.55f;
    public float fallShake = 0.9f;

    /// <summary>Shown over the victim a bite would reach; hidden when there is none.</summary>
    public SceneObject? marker;

    /// <summary>Height of the marker over the victim's top, and the most it floats above the jaws.</summary>
    public float markerLift = 0.8f;
    public float markerCeiling = 3f;

    /// <summary>World height over the victim's foot where its points show.</summary>
    public float popupHeight = 4f;

    private readonly List<Collider> inReach = new();
    private BasicBehaviour? dino;
    private BoxCollider? bite;
    private Vector3? scoredAt;
    private Vector2? popupHome;

    /// <summary>The victim the jaws would reach if a bite started now; null when none.</summary>
    public SceneObject? Target { get; private set; }

    protected override void Awake() => dino = GetComponent<BasicBehaviour>();

    /// <summary>A bite ate someone.</summary>
    public void Ate(SceneObject victim)
    {
        Time.Hold(hitPauseSeconds);
        Hit(victim);
    }

    /// <summary>A bite cracked a building.</summary>
    public void Cracked() => CameraShake.Of(Engine).Add(crackShake);

    /// <summary>A bite wrecked a vehicle.</summary>
    public void Wrecked(SceneObject vehicle)
    {
        Time.Hold(hitPauseSeconds);
        CameraShake.Of(Engine).Add(wreckShake);
        Hit(vehicle);
    }

    /// <summary>A bite brought a building down.</summary>
    public void Felled(SceneObject building)
    {
        CameraShake.Of(Engine).Add(fallShake);
        Hit(building);
    }

    /// <summary>A bite scored on a victim: its points show over it.</summary>
    public void Hit(SceneObject victim) => scoredAt = victim.Placement.Position + new Vector3(0, popupHeight, 0);

    protected override void LateUpdate()
    {
        PlacePopup();
        bite ??= dino?.coll1?.GetComponent<BoxCollider>();
        Target = bite != null && dino != null ? Nearest(bite, dino) : null;
        if (marker == null)
        {
            return;
        }
        if (Target == null)
        {
            marker.SetActive(false);
            return;
        }
        marker.Placement.Position = MarkerPoint(Target, bite!);
        marker.SetActive(true);
    }

    /// <summary>Moves the points popup the rule just showed over the victim, or back beside the score when the victim is out of view.</summary>
    private void PlacePopup()
    {
        if (scoredAt is not { } at || GamePlay.instance?.gotScorePopUp?.GetComponent<RectPlacement>() is not { } popup)
        {
            return;
        }
        scoredAt = null;
        popupHome ??= popup.anchoredPosition;
        var size = ScreenPoint.ParentSize(popup);
        var camera = RenderWorld.Of(Engine).ActiveCamera;
        if (camera != null && ScreenPoint.Project(camera, at, size, out var point) && MathF.Abs(point.X) < size.X * 0.45f && MathF.Abs(point.Y) < size.Y * 0.4f)
        {
            // From the screen's middle to the popup's own anchor and pivot, centred over the point.
            var anchor = Vector2.Lerp(popup.anchorMin, popup.anchorMax, 0.5f) - new Vector2(0.5f);
            var pivot = popup.pivot - new Vector2(0.5f);
            popup.anchoredPosition = point - anchor * size + pivot * popup.sizeDelta;
        }
        else
        {
            popup.anchoredPosition = popupHome.Value;
        }
    }

    /// <summary>The victim in the bite box's reach (whether or not the box is on) whose rule would act, nearest the jaws.</summary>
    private SceneObject? Nearest(BoxCollider box, BasicBehaviour rules)
    {
        var p = box.Placement;
        var centre = p.TransformPoint(box.center);
        inReach.Clear();
        PhysicsWorld.Of(Engine).OverlapBox(centre, box.size * Vector3.Abs(p.LossyScale) * 0.5f, p.Rotation, inReach);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in inReach)
        {
            var victim = c.AttachedRigidbody?.SceneObject ?? c.SceneObject;
            if (victim == SceneObject || !rules.WouldBite(victim.Tag))
            {
                continue;
            }
            float d = Vector3.DistanceSquared(c.Placement.Position, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = victim;
            }
        }
        inReach.Clear();
        return best;
    }

    /// <summary>Just over the victim, on its side nearest the jaws, and never far above them (a tower's roof is out of sight).</summary>
    private Vector3 MarkerPoint(SceneObject victim, BoxCollider box)
    {
        var jaws = box.Placement.TransformPoint(box.center);
        var at = victim.Placement.Position;
        float top = at.Y;
        if (victim.GetComponent<Renderer>() is { } r && r.TryGetLocalBounds(out var min, out var max))
        {
            var local = victim.Placement.InverseTransformPoint(jaws);
            var nearest = Vector3.Clamp(local, min, max);
            at = victim.Placement.TransformPoint(nearest with { Y = min.Y });
            top = victim.Placement.TransformPoint(new Vector3(0, max.Y, 0)).Y;
        }
        float ceiling = box.Placement.TransformPoint(box.center + new Vector3(0, box.size.Y * 0.5f, 0)).Y + markerCeiling;
        return at with { Y = MathF.Min(top + markerLift, ceiling) };
    }
}
