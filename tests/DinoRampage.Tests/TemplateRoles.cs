using System.Numerics;
using System.Text.RegularExpressions;
using DinoRampage.Engine;

namespace DinoRampage.Tests;

/// <summary>
/// What a copy of each shipped template must carry for the job the game copies it for. A template without a role
/// here fails, so a new one is checked from the day it ships.
/// </summary>
public static class TemplateRoles
{
    private static readonly (Regex Name, Action<Template, SceneObject> Check)[] Roles =
    [
        (new("^Civilian[0-9]+$"), (_, c) => Civilian(c)),
        (new("Corpse$"), Corpse),
        (new("^Dino[0-9]+$"), (_, d) => Dinosaur(d)),
        (new("^Dino[0-9]+Dead$"), (_, d) => DeadDinosaur(d)),
        (new("^Policeman$"), (_, p) => Policeman(p)),
        (new("^Bullet$"), (_, b) => Bullet(b)),
        (new("^VehicleFire$"), (_, f) => VehicleFire(f)),
        (new("^BuildingFire$"), (_, d) => CollapseCloud(d)),
        (new("^(MuzzleFlash|BulletHit)$"), (_, b) => Burst(b)),
        (new("^Traffic[A-Z][a-z]+$"), (_, v) => TrafficVehicle(v)),
    ];

    public static void Check(Template template, SceneObject copy)
    {
        var role = Roles.FirstOrDefault(r => r.Name.IsMatch(template.Name));
        Assert.True(role.Check != null, $"template '{template.Name}' has no role in {nameof(TemplateRoles)}");
        role.Check!(template, copy);
    }

    private static void Civilian(SceneObject c)
    {
        Assert.Equal("civilian", c.Tag);
        Has<CivilianBehaviour>(c);
        Has<NavAgent>(c);
        Has<Animator>(c);
        Has<MinimapMarker>(c);
        Assert.True(Has<Collider>(c).Enabled, "a civilian must be biteable");
    }

    // A corpse lies across the jaws for a while, then goes; it hangs under the mouth in its template's own pose.
    private static void Corpse(Template template, SceneObject c)
    {
        Has<ModelRenderer>(c);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.Euler(template.Definition.Objects[0].Rotation));
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(tilt > 60f, $"a corpse lies down, this one leans {tilt:0} degrees");
        Assert.True(Has<DestroyObject>(c).duration > 0f, "a corpse must be removed after a while");
        Assert.Null(c.GetComponent<Collider>());
    }

    private static void Dinosaur(SceneObject d)
    {
        Assert.Equal("Player", d.Tag);
        Has<BasicBehaviour>(d);
        Has<DamageManager>(d);
        Has<Animator>(d);
        Has<Collider>(Child(d, "Bite"));
        Has<FollowModelPart>(Child(d, "Mouth"));
        Assert.NotNull(d.GetComponentInChildren<FollowCamera>(includeInactive: true));
    }

    // What a dead dinosaur leaves: a body on its side, that nothing bumps into or bites.
    private static void DeadDinosaur(SceneObject d)
    {
        var body = d.GetComponentInChildren<ModelRenderer>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"'{d.Name}' shows no body");
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(body.Placement.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(tilt > 60f, $"a dead dinosaur lies down, this one leans {tilt:0} degrees");
        Assert.Null(d.GetComponentInChildren<Collider>(includeInactive: true));
        Assert.Null(d.GetComponentInChildren<BasicBehaviour>(includeInactive: true));
    }

    private static void Policeman(SceneObject p)
    {
        Assert.Equal("Enemy", p.Tag);
        Has<EnemyAI>(p);
        Has<EnemyShootingCOntroller>(p);
        Has<NavAgent>(p);
        Has<Animator>(p);
        Has<MinimapMarker>(p);
    }

    // A vehicle kind that route files name: driven along its path, solid to a bite, and wreckable.
    private static void TrafficVehicle(SceneObject v)
    {
        Assert.Equal("blast", v.Tag);
        Has<CarPath>(v);
        Has<ModelRenderer>(v);
        Has<VehicleCount>(v);
        Has<MinimapMarker>(v);
        Assert.True(Has<Rigidbody>(v).isKinematic, "a driven vehicle is moved by its path, not by forces");
        Assert.True(Has<Collider>(v).Enabled, "a vehicle must be biteable");
    }

    // A bullet flies as a body and hurts what its contact rule hits.
    private static void Bullet(SceneObject b)
    {
        Has<Rigidbody>(b);
        Assert.True(Has<Collider>(b).Enabled);
        Has<EnemyBullet>(b);
    }

    // A wreck burns and smokes until it is gone.
    private static void VehicleFire(SceneObject f)
    {
        var effects = Effects(f);
        Assert.Contains(effects, e => e.effect == ParticleEffect.Fire && e.Settings.Looping);
        Assert.Contains(effects, e => e.effect == ParticleEffect.Smoke);
    }

    // A falling building raises dust and debris, and the cloud clears away.
    private static void CollapseCloud(SceneObject d)
    {
        var effects = Effects(d);
        Assert.Contains(effects, e => e.effect == ParticleEffect.Dust);
        Assert.Contains(effects, e => e.effect == ParticleEffect.Debris);
        Assert.True(Has<DestroyObject>(d).duration > 0f, "the dust cloud must clear away");
    }

    private static List<ParticleSystem> Effects(SceneObject o)
    {
        var effects = new List<ParticleSystem>();
        o.GetComponentsInChildren(effects, includeInactive: true);
        return effects;
    }

    // A flash or a hit plays once; a looping one would burn on wherever it was left.
    private static void Burst(SceneObject b) => Assert.False(Has<ParticleSystem>(b).Settings.Looping);

    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Placement.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"'{parent.Name}' has no child '{name}'");

    private static T Has<T>(SceneObject o) where T : Component =>
        o.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{o.Name}' has no {typeof(T).Name}");
}
