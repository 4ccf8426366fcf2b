/*
 * Checks how controller files are read: broken ones must be refused with the file and the place,
 * and the shipped ones must parse and offer the parameters listed here. The refusal tests call
 * AnimatorController.Parse on a small valid text with one fragment swapped. The others go through
 * an animator or the AnimationLibrary, where a bad file becomes a log entry instead of an
 * exception.
 */
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Animation;

public sealed class ControllerFileTests
{
    /// <summary>
    /// Valid as it stands, so each case below fails only through its own swap. Replacement hits
    /// every occurrence of a fragment, which is why some cases include neighbouring text to reach
    /// just one state.
    /// </summary>
    private const string Base = """
        { "parameters": { "go": "bool", "hit": "trigger" }, "entry": "A",
          "clips": { "c": { "length": 1, "parts": { "P": [ { "rotate": [1, 0, 0], "amplitude": 5 } ] } } },
          "states": { "A": { "clips": ["c"], "transitions": [ { "to": "B", "when": ["go"] } ] }, "B": { "exitTo": "A", "clips": ["c"] } } }
        """;

    /// <summary>
    /// Each row holds the fragment to find, its replacement and a part of the expected message. The
    /// paths matter as much as the wording: "states.A.transitions[0].when[0]" leads an editor of
    /// the file to the exact condition.
    /// </summary>
    [Theory]
    [InlineData("\"entry\": \"A\"", "\"entry\": \"Z\"", "at entry: there is no state 'Z'")]
    [InlineData("\"to\": \"B\"", "\"to\": \"Q\"", "at states.A.transitions[0].to: there is no state 'Q'")]
    [InlineData("\"when\": [\"go\"]", "\"when\": [\"fly\"]", "at states.A.transitions[0].when[0]: there is no parameter 'fly'")]
    [InlineData("\"when\": [\"go\"]", "\"when\": [\"!hit\"]", "a trigger ('hit') can only be required set")]
    [InlineData("\"when\": [\"go\"]", "\"when\": []", "a transition needs at least one condition")]
    [InlineData("\"clips\": [\"c\"], \"transitions\"", "\"clips\": [\"d\"], \"transitions\"", "at states.A.clips[0]: there is no clip 'd'")]
    [InlineData("\"exitTo\": \"A\", \"clips\": [\"c\"]", "\"exitTo\": \"A\"", "at states.B.exitTo: a state that exits after its clip needs a clip")]
    [InlineData("\"length\": 1", "\"length\": 0", "at clips.c.length: the length must be above 0")]
    [InlineData("\"rotate\": [1, 0, 0]", "\"rotate\": [0, 0, 0]", "the axis cannot be zero")]
    [InlineData("\"rotate\": [1, 0, 0], \"amplitude\": 5", "\"rotate\": [1, 0, 0]", "a channel needs a 'value' or an 'amplitude'")]
    [InlineData("\"rotate\": [1, 0, 0]", "\"rotate\": [1, 0, 0], \"offset\": [1, 0, 0]", "exactly one of 'rotate' and 'offset'")]
    [InlineData("\"go\": \"bool\"", "\"go\": \"number\"", "at $.parameters.go")]
    [InlineData("\"entry\": \"A\",", "\"entry\": \"A\", \"speed\": 2,", "at $.speed")]
    [InlineData("\"amplitude\": 5", "\"amplitude\": [[1, 0], [0, 1]]", "must be in order of time")]
    public void BrokenControllerIsRefusedWithThePlace(string find, string replace, string message)
    {
        // Guards the test itself: a fragment missing from Base would leave the text valid, and the
        // failure would then wrongly point at the parser.
        Assert.Contains(find, Base);
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse("t", "t.controller.json", Base.Replace(find, replace)));
        Assert.Contains("'t.controller.json'", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void MissingOrBrokenControllerLogsOnceAndLeavesTheAnimatorInert()
    {
        // Valid JSON but without an entry or states, so the controller cannot be built. Two
        // animators ask for it, and the failure may be logged only once between them.
        using var fixture = new AnimationFixture("{ \"parameters\": {} }");
        var obj = fixture.World.Create("x");
        var broken = obj.AddComponent<Animator>();
        broken.controller = "person";
        var missing = fixture.World.Create("y").AddComponent<Animator>();
        missing.controller = "nowhere";
        var again = fixture.World.Create("z").AddComponent<Animator>();
        again.controller = "person";
        // The steps show that animators without a controller run through frames without throwing
        // and without repeating the error.
        fixture.World.Step(3);

        Assert.Null(broken.Controller);
        Assert.Null(again.Controller);
        Assert.Equal("", missing.CurrentStateTag);
        var errors = fixture.World.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Single(errors, m => m.Contains("'person'") && m.Contains("is broken"));
        Assert.Single(errors, m => m.Contains("nowhere.controller.json"));
    }

    /// <summary>
    /// Each row has the controller name, its booleans separated by spaces, and its triggers.
    /// "attack" is a boolean for the dinosaur but a trigger for the building, so the kind has to be
    /// checked along with the name.
    /// </summary>
    public static TheoryData<string, string, string[]> GameControllers => new()
    {
        { "dinosaur", "WalkFront WalkBack attack", ["headshake"] },
        { "building", "", ["attack", "destroy"] },
        { "civilian", "IsRun", [] },
        { "policeman", "shooting IsRun exit", ["reload"] },
        { "door", "", [] },
        { "levelbutton", "", [] },
    };

    [Theory]
    [MemberData(nameof(GameControllers))]
    public void GameControllersHaveTheParametersTheGameUses(string name, string booleans, string[] triggers)
    {
        using var world = new TestWorld();
        var controller = AnimationLibrary.Of(world.Engine).Controller(name);
        Assert.NotNull(controller);
        foreach (var b in booleans.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Equal(AnimatorParameterKind.Bool, controller.ParameterKinds[controller.FindParameter(b)]);
        }
        foreach (var t in triggers)
        {
            Assert.Equal(AnimatorParameterKind.Trigger, controller.ParameterKinds[controller.FindParameter(t)]);
        }
        // The lookups above catch a missing parameter; the count catches an extra one. The
        // dinosaur, for example, must have exactly 3 + 1 = 4.
        Assert.Equal(booleans.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length + triggers.Length, controller.ParameterNames.Count);
    }

    [Fact]
    public void EveryControllerInContentReads()
    {
        var files = Directory.GetFiles(Path.Combine(TestWorld.RepoContent, "animation"), "*.controller.json");
        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // There is nothing to assert, since Parse throws a FormatException on a broken file
            // and that fails the test.
            AnimatorController.Parse(Path.GetFileName(file), file, File.ReadAllText(file));
        }
    }
}
