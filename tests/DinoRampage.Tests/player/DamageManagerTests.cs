/*
 * Checks how damage lowers health and the health bar, and how a dead character is replaced by a
 * posed copy of its body. The constructor writes a DeadDino template to a temporary content
 * folder, builds a world on it and links a GamePlay object and its bar through the static
 * GamePlay.instance. Tests then call ApplyDamage, Dead or CopyTransformsRecurse directly and step
 * the world only where delayed removal matters. Static state is reset before and after each test
 * because it outlives the world.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.player;

public sealed class DamageManagerTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, since xUnit creates a new instance of the
    /// class per test and Dispose deletes the folder.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-damage-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld world;
    private readonly Image bar;
    private readonly SceneObject dino;
    private readonly DamageManager health;
    private readonly HitCounter hits;

    /// <summary>
    /// Order matters: statics are cleared before GamePlay.instance is assigned, and the template
    /// file exists before the world is created on the folder.
    /// </summary>
    public DamageManagerTests()
    {
        DinoRig.ResetStatics();
        Directory.CreateDirectory(Path.Combine(content, "templates"));
        // The part names match those built by Character, but the positions differ on purpose: the
        // body is at height 5 here and 2 there. A matching pose can therefore only come from
        // copying.
        File.WriteAllText(Path.Combine(content, "templates", "DeadDino.template.json"), """
            { "objects": [ { "name": "DeadDino", "children": [
                { "name": "body", "position": [0, 5, 0], "children": [ { "name": "head", "position": [0, 0, 9] } ] },
                { "name": "tail", "position": [0, 7, 0] } ] } ] }
            """);
        world = new TestWorld(content);
        var level = world.Create("Level");
        level.SetActive(false); // the level controller's own start-up is not under test
        GamePlay.instance = level.AddComponent<GamePlay>();
        bar = world.Create("Bar").AddComponent<Image>();
        GamePlay.instance.healthbar = bar;
        dino = world.Create("Dino");
        dino.Tag = "Player";
        hits = dino.AddComponent<HitCounter>();
        health = dino.AddComponent<DamageManager>();
        world.Step();
    }

    public void Dispose()
    {
        // Clearing the statics keeps the next test from seeing this world's GamePlay. The world is
        // disposed before the folder it was built on is deleted.
        DinoRig.ResetStatics();
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void TenHitsEmptyTheBarAndLaterHitsAreIgnored()
    {
        Assert.Equal(100f, health.totalhealth);
        // ApplyDamage returns whether the character is dead, not whether the hit landed. The bar
        // shows health over total, here 90 / 100 = 0.9.
        Assert.False(health.ApplyDamage(10, new Vector3(0, 0, 40), null, 12f));
        Assert.Equal(90f, health.hp);
        Assert.Equal(0.9f, bar.fillAmount, 5);
        Assert.Equal(1, hits.Count);
        Assert.Equal(12f, health.LastHitDistance);

        for (int i = 2; i <= 9; i++)
        {
            Assert.False(health.ApplyDamage(10, Vector3.Zero, null, 1f));
        }
        Assert.True(health.ApplyDamage(10, Vector3.Zero, null, 1f));
        Assert.Equal(0f, health.hp);
        Assert.Equal(0f, bar.fillAmount);
        Assert.Equal(10, hits.Count);

        bar.fillAmount = 0.5f; // anything that still changed it would show
        // A hit on a dead character still returns true but changes nothing: the distance stays at
        // 1 rather than 99, and no hit is counted.
        Assert.True(health.ApplyDamage(10, Vector3.Zero, null, 99f));
        Assert.Equal(0f, health.hp);
        Assert.Equal(0.5f, bar.fillAmount);
        Assert.Equal(10, hits.Count);
        Assert.Equal(1f, health.LastHitDistance);
    }

    [Fact]
    public void OverkillShowsAnEmptyBar()
    {
        health.hp = 5f;
        Assert.True(health.ApplyDamage(10, Vector3.Zero, null, 1f));
        // Health itself is not clamped: 5 - 10 stays at -5, and only the bar stops at 0.
        Assert.Equal(-5f, health.hp);
        Assert.Equal(0f, bar.fillAmount);
    }

    /// <summary>
    /// Health goes 20, 10, 0, so the second hit kills and is the last one recorded. The third
    /// returns true but leaves the suffix at 5 and must not log the death again.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void TheFiveArgumentFormLogsOnlyAPlayersDeath(string tag, bool logged)
    {
        dino.Tag = tag;
        health.hp = 20f;
        bar.fillAmount = 0.7f;

        Assert.False(health.ApplyDamage(10, Vector3.One, null, 3f, 4));
        Assert.True(health.ApplyDamage(10, Vector3.One, null, 3f, 5));

        Assert.Equal(0f, health.hp);
        Assert.Equal(0.7f, bar.fillAmount); // this form leaves the bar alone
        Assert.Equal(5, health.LastHitSuffix);
        Assert.Equal(2, hits.Count);
        Assert.Equal(logged ? 1 : 0, world.Engine.Log.Entries.Count(e => e.Message == "Player Died" && e.Level == LogLevel.Info));
        Assert.True(health.ApplyDamage(10, Vector3.One, null, 3f, 6));
        Assert.Equal(5, health.LastHitSuffix);
    }

    [Fact]
    public void DeadWithoutTemplatesHidesAndRemovesTheCharacter()
    {
        // With an empty template list no copy is made, but the character is still hidden at once,
        // the suffix is passed on, and removal follows after about a second.
        var (character, watcher) = Character(templates: []);

        watcher.Dead(7);

        Assert.False(character.ActiveSelf);
        Assert.Equal(7, watcher.AfterDeadSuffix);
        Assert.DoesNotContain(world.Engine.Objects, o => o.Name == "DeadDino");
        world.Step(59);
        Assert.False(character.IsDestroyed);
        world.Step(2);
        Assert.True(character.IsDestroyed);
    }

    [Fact]
    public void DeadLeavesACopyInThePoseOfTheCharacter()
    {
        var (character, watcher) = Character(templates: [world.Engine.Content.Template("DeadDino")]);
        // Three seconds are 180 steps: the copy must be there after 120 and gone by 190, while the
        // character itself is removed well before that.
        watcher.DeadBodyLifeTime = 3f;

        watcher.Dead(0);

        var copy = Assert.Single(world.Engine.Objects, o => o.Name == "DeadDino");
        AssertSamePose(character.Placement, copy.Placement);
        AssertSamePose(character.Placement.Find("body/head")!, copy.Placement.Find("body/head")!);
        AssertSamePose(character.Placement.Find("tail")!, copy.Placement.Find("tail")!);
        Assert.False(character.ActiveSelf);
        Assert.Equal(0, watcher.AfterDeadSuffix);
        world.Step(120);
        Assert.True(character.IsDestroyed);
        Assert.False(copy.IsDestroyed);
        world.Step(70);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void CopyTransformsMatchesPartsByNameLevelByLevel()
    {
        var live = Part("Live", null, new Vector3(1, 2, 3), Rotations.Euler(0, 30, 0));
        var body = Part("body", live, new Vector3(0, 1, 0), Rotations.Euler(10, 0, 0));
        var head = Part("head", body, new Vector3(0, 0, 2), Rotations.Euler(0, 20, 0));
        var effects = Part("FX", live, new Vector3(0, 3, 0), Rotations.Euler(0, 0, 45));
        var copy = Part("Copy", null, new Vector3(-5, 0, 0), Quaternion.Identity);
        var copyBody = Part("body", copy, Vector3.Zero, Quaternion.Identity);
        var copyHead = Part("head", copyBody, Vector3.Zero, Quaternion.Identity);
        var headBody = copyHead.AddComponent<Rigidbody>();
        headBody.mass = 2f;
        headBody.useGravity = false;
        var bodyBody = copyBody.AddComponent<Rigidbody>();
        bodyBody.useGravity = false;
        var wing = Part("wing", copy, new Vector3(2, 0, 0), Rotations.Euler(0, 0, 15));
        // This part shares its name with the live body but sits below the wing, so a search by
        // name through the whole tree would wrongly move it.
        var wingTip = Part("body", wing, new Vector3(1, 0, 0), Quaternion.Identity);
        var fxWorld = (effects.Placement.Position, effects.Placement.Rotation);
        // The hit names the live part; its namesake in the copy is knocked away with the hit's velocity.
        health.ApplyDamage(10, new Vector3(0, 0, 8), head, 3f);

        health.CopyTransformsRecurse(live.Placement, copy);

        AssertSamePose(live.Placement, copy.Placement);
        AssertSamePose(body.Placement, copyBody.Placement);
        AssertSamePose(head.Placement, copyHead.Placement);
        // No namesake: the part keeps its own pose and its children are not visited.
        Assert.Equal(new Vector3(2, 0, 0), wing.Placement.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), wingTip.Placement.LocalPosition);
        // The live effects object is moved over to the copy rather than duplicated, and keeps its
        // place and rotation in the world.
        Assert.Same(copy.Placement, effects.Placement.Parent);
        Assert.True(Vector3.Distance(fxWorld.Position, effects.Placement.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(fxWorld.Rotation, effects.Placement.Rotation) > 0.99999f);
        // The hit acts as an impulse: 8 divided by the mass of 2 gives a speed of 4. Gravity is
        // off and no step is run, so nothing else contributes, and the body part that was not hit
        // stays at rest.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), headBody.Velocity) < 1e-4f, $"the hit part moves at {headBody.Velocity}");
        Assert.Equal(Vector3.Zero, bodyBody.Velocity);
    }

    /// <summary>
    /// The pose is set in local terms after parenting, so it is relative to the parent; without a
    /// parent it is the world pose.
    /// </summary>
    private SceneObject Part(string name, SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        var o = world.Create(name, parent);
        o.Placement.LocalPosition = position;
        o.Placement.LocalRotation = rotation;
        return o;
    }

    /// <summary>
    /// Builds a living character whose parts are turned and offset at each level, so an error in
    /// one parent's pose would carry into its children and be caught there.
    /// </summary>
    private (SceneObject Character, DeathWatcher Watcher) Character(Template[] templates)
    {
        var character = Part("Raptor", null, new Vector3(10, 0, 4), Rotations.Euler(0, 90, 0));
        var body = Part("body", character, new Vector3(0, 2, 0), Rotations.Euler(-20, 0, 0));
        Part("head", body, new Vector3(0, 1, 3), Rotations.Euler(0, 40, 0));
        Part("tail", character, new Vector3(0, 2, -3), Rotations.Euler(0, -25, 0));
        var watcher = character.AddComponent<DeathWatcher>();
        watcher.deadbody = templates;
        world.Step();
        return (character, watcher);
    }

    /// <summary>
    /// Compares world poses. The absolute value is needed because a quaternion and its negative
    /// describe the same rotation; the limit of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSamePose(Placement expected, Placement actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-4f, $"{actual.Path} at {actual.Position}, expected {expected.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.99999f, $"{actual.Path} turned differently");
    }
}
