/*
 * Gives scene tests a component whose fields cover plain values, object and component references,
 * arrays, lists and a nested row type.
 */
using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Scenes;

/// <summary>A component with one field of every kind scene files can store.</summary>
public sealed class Wiring : Behaviour
{
    /// <summary>
    /// Static, so the count is shared by all instances and carries over from one test to the next
    /// unless it is set back.
    /// </summary>
    public static int Awakened;

    public int count;
    public float speed;
    public bool flag;
    public string label = "";
    public Vector3 offset;
    public Rgba tint;
    public TextAlign align;
    public SceneObject? other;
    public Placement? spot;
    public Text? caption;
    public Template? spawn;
    public int[] numbers = [];
    public List<Placement> spots = new();
    public Row[] rows = [];

    protected override void Awake() => Awakened++;

    public sealed class Row
    {
        public float Time;
        public Placement? Position;
        public int target;
    }
}
