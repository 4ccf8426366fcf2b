using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Drives the dinosaur in play the way a player would, through the joystick axes and the attack button only:
/// picks the nearest victim worth biting, walks a route round the buildings to it, turns to face it and bites
/// once it is inside the jaws' reach. A victim it cannot get at is left alone for a while.
/// </summary>
public sealed class RampagePilot
{
    private const float ReplanSeconds = 0.75f;
    private const float RemapSeconds = 2.5f;
    private const float ChooseSeconds = 0.25f;
    private const float GiveUpSeconds = 20f;
    private const float ShunSeconds = 30f;
    private const float StuckSeconds = 1.2f;
    private const float BackUpSeconds = 0.7f;
    // Policemen this close are eaten first: they are the ones shooting.
    private const float ThreatDistance = 45f;

    private readonly GameEngine engine;
    private readonly CityMap map = new();
    private readonly List<string> wanted = new();
    private readonly List<Vector2> route = new();
    private readonly List<(SceneObject Victim, double Until)> shunned = new();
    private SceneObject? target;
    private double targetSince;
    private double nextChoice;
    private double nextPlan;
    private double nextMap;
    private Vector3 stuckFrom;
    private double stuckCheck;
    private double backUpUntil;
    private int stuckCount;
    private BasicBehaviour? mapFor;

    public RampagePilot(GameEngine engine) => this.engine = engine;

    /// <summary>The victim being hunted, for reports and tests.</summary>
    public SceneObject? Target => target;

    /// <summary>Sets this frame's stick and button from the world; null when there is no dinosaur to steer.</summary>
    public void Steer(BasicBehaviour dino)
    {
        double now = engine.Time.GameTime;
        if (mapFor != dino)
        {
            // A new level: forget the old city.
            mapFor = dino;
            target = null;
            shunned.Clear();
            nextMap = nextChoice = nextPlan = 0;
            stuckCheck = now + StuckSeconds;
            stuckFrom = dino.Placement.Position;
        }
        if (now >= nextMap)
        {
            map.Build(engine);
            nextMap = now + RemapSeconds;
            nextPlan = 0;
        }
        var body = dino.Placement;
        if (now >= nextChoice || !IsLive(target))
        {
            var before = target;
            target = Choose(body.Position, now);
            nextChoice = now + ChooseSeconds;
            if (target != before)
            {
                targetSince = now;
                nextPlan = 0;
            }
        }
        if (target != null && now - targetSince > GiveUpSeconds)
        {
            Shun(target, now);
            target = null;
        }
        if (target == null)
        {
            Set(0f, 0f, 0f);
            return;
        }
        var aim = AimPoint(target, body.Position);
        if (now >= nextPlan)
        {
            nextPlan = now + ReplanSeconds;
            float snap = target.Tag == RampageTargets.Buildings ? 24f : 8f;
            if (!map.FindRoute(CityMap.Flat(body.Position), CityMap.Flat(aim), snap, route) && map.Width > 0 && map.IsOpen(CityMap.Flat(body.Position)))
            {
                Shun(target, now);
                target = null;
                Set(0f, 0f, 0f);
                return;
            }
        }
        while (route.Count > 1 && Vector2.Distance(route[0], CityMap.Flat(body.Position)) < 2.5f)
        {
            route.RemoveAt(0);
        }
        bool lastLeg = route.Count <= 1;
        var toward = lastLeg ? CityMap.Flat(aim) : route[0];
        Drive(dino, toward, aim, lastLeg, now);
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release() => Set(0f, 0f, 0f);

    private void Drive(BasicBehaviour dino, Vector2 toward, Vector3 aim, bool lastLeg, double now)
    {
        var body = dino.Placement;
        var forward = CityMap.Flat(body.Forward);
        var right = CityMap.Flat(body.Right);
        var to = toward - CityMap.Flat(body.Position);
        float error = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward)) * 180f / MathF.PI;
        float mouse = Math.Clamp(error / 1.5f, -1f, 1f);
        float horizontal = MathF.Abs(error) > 6f ? MathF.Sign(error) : 0f;

        var (near, far, halfWidth) = Reach(dino);
        var local = body.InverseTransformDirection(aim - body.Position);
        float radius = VictimRadius(target!);
        bool inReach = local.Z >= near - radius && local.Z <= far + radius && MathF.Abs(local.X) <= halfWidth + radius;
        if (inReach && !dino.attack)
        {
            engine.Input.Press("Attack");
        }

