using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Watches the play camera every frame of a run and counts what a player must never see: the camera inside a
/// building, a vehicle or the dinosaur, below the ground, or the dinosaur's head off screen. Attached by a run
/// script ("attach"); the report's watch reads the counts through <see cref="instance"/>.
/// </summary>
public class CameraAudit : Behaviour
{
    // Held a little inside the boxes, so a camera resting on a face by its clearance does not count.
    private const float Tolerance = 0.05f;

    public static CameraAudit? instance;

    public int frames;
    public int inBuilding;
    public int inVehicle;
    public int inDinosaur;
    public int belowGround;
    public int headOffScreen;
    /// <summary>Frames the stick pushed forward and the dinosaur stood still, held by a wall.</summary>
    public int heldAtWalls;
    /// <summary>Distinct buildings the dinosaur was held at.</summary>
    public int wallsPressed;
    /// <summary>Ground covered, in units.</summary>
    public float walked;
    public string firstProblem = "";

    private readonly List<BoxCollider> solids = new();
    private readonly HashSet<SceneObject> pressed = new();
    private Vector3? last;

    protected override void Awake() => instance = this;

    protected override void LateUpdate()
    {
        var dino = BasicBehaviour.instance;
        var camera = RenderWorld.Of(Engine).ActiveCamera;
        if (dino == null || camera == null || camera.GetComponent<FollowCamera>() is not { } follow || !follow.Enabled)
        {
            return;
        }
        if (solids.Count == 0)
        {
            foreach (var o in Engine.Objects)
            {
                if (o.GetComponent<BoxCollider>() is { } box && (o.Tag == "building" || o.Tag == "blast"))
                {
                    solids.Add(box);
                }
            }
        }
        frames++;
        var eye = camera.Placement.Position;
        foreach (var box in solids)
        {
            if (!box.SceneObject.IsDestroyed && box.SceneObject.Tag is "building" or "blast" && Inside(box, eye))
            {
                if (box.SceneObject.Tag == "building")
                {
                    inBuilding++;
                }
                else
                {
                    inVehicle++;
                }
                Note($"camera at {eye} inside '{box.Placement.Path}'");
                break;
            }
        }
        if (dino.GetComponent<Renderer>() is { } body && body.TryGetLocalBounds(out var min, out var max))
        {
            var local = dino.Placement.InverseTransformPoint(eye);
            if (local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z)
            {
                inDinosaur++;
                Note($"camera at {eye} inside the dinosaur");
            }
        }
        if (eye.Y < 0.2f)
        {
            belowGround++;
            Note($"camera at {eye} below the ground");
        }
        if (dino.GetComponent<ModelRenderer>() is { } model && model.PartIndex("Head") is int head and >= 0
            && !OnScreen(camera, model.PartFrame(head).Translation))
        {
            headOffScreen++;
            Note($"head off screen with the camera at {eye}");
        }
        Walls(dino);
    }

    private void Walls(BasicBehaviour dino)
    {
        var at = dino.Placement.Position;
        if (last is { } before)
        {
            float step = Vector3.Distance(before, at);
            walked += step;
            if (step < 1e-4f && Engine.Input.GetJoystickAxis("Vertical") > 0.2f && !dino.eating && Time.DeltaTime > 0f)
            {
                heldAtWalls++;
                SceneObject? nearest = null;
                float d = 12f;
                foreach (var box in solids)
                {
                    float to = Vector3.Distance(box.Placement.Position with { Y = 0 }, at with { Y = 0 }) - MathF.Max(box.size.X * box.Placement.LossyScale.X, box.size.Z * box.Placement.LossyScale.Z) * 0.5f;
                    if (box.SceneObject.Tag == "building" && to < d)
                    {
                        d = to;
                        nearest = box.SceneObject;
                    }
                }
                if (nearest != null && pressed.Add(nearest))
                {
                    wallsPressed++;
                }
            }
        }
        last = at;
    }

    private void Note(string problem)
    {
        if (firstProblem.Length == 0)
        {
            firstProblem = $"frame {Engine.FrameCount}: {problem}";
        }
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        var local = box.Placement.InverseTransformPoint(point) - box.center;
        var half = Vector3.Abs(box.size) * 0.5f - new Vector3(Tolerance) / Vector3.Abs(box.Placement.LossyScale);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>Within the view of a 16:9 screen.</summary>
    private static bool OnScreen(CameraView camera, Vector3 point)
    {
        var view = camera.Placement;
        var d = point - view.Position;
        float z = Vector3.Dot(d, view.Forward);
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.DegToRad);
        return z > camera.nearClip
            && MathF.Abs(Vector3.Dot(d, view.Up)) < z * tanV
            && MathF.Abs(Vector3.Dot(d, view.Right)) < z * tanV * 16f / 9f;
    }
}
