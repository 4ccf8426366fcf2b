using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// An arrow on the play screen toward the nearest victim of a kind the level asks for: over it while it is in
/// view, at the screen's edge on its side while it is not. It reads the level's row and the minimap's markers, so
/// it points only at what the mission counts; it hides when the level has nothing left to point at.
/// </summary>
public class TargetPointer : Behaviour
{
    private const string Down = "arrowDown";
    private const string Up = "arrowUp";
    private const string Left = "arrowLeft";
    private const string RightArrow = "arrowRight";

    /// <summary>Reference units kept clear of the screen's edge.</summary>
    public float edgeMargin = 70f;

    /// <summary>Reference units the arrow floats above a target in view.</summary>
    public float lift = 70f;

    /// <summary>World height over a target's foot that the arrow points at.</summary>
    public float aimHeight = 2f;

    private RectPlacement? rect;
    private Image? image;

    /// <summary>The victim pointed at this frame; null when none.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Whether the target is out of view, so the arrow sits at the screen's edge.</summary>
    public bool AtEdge { get; private set; }

    protected override void Start()
    {
        rect = GetComponent<RectPlacement>();
        image = GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        var camera = RenderWorld.Of(Engine).ActiveCamera;
        var player = BasicBehaviour.instance;
        Target = camera != null && player != null && !GameOver.leveldone && GamePlay.CurrentRow is { } row ? Nearest(row, player.Placement.Position) : null;
        if (Target == null || rect == null || image == null)
        {
            Show(false);
            return;
        }
        Show(true);
        var size = ScreenPoint.ParentSize(rect);
        var half = size * 0.5f;
        bool inFront = ScreenPoint.Project(camera!, Target.Placement.Position + new Vector3(0, aimHeight, 0), size, out var screen);
        var room = half - new Vector2(edgeMargin);
        AtEdge = !inFront || MathF.Abs(screen.X) > room.X || MathF.Abs(screen.Y) > room.Y - lift;
        if (!AtEdge)
        {
            rect.anchoredPosition = screen + new Vector2(0, lift);
            image.sprite = Down;
            return;
        }
        // Behind the camera the projection flips: point the way the target lies, and down when it is straight behind.
        var way = inFront ? screen : new Vector2(screen.X, MathF.Min(screen.Y, 0f) - 1f);
        float reach = MathF.Min(room.X / MathF.Max(1e-3f, MathF.Abs(way.X)), room.Y / MathF.Max(1e-3f, MathF.Abs(way.Y)));
        rect.anchoredPosition = way * reach;
        image.sprite = MathF.Abs(way.X) * room.Y >= MathF.Abs(way.Y) * room.X ? way.X < 0f ? Left : RightArrow : way.Y < 0f ? Down : Up;
    }

    private void Show(bool on)
    {
        if (image != null)
        {
            image.Enabled = on;
        }
    }

    /// <summary>Of the victims on the minimap, the nearest whose kind the level counts and that is still in play.</summary>
    private SceneObject? Nearest(Levels row, Vector3 from)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        // By index: every frame, and a foreach over the list's interface would box its enumerator.
        var markers = UiSystem.Of(Engine).Markers;
        for (int i = 0; i < markers.Count; i++)
        {
            var victim = markers[i].SceneObject;
            if (!victim.ActiveInHierarchy)
            {
                continue;
            }
            // The distance first: it is cheaper than the tag, and most markers are farther than the best so far.
            float d = Vector3.DistanceSquared(victim.Placement.Position, from);
            if (d < bestDistance && Wanted(row, victim.Tag))
            {
                bestDistance = d;
                best = victim;
            }
        }
        return best;
    }

    private static bool Wanted(Levels row, string tag) => tag switch
    {
        "trees" => row.targetTree >= 1,
        "Enemy" => row.targetpolice >= 1,
        "civilian" => row.targetcivilian >= 1,
        "building" => row.targetbuilding >= 1,
        "blast" => row.targetvehicles >= 1,
        _ => false,
    };
}