        float walk = MathF.Abs(error) < 30f ? 1f : MathF.Abs(error) < 70f ? 0.5f : 0f;
        if (lastLeg && MathF.Abs(local.X) <= halfWidth + radius)
        {
            if (local.Z < near - radius)
            {
                // Too close to reach with the jaws: step back.
                walk = -0.6f;
            }
            else if (local.Z <= (near + far) * 0.5f + radius)
            {
                walk = 0f;
            }
        }
        if (now < backUpUntil)
        {
            walk = -1f;
            mouse = 1f;
            horizontal = 0f;
        }
        else if (now >= stuckCheck)
        {
            bool stuck = Vector3.Distance(stuckFrom, body.Position) < 1f && walk > 0.2f && !dino.eating && !GameOver.leveldone;
            stuckCount = stuck ? stuckCount + 1 : 0;
            if (stuckCount >= 2)
            {
                backUpUntil = now + BackUpSeconds;
                stuckCount = 0;
                nextPlan = 0;
                nextMap = 0;
            }
            stuckFrom = body.Position;
            stuckCheck = now + StuckSeconds;
        }
        Set(horizontal, walk, mouse);
    }

    private SceneObject? Choose(Vector3 from, double now)
    {
        RampageTargets.Wanted(wanted);
        for (int i = shunned.Count - 1; i >= 0; i--)
        {
            if (shunned[i].Until <= now || !IsLive(shunned[i].Victim))
            {
                shunned.RemoveAt(i);
            }
        }
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        bool wantsPolice = wanted.Contains(RampageTargets.Policemen);
        bool hurt = BasicBehaviour.instance?.GetComponent<DamageManager>() is { } health && health.hp < health.totalhealth * 0.7f;
        foreach (var o in engine.Objects)
        {
            bool lure = wantsPolice && IsLure(o);
            bool incoming = IsIncoming(o);
            if (!(lure || incoming || (IsLive(o) && wanted.Contains(o.Tag))) || IsShunned(o))
            {
                continue;
            }
            float d = Vector3.Distance(o.Placement.Position, from);
            if (incoming && d > ThreatDistance)
            {
                continue;
            }
            if (lure)
            {
                // A parked police car lets its policeman out once it sees the dinosaur; men already out come first.
                d = d * 1.5f + 20f;
            }
            // Keep to the current victim unless another is much nearer, so the bot does not dither.
            float score = o == target ? d * 0.7f : d;
            if ((o.Tag == RampageTargets.Policemen && d < ThreatDistance) || incoming)
            {
                // The ones shooting, or about to: a car on the chase lets its man out beside the dinosaur, so face it.
                score *= 0.15f;
            }
            else if (hurt && o.Tag is RampageTargets.Civilians or RampageTargets.Policemen)
            {
                // A meal gives health back in the free rampage.
                score *= 0.4f;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }
        return best;
    }

    private bool IsShunned(SceneObject o)
    {
        foreach (var s in shunned)
        {
            if (s.Victim == o)
            {
                return true;
            }
        }
        return false;
    }

    private void Shun(SceneObject victim, double now) => shunned.Add((victim, now + ShunSeconds));

    private static bool IsLive(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true } && (RampageTargets.IsVictimTag(o.Tag) || IsLure(o) || IsIncoming(o));

    private static bool IsIncoming(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<PoliceCar>() is { isRun: true, Enabled: true };

    private static bool IsLure(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<PoliceCar>() is { playerfound: false, Enabled: true };

    /// <summary>Where to bite: the point of a building's wall nearest the dinosaur, otherwise the victim itself.</summary>
    private static Vector3 AimPoint(SceneObject victim, Vector3 from)
    {
        var p = victim.Placement;
        if (victim.Tag != RampageTargets.Buildings || victim.GetComponent<BoxCollider>() is not { } box)
        {
            return p.Position;
        }
        var local = p.InverseTransformPoint(from);
        var half = box.size * 0.5f;
        var clamped = Vector3.Clamp(local, box.center - half, box.center + half) with { Y = box.center.Y - half.Y };
        return p.TransformPoint(clamped) with { Y = p.Position.Y };
    }

    private static float VictimRadius(SceneObject victim) =>
        victim.Tag switch
        {
            RampageTargets.Vehicles => 1.5f,
            RampageTargets.Buildings => 0.5f,
            _ => 0.4f,
        };

    /// <summary>The bite box ahead of the dinosaur: nearest and furthest reach along its heading, and half its width.</summary>
    private static (float Near, float Far, float HalfWidth) Reach(BasicBehaviour dino)
    {
        if (dino.coll1?.GetComponent<BoxCollider>() is { } bite)
        {
            var at = dino.coll1.Placement.LocalPosition + bite.center;
            return (at.Z - bite.size.Z * 0.5f, at.Z + bite.size.Z * 0.5f, bite.size.X * 0.5f);
        }
        return (3f, 6f, 1.5f);
    }

    private void Set(float horizontal, float vertical, float mouseX)
    {
        var input = engine.Input;
        input.SetJoystickAxis("Horizontal", horizontal);
        input.SetJoystickAxis("Vertical", vertical);
        input.SetJoystickAxis("Mouse X", mouseX);
    }
}
