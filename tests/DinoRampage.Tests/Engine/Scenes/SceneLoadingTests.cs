/*
 * Loads scenes from a temporary content folder and checks what the engine then holds, logs and
 * reports as current. The constructor writes the scenes and the template the tests share, and
 * single tests add or overwrite files through Scene. LoadNow loads at once and returns whether a
 * screen came up, while Load only notes a request that a later Step carries out. The tests tell
 * two kinds of failure apart: with a scene already up, that scene stays, and with nothing up yet,
 * the safe scene or the fallback screen takes its place.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "dinorampage-content-" + Guid.NewGuid().ToString("N"));
    private readonly TestWorld world;

    /// <summary>
    /// One value for each kind of field on Wiring. Holder comes first but refers to Canvas/Label
    /// and spawn further down, so references can be resolved only against the whole file. An object
    /// is named by its path or by its id, and "spawn": "Corpse" names a template instead.
    /// </summary>
    private const string Good = """
        { "objects": [
          { "name": "Holder", "id": "holder", "tag": "Player", "position": [1, 2, 3], "rotation": [0, 90, 0],
            "components": [ { "type": "Wiring", "fields": {
              "count": 3, "speed": 1.5, "flag": true, "label": "hi", "offset": [0, 1, 0], "tint": "#FF8000",
              "align": "Right", "other": "Canvas/Label", "spot": "spawn", "caption": "Canvas/Label", "spawn": "Corpse",
              "numbers": [1, 2], "spots": ["spawn", "holder"],
              "rows": [ { "Time": 60, "Position": "spawn", "target": 2 } ] } } ] },
          { "name": "Canvas", "children": [ { "name": "Label", "components": [ { "type": "Text", "fields": { "text": "Score" } } ] } ] },
          { "name": "Spawn", "id": "spawn", "active": false, "position": [5, 0, 0] }
        ] }
        """;

    public SceneLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "templates"));
        // Good refers to this template, and a field naming a missing template makes the whole
        // scene fail to load.
        World("Corpse.template.json", """{ "objects": [ { "name": "Corpse", "tag": "drop", "children": [ { "name": "Limb" } ] } ] }""", "templates");
        Scene("Good", Good);
        Scene("Mainmenu", """{ "objects": [ { "name": "Menu" } ] }""");
        Scene("Safe", """{ "objects": [ { "name": "SafeScreen" } ] }""");
        world = new TestWorld(content);
        world.Engine.Scenes.SafeScene = "Safe";
        // Scene files name components by class, so the assembly that holds Wiring is registered
        // before any scene is loaded.
        ComponentRegistry.Register(typeof(Wiring).Assembly);
        // The counter is static and would otherwise carry over from the test that ran before.
        Wiring.Awakened = 0;
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(content, recursive: true);
    }

    private void Scene(string name, string json) => World(name + ".scene.json", json, "scenes");

    private void World(string file, string json, string folder) => File.WriteAllText(Path.Combine(content, folder, file), json);

    [Fact]
    public void EveryFieldKindIsReadAndReferencesResolve()
    {
        Assert.True(world.Engine.Scenes.LoadNow("Good"));
        var holder = world.Engine.Find("Holder")!;
        var w = holder.GetComponent<Wiring>()!;
        // Spawn is inactive in the file, and Find must return it all the same.
        var spawn = world.Engine.Find("Spawn")!;
        Assert.Equal(("Player", 3, 1.5f, true, "hi"), (holder.Tag, w.count, w.speed, w.flag, w.label));
        Assert.Equal(new Vector3(1, 2, 3), holder.Placement.Position);
        // A turn of 90 degrees about y takes forward from +z to +x. The tolerance absorbs the
        // rounding of the rotation.
        Assert.True(Vector3.Distance(Vector3.UnitX, holder.Placement.Forward) < 1e-5f);
        Assert.Equal((new Vector3(0, 1, 0), new Rgba(255, 128, 0), TextAlign.Right), (w.offset, w.tint, w.align));
        Assert.Same(world.Engine.Find("Canvas/Label"), w.other);
        Assert.Same(spawn.Placement, w.spot);
        // The path leads to an object, but the field wants its Text component, so the reader has
        // to look that up on the object.
        Assert.Equal("Score", w.caption!.text);
        Assert.Equal("Corpse", w.spawn!.Name);
        Assert.Equal([1, 2], w.numbers);
        Assert.Equal([spawn.Placement, holder.Placement], w.spots);
        Assert.Equal((60f, spawn.Placement, 2), (w.rows[0].Time, w.rows[0].Position, w.rows[0].target));
        Assert.False(spawn.ActiveSelf);
        // Good holds a single Wiring, which must have been woken exactly once.
        Assert.Equal(1, Wiring.Awakened);

        // The template field must be usable as it stands: the copy has the template's tag and its
        // one child, and sits at the position given here.
        var copy = world.Engine.Instantiate(w.spawn, new Vector3(0, 0, 9), Quaternion.Identity);
        Assert.Equal(("drop", 1, new Vector3(0, 0, 9)), (copy.Tag, copy.Placement.ChildCount, copy.Placement.Position));
    }

    /// <summary>
    /// Each row gives the file text, a part of the reason and a part of the place the error must
    /// name. The place goes down to the failing entry, as in 'Wiring.rows[0].Tme'.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "{ not json", "not valid JSON", "" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchClass" } ] } ] }""", "unknown component class 'NoSuchClass'", "object 'A'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "cuont": 1 } } ] } ] }""", "field 'Wiring.cuont'", "object 'A'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "count": "three" } } ] } ] }""", "expected a whole number", "field 'Wiring.count'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "other": "Nowhere" } } ] } ] }""", "refers to 'Nowhere'", "field 'Wiring.other'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "caption": "A" } } ] } ] }""", "has no Text", "field 'Wiring.caption'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "spawn": "Missing" } } ] } ] }""", "template 'Missing'", "field 'Wiring.spawn'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Wiring", "fields": { "rows": [ { "Tme": 1 } ] } } ] } ] }""", "no public field 'Tme'", "field 'Wiring.rows[0].Tme'" },
        { """{ "objects": [ { "name": "A", "position": [1, 2] } ] }""", "three numbers", "field 'position'" },
        // Entries without a usable name are named by their place in the file.
        { """{ "objects": [ { "name": "A" }, 5 ] }""", "must be a JSON object", "object 'objects[1]'" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B" }, [] ] } ] }""", "must be a JSON object", "object 'A/children[1]'" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "" } ] } ] }""", "non-empty name", "object 'A/children[0]'" },
        { """{ "objects": [ { "tag": "Player" } ] }""", "non-empty name", "object 'objects[0]'" },
        { """{ "objects": [ { "name": "A/B" } ] }""", "cannot contain '/'", "object 'objects[0]'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Text" }, 3 ] } ] }""", "must be a JSON object", "field 'components[1]'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsRefusedWithOneErrorAndTheScreenStays(string json, string reason, string where)
    {
        Scene("Broken", json);
        // A good scene goes up first, because with nothing on screen the failed load would bring
        // up the safe scene and return true.
        world.Engine.Scenes.LoadNow("Mainmenu");
        Assert.False(world.Engine.Scenes.LoadNow("Broken"));
        var error = Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Broken.scene.json", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Contains(where, error.Message);
        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        Assert.NotNull(world.Engine.Find("Menu"));
        // A refused file must not leave half a scene behind: no Wiring in it may have been woken,
        // even where the fault lies in a single field.
        Assert.Equal(0, Wiring.Awakened);
    }

    [Fact]
    public void ASceneReadAheadLoadsAsReadUnlessItsFileChangedMeanwhile()
    {
        Scene("Changing", """{ "objects": [ { "name": "Before" } ] }""");
        // First the plain case: the file stays as it was read, so the load gives its content.
        world.Engine.Scenes.ReadAhead("Changing");
        Assert.True(world.Engine.Scenes.LoadNow("Changing"));
        Assert.NotNull(world.Engine.Find("Before"));

        world.Engine.Scenes.ReadAhead("Changing");
        // Leaves the read-ahead time to take in the old text, so that the load has something
        // outdated to reject.
        Thread.Sleep(50);
        Scene("Changing", """{ "objects": [ { "name": "After" }, { "name": "Second" } ] }""");
        // Moves the time stamp a minute ahead, so the change shows even where the file system
        // keeps coarse times or both writes fall close together.
        File.SetLastWriteTimeUtc(Path.Combine(content, "scenes", "Changing.scene.json"), DateTime.UtcNow.AddMinutes(1));
        Assert.True(world.Engine.Scenes.LoadNow("Changing"));
        Assert.NotNull(world.Engine.Find("After"));
        Assert.Null(world.Engine.Find("Before"));
    }

    [Fact]
    public void ScenesReadAheadStillGiveTheirErrorsAndTheLastAskIsLoaded()
    {
        Scene("Broken", """{ "objects": [ { "name": "A", "position": [1, 2] } ] }""");
        world.Engine.Scenes.LoadNow("Mainmenu");
        // A read-ahead for a name that cannot be a scene must stay silent, or the single error
        // expected below would become two.
        world.Engine.Scenes.ReadAhead("No/Such");
        world.Engine.Scenes.ReadAhead("Broken");
        Assert.False(world.Engine.Scenes.LoadNow("Broken"));
        Assert.Contains("three numbers", Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error).Message);

        // Two requests before one step: the later one wins and Broken is not loaded at all, so the
        // error count stays at the one from above.
        world.Engine.Scenes.Load("Broken");
        world.Engine.Scenes.Load("Good");
        world.Step();
        Assert.Equal("Good", world.Engine.Scenes.Current);
        Assert.NotNull(world.Engine.Find("Holder"));
        Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void MissingSceneAtStartFallsBackToTheSafeScreen()
    {
        // The load counts as a success although the scene does not exist, because the safe scene
        // came up in its place. The error is logged all the same.
        Assert.True(world.Engine.Scenes.LoadNow("Nowhere"));
        Assert.Equal("Safe", world.Engine.Scenes.Current);
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Nowhere' does not exist"));
    }

    /// <summary>
    /// Nowhere gives two errors, one for the missing scene and one for the broken safe scene.
    /// Asking for Safe itself gives only one, as the same file is not tried and reported twice.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 2)]
    [InlineData("Safe", 1)]
    public void BrokenSafeSceneAtStartGivesTheScreenBuiltInCode(string first, int errors)
    {
        // Overwrites the working safe scene that the constructor wrote.
        Scene("Safe", "{ broken");
        var failed = new List<string>();
        world.Engine.Scenes.FallbackScreen = (engine, scene) =>
        {
            failed.Add(scene);
            engine.CreateObject("Fallback");
        };
        Assert.True(world.Engine.Scenes.LoadNow(first));
        // The fallback is called once and is told the scene first asked for, not the safe scene
        // that failed after it.
        Assert.Equal([first], failed);
        Assert.NotNull(world.Engine.Find("Fallback"));
        Assert.Equal(errors, world.Engine.Log.Entries.Count(e => e.Level == LogLevel.Error));

        // Once a real scene is up, a failed load keeps it and builds nothing.
        Assert.True(world.Engine.Scenes.LoadNow("Mainmenu"));
        Assert.False(world.Engine.Scenes.LoadNow("Nowhere"));
        Assert.Single(failed);
        Assert.NotNull(world.Engine.Find("Menu"));
    }

    [Fact]
    public void TextFilesCannotBeReadFromASiblingFolderWithTheSamePrefix()
    {
        // The sibling's full path begins with the same characters as the content folder's, so a
        // plain comparison of path beginnings would let it through.
        var sibling = content + "-extra";
        Directory.CreateDirectory(sibling);
        File.WriteAllText(Path.Combine(sibling, "secret.txt"), "not content");
        try
        {
            // A refused path gives null and a logged error instead of an exception.
            Assert.Null(world.Engine.Content.ReadText(Path.Combine("..", Path.GetFileName(sibling), "secret.txt")));
            Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("secret.txt"));
        }
        finally
        {
            Directory.Delete(sibling, recursive: true);
        }
    }

    [Fact]
    public void SceneNamesCannotReachOutsideTheContentFolder()
    {
        world.Engine.Scenes.LoadNow("Mainmenu");
        // Taken as a path, this name would lead back to the existing Good scene, so the refusal
        // must come from the name and not from a missing file.
        Assert.False(world.Engine.Scenes.LoadNow("../scenes/Good"));
        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
    }

    [Fact]
    public void LoadAskedDuringAFrameHappensAtItsEndAndKeepsSurvivors()
    {
        world.Engine.Scenes.LoadNow("Good");
        var survivor = world.Engine.CreateObject("Survivor");
        world.Engine.SurviveSceneLoads(survivor);
        var holder = world.Engine.Find("Holder")!;
        world.Engine.Scenes.Load("MainMenu");
        // Load has only noted the request, so the old scene is still whole until the step.
        Assert.False(holder.IsDestroyed);
        world.Step();
        Assert.True(holder.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.NotNull(world.Engine.Find("Menu"));
        // The request was spelled MainMenu and the file is Mainmenu. Current takes the file's
        // spelling, while the history keeps the name as asked, with frame 0 for the one step taken
        // so far.
        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        Assert.Equal(("MainMenu", 0), (world.Engine.Scenes.History[^1].Scene, world.Engine.Scenes.History[^1].Frame));
    }

    [Fact]
    public void AWindowDrawsOneMoreFrameBeforeALoadSoTheLoadingScreenIsSeen()
    {
        world.Engine.Scenes.LoadNow("Good");
        // With this flag a request waits out one step with the old scene still up, and the load
        // happens in the second.
        world.Engine.Scenes.DrawFrameBeforeLoad = true;
        var holder = world.Engine.Find("Holder")!;
        world.Engine.Scenes.Load("MainMenu");
        world.Step();
        Assert.False(holder.IsDestroyed);
        Assert.Equal("Good", world.Engine.Scenes.Current);
        world.Step();
        Assert.True(holder.IsDestroyed);
        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        // The next request waits its own frame again.
        world.Engine.Scenes.Load("Good");
        world.Step();
        Assert.Equal("Mainmenu", world.Engine.Scenes.Current);
        world.Step();
        Assert.Equal("Good", world.Engine.Scenes.Current);
    }
}
