using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Keeps the streets busy in a long rampage: a traffic car wrecked on its round is followed, after
/// <see cref="delay"/> seconds, by a fresh copy of <see cref="car"/> on the same round, in the same paint,
/// as soon as the dinosaur is at least <see cref="clearance"/> away from where the round starts.
/// </summary>
public class TrafficRefill : Behaviour
{
    /// <summary>A traffic car, hidden in its template, whose path follower gets the round's nodes before it drives.</summary>
    public Template? car;
    public float delay = 6f;
    public float clearance = 25f;

    private readonly List<Round> rounds = new();

    /// <summary>Cars put back on their rounds so far.</summary>
    public int Refilled { get; private set; }

    protected override void Start()
    {
        foreach (var o in Engine.Objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<CarPath>() is { Enabled: true } path && path.Nodes.Count >= 2)
            {
                rounds.Add(new Round(path.Nodes.ToArray(), path.NodeParent, path.Repeat, o.GetComponent<ModelRenderer>()?.tint ?? Rgba.White) { Car = o });
            }
        }
    }

    protected override void Update()
    {
        double now = Time.GameTime;
        foreach (var round in rounds)
        {
            if (round.Due < 0 && !IsDriving(round.Car))
            {
                round.Due = now + delay;
            }
            else if (round.Due >= 0 && now >= round.Due && IsClear(round.Nodes[0].Placement.Position))
            {
                round.Car = Refill(round);
                round.Due = -1;
            }
        }
    }

    private static bool IsDriving(SceneObject? o) =>
        o is { IsDestroyed: false, Tag: "blast" } && o.GetComponent<CarPath>() is { IsDestroyed: false };

    private bool IsClear(Vector3 point) =>
        Engine.FindWithTag("Player") is not { } player || Vector3.Distance(player.Placement.Position, point) >= clearance;

    private SceneObject? Refill(Round round)
    {
        if (car == null)
        {
            return null;
        }
        var from = round.Nodes[0].Placement.Position;
        var toward = round.Nodes[1].Placement.Position - from;
        var copy = Engine.Instantiate(car, from, Rotations.LookAlong(toward with { Y = 0 }, Vector3.UnitY));
        if (copy.GetComponent<CarPath>() is not { } path)
        {
            Engine.Log.Error($"The refill car '{car.Name}' has no CarPath.");
            return copy;
        }
        path.Nodes = new List<SceneObject>(round.Nodes);
        path.NodeParent = round.NodeParent;
        path.Repeat = round.Repeat;
        if (copy.GetComponent<ModelRenderer>() is { } look)
        {
            look.tint = round.Tint;
        }
        copy.SetActive(true);
        Refilled++;
        return copy;
    }

    private sealed record Round(SceneObject[] Nodes, SceneObject? NodeParent, bool Repeat, Rgba Tint)
    {
        public SceneObject? Car { get; set; }
        public double Due { get; set; } = -1;
    }
}
