/*
 * Checks that copies of pooled templates are kept after removal and come back as if newly built.
 * The life of a copy is Instantiate, some steps, Destroy or DestroyImmediate, and one more Step,
 * after which it waits in the pool for the next Instantiate of its template. PoolProbe makes stale
 * state visible by changing its own fields and counting its lifecycle calls. The last test does
 * the same with the shipped templates and compares each reused copy, field by field, with one
 * built from the file.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Scenes;

public sealed class TemplatePoolTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-pool-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld world;

    public TemplatePoolTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "templates"));
        // The values differ from PoolProbe's own starting values (hits 5 against 1, boost 2.5
        // against null), so a reset to the class instead of the file would show. Tip starts
        // inactive and off centre for the same reason.
        File.WriteAllText(Path.Combine(content, "templates", "Shot.template.json"), """
            { "pooled": true, "objects": [
              { "name": "Shot", "tag": "shot", "components": [
                  { "type": "PoolProbe", "fields": { "hits": 5, "boost": 2.5, "tip": "Shot/Tip" } },
                  { "type": "Rigidbody", "fields": { "useGravity": false } },
                  { "type": "SphereCollider", "fields": { "radius": 0.1 } } ],
                "children": [ { "name": "Tip", "position": [0, 0, 1], "active": false } ] } ] }
            """);
        File.WriteAllText(Path.Combine(content, "templates", "Plain.template.json"), """{ "objects": [ { "name": "Plain" } ] }""");
        // The template names PoolProbe by class, so its assembly is registered before the template
        // is read.
        ComponentRegistry.Register(typeof(PoolProbe).Assembly);
        world = new TestWorld(content);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    private SceneObject Shoot(Vector3 at) => world.Engine.Instantiate(world.Engine.Content.Template("Shot"), at, Quaternion.Identity);

    [Fact]
    public void ARemovedCopyComesBackAsTheTemplateBuiltIt()
    {
        var shot = Shoot(new Vector3(1, 0, 0));
        var probe = shot.GetComponent<PoolProbe>()!;
        var tip = shot.Placement.GetChild(0);
        // Each update raises hits and sets boost to 9, so the probe moves away from the file's 5
        // and 2.5 by itself. The lines below then spoil the name, the tag, the child, the velocity
        // and the collider from outside.
        world.Step(10);
        shot.Name = "Renamed";
        shot.Tag = "spent";
        tip.SceneObject.SetActive(true);
        tip.LocalPosition = new Vector3(4, 4, 4);
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 50);
        shot.GetComponent<SphereCollider>()!.Enabled = false;
        world.Engine.Destroy(shot);
        // The copy enters the pool during this step, not in the Destroy call.
        world.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, probe.destroys);
        Assert.Equal(1, world.Engine.PooledCopies);

        var again = Shoot(new Vector3(0, 0, 7));
        // The same object must come back, or the checks below would only prove that a fresh copy
        // is right.
        Assert.Same(shot, again);
        Assert.Equal(0, world.Engine.PooledCopies);
        Assert.False(again.IsDestroyed);
        Assert.Equal(("Shot", "shot", new Vector3(0, 0, 7)), (again.Name, again.Tag, again.Placement.Position));
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 1), tip.LocalPosition);
        Assert.Same(probe, again.GetComponent<PoolProbe>());
        // Fields from the file, fields the class starts with and the engine's own calls all begin again.
        Assert.Equal((5, 2.5f, 0, 1, 0), (probe.hits, probe.boost, probe.Updates, probe.awakes, probe.starts));
        Assert.Same(tip, probe.tip);
        Assert.True(again.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);
        // Awake already ran inside Instantiate, while Start waits for the first step. So awakes is
        // 1 and starts is 0 before this line, and starts and Updates are both 1 after it.
        world.Step();
        Assert.Equal((1, 1), (probe.starts, probe.Updates));
        // The collider was disabled when the copy was removed, so it must have been put back into
        // the physics world.
        Assert.True(again.GetComponent<SphereCollider>()!.IsInWorld);
        Assert.Same(again, world.Engine.FindWithTag("shot"));
    }

    [Fact]
    public void ARemovalAskedForInAnEarlierLifeDoesNotEndTheNextOne()
    {
        // Three removals of one life: one delayed, one ordinary and one immediate. Together they
        // may put the copy into the pool only once, and the delayed one is still open when the
        // copy is handed out again.
        var shot = Shoot(Vector3.Zero);
        world.Engine.Destroy(shot, 0.5f);
        world.Engine.Destroy(shot);
        world.Engine.DestroyImmediate(shot);
        // Handed out again only after the frame that removed it.
        Assert.NotSame(shot, Shoot(Vector3.Zero));
        world.Step();
        var again = Shoot(Vector3.Zero);
        Assert.Same(shot, again);
        // Gives the delayed removal time to come due, which must not touch the copy's new life.
        world.Step(60);
        Assert.False(again.IsDestroyed);
        Assert.Contains(again, world.Engine.Objects);
    }

    [Fact]
    public void OnlyWholeCopiesOfPooledTemplatesAreKept()
    {
        var plain = world.Engine.Instantiate(world.Engine.Content.Template("Plain"), Vector3.Zero, Quaternion.Identity);
        var grown = Shoot(Vector3.Zero);
        // An added component means the copy no longer matches its template, so it must not be
        // kept.
        grown.AddComponent<PoolProbe>();
        var robbed = Shoot(Vector3.Zero);
        // Moves Tip out of the copy, which is then missing a part the template has.
        robbed.Placement.GetChild(0).SetParent(null);
        foreach (var o in new[] { plain, grown, robbed })
        {
            world.Engine.DestroyImmediate(o);
        }
        world.Step();
        Assert.Equal(0, world.Engine.PooledCopies);
        Assert.NotSame(grown, Shoot(Vector3.Zero));
    }

    [Fact]
    public void APooledFlagThatIsNotTrueOrFalseIsRefused()
    {
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.Read("x.template.json", """{ "pooled": "yes", "objects": [] }"""u8.ToArray()));
        Assert.Contains("pooled", e.Message);
    }

    // The shipped pooled templates, played for a while and handed out again, match a copy built from scratch.
    [Fact]
    public void ShippedPooledTemplatesComeBackEqualToFreshCopies()
    {
        using var game = new TestWorld();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        var names = Directory.GetFiles(Path.Combine(TestWorld.RepoContent, "templates"), "*.template.json")
            .Select(f => Path.GetFileName(f)[..^".template.json".Length])
            .Where(n => game.Engine.Content.Template(n).Definition.Pooled)
            .ToList();
        Assert.NotEmpty(names);
        // Each template goes through the whole cycle in the same world and is cleared away before
        // the next one starts.
        foreach (var name in names)
        {
            var template = game.Engine.Content.Template(name);
            var used = game.Engine.Instantiate(template, new Vector3(3, 1, 3), Quaternion.Identity);
            // Lets the behaviours run and change their state, so that the reset has something to
            // undo.
            game.Step(20);
            game.Engine.DestroyImmediate(used);
            game.Step();
            // The reused copy must be asked for first, because the first Instantiate takes the
            // kept copy out of the pool.
            var reused = game.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            // The pool is empty again, so this one is built from the file.
            var built = game.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            Assert.Same(used, reused);
            Assert.NotSame(reused, built);
            // Both copies live through the same single step, so Start and Update have run equally
            // often on each when they are compared.
            game.Step();
            AssertSameState(built, reused, name);
            game.Engine.DestroyImmediate(reused);
            game.Engine.DestroyImmediate(built);
            game.Step();
        }
    }

    /// <summary>
    /// Walks two copies side by side: the object's own values, then its components in order, then
    /// its children by recursion. The text in where ends up in the failure message, so that it
    /// names the template, the class and the field.
    /// </summary>
    private static void AssertSameState(SceneObject expected, SceneObject actual, string where)
    {
        Assert.Equal((expected.Name, expected.Tag, expected.ActiveSelf, expected.Placement.LocalScale), (actual.Name, actual.Tag, actual.ActiveSelf, actual.Placement.LocalScale));
        Assert.Equal(expected.Components.Count, actual.Components.Count);
        for (int i = 0; i < expected.Components.Count; i++)
        {
            var (e, a) = (expected.Components[i], actual.Components[i]);
            // Goes up the base classes one at a time, because reflection does not return a base
            // class's private fields when asked for those of a derived class. The walk stops
            // before Component itself.
            for (var t = e.GetType(); t != typeof(Component); t = t.BaseType!)
            {
                // Declared fields only: the engine's own bookkeeping (a slot in a list, a physics body) sits in properties.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.Name.StartsWith('<')))
                {
                    var (ev, av) = (f.GetValue(e), f.GetValue(a));
                    // A kept buffer holds what its owner wrote since (particles from another seed); its size must match.
                    if (f.GetCustomAttribute<KeptOnReuseAttribute>() != null && ev is Array buffer)
                    {
                        Assert.True(buffer.Length == ((Array)av!).Length, $"{where}: {t.Name}.{f.Name}");
                        continue;
                    }
                    AssertSameValue(ev, av, expected, actual, $"{where}: {t.Name}.{f.Name}");
                }
            }
        }
        for (int i = 0; i < expected.Placement.ChildCount; i++)
        {
            AssertSameState(expected.Placement.GetChild(i).SceneObject, actual.Placement.GetChild(i).SceneObject, where);
        }
    }

    // References into the copy itself are compared by their path; a particle seed differs by design.
    private static void AssertSameValue(object? e, object? a, SceneObject expectedRoot, SceneObject actualRoot, string what)
    {
        // Objects, placements and components are different instances in the two copies, so they
        // are matched by path and type. The other values are compared by content.
        switch (e)
        {
            case SceneObject o:
                // Tip, for example, has the path Shot/Tip in both copies, while a reference that
                // still points elsewhere gives another path.
                Assert.True(o.Placement.Path == ((SceneObject)a!).Placement.Path, what);
                break;
            case Placement p:
                AssertSameValue(p.SceneObject, ((Placement)a!).SceneObject, expectedRoot, actualRoot, what);
                break;
            case Component c:
                // Compares the exact type as well, since two components on the same object share
                // one path.
                Assert.IsType(c.GetType(), a);
                AssertSameValue(c.SceneObject, ((Component)a!).SceneObject, expectedRoot, actualRoot, what);
                break;
            case not null when e.GetType().Name == "ParticleRandom":
                break;
            case IList list when e is not string:
                var other = (IList)a!;
                // The counts are compared first, so the loop cannot run past the end of the
                // shorter list.
                Assert.True(list.Count == other.Count, what);
                for (int i = 0; i < list.Count; i++)
                {
                    AssertSameValue(list[i], other[i], expectedRoot, actualRoot, $"{what}[{i}]");
                }
                break;
            // A null on the expected side also lands here and passes only if the other side is
            // null too. Objects of a class without its own Equals pass only if both copies share
            // the same instance.
            default:
                Assert.True(Equals(e, a), $"{what}: {e} then {a}");
                break;
        }
    }
}
