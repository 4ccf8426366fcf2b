using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Axes: x right, y up, z forward; a positive turn about y turns forward toward right.
/// </summary>
public sealed class Placement
{
    private readonly List<Placement> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // The world pose, worked out again only after a change here or above: agents read positions many times a frame.
    private int worldVersion = -1;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    // The render world and the physics world watch placements: two fields, so watching allocates nothing.
    private IPlacementWatcher? watcher;
    private IPlacementWatcher? secondWatcher;

    internal Placement(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Placement? Parent { get; private set; }
    public IReadOnlyList<Placement> Children => children;
    public int ChildCount => children.Count;

    /// <summary>Bumped on every change here or above, so caches such as renderers can tell when to rebuild.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public string Path => Parent == null ? SceneObject.Name : Parent.Path + "/" + SceneObject.Name;

    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Placement GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Placement? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Placement? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Placement other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves under a new parent; by default the world pose is kept.</summary>
    public void SetParent(Placement? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent.Path}'.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            localRotation = parent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            localScale = parent == null ? worldScale : worldScale / parent.LossyScale;
        }
        Touch();
        SceneObject.RefreshActiveInHierarchy();
        SceneObject.Engine.OnReparented(SceneObject);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by an angle in degrees about an axis of the object's own frame or of the world.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var turn = Rotations.AxisAngle(axis, degrees);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    /// <summary>Orbits a point about a world axis, turning the object with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AxisAngle(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.LookAlong(worldPoint - Position, Vector3.UnitY);

    private void RefreshWorld()
    {
        if (worldVersion == Version)
        {
            return;
        }
        if (Parent == null)
        {
            (worldPosition, worldRotation, worldScale) = (localPosition, localRotation, localScale);
        }
        else
        {
            Parent.RefreshWorld();
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.worldScale, Parent.worldRotation);
            worldRotation = Parent.worldRotation * localRotation;
            worldScale = Parent.worldScale * localScale;
        }
        worldVersion = Version;
    }

    /// <summary>Tells the watcher once of the next change here or above; two watchers at most.</summary>
    internal void Watch(IPlacementWatcher next)
    {
        if (watcher == null || watcher == next)
        {
            watcher = next;
        }
        else if (secondWatcher == null || secondWatcher == next)
        {
            secondWatcher = next;
        }
        else
        {
            throw new InvalidOperationException($"'{Path}' is watched by two others already.");
        }
    }

    private void Touch()
    {
        Version++;
        if (watcher != null)
        {
            TellWatchers();
        }
        foreach (var child in children)
        {
            child.Touch();
        }
    }

    private void TellWatchers()
    {
        var first = watcher!;
        var second = secondWatcher;
        watcher = null;
        secondWatcher = null;
        first.PlacementMoved(this);
        second?.PlacementMoved(this);
    }
}
