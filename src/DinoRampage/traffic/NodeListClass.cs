using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A node of a traffic path with the speed that belongs to it. Compared by value; copies go into speed tables.</summary>
public sealed class NodeListClass : IEquatable<NodeListClass>
{
    public SceneObject? Node;
    public float Speed;

    public NodeListClass() { }

    public NodeListClass(SceneObject? node, float speed)
    {
        Node = node;
        Speed = speed;
    }

    public NodeListClass Copy() => new(Node, Speed);

    public bool Equals(NodeListClass? other) => other is not null && other.Node == Node && other.Speed.Equals(Speed);

    public override bool Equals(object? obj) => Equals(obj as NodeListClass);

    public override int GetHashCode() => HashCode.Combine(Node, Speed);
}
