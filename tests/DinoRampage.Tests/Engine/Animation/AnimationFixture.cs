/*
 * Sets up a throwaway content folder for the animation tests: the constructor writes one
 * controller text to disk and then opens a TestWorld on that folder, so animators load it by the
 * name "person" as they would a shipped one. Tests pass their own text to get a changed or broken
 * controller. Dispose has to run, or the folder stays behind in the temp directory.
 */
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Animation;

/// <summary>A content folder holding one small controller, "person", and a world on it.</summary>
public sealed class AnimationFixture : IDisposable
{
    /// <summary>
    /// Tests change this text with string replacement, so its exact spacing matters: a fragment
    /// that no longer matches is left unreplaced without any error.
    /// </summary>
    public const string Person = """
        {
          "parameters": { "IsRun": "bool", "hit": "trigger", "wave": "trigger" },
          "entry": "Walk",
          "blend": 0.25,
          "clips": {
            "walk": { "length": 1.0, "parts": { "LegL": [ { "rotate": [1, 0, 0], "amplitude": 30 } ] } },
            "run": { "length": 0.5, "parts": { "LegL": [ { "rotate": [1, 0, 0], "value": 10, "amplitude": 50 } ],
                                               "Body": [ { "offset": [0, 2, 0], "value": 0.5 } ] } },
            "flinch": { "length": 0.4, "loop": false, "parts": { "Head": [ { "rotate": [0, 1, 0], "value": [[0, 0], [0.4, 40]] } ] } }
          },
          "states": {
            "Walk": { "clips": ["walk"], "transitions": [ { "to": "Run", "when": ["IsRun"] } ] },
            "Run": { "clips": ["run"], "tag": "Running", "transitions": [ { "to": "Walk", "when": ["!IsRun"] }, { "to": "Greet", "when": ["wave"] } ] },
            "Greet": { "tag": "Greeting", "transitions": [ { "to": "Walk", "when": ["!IsRun"] } ] },
            "Flinch": { "clips": ["flinch"], "tag": "Hurt", "exitTo": "Walk", "blend": 0 }
          },
          "anyState": [ { "to": "Flinch", "when": ["hit"] } ]
        }
        """;

    public AnimationFixture(string controllerText = Person)
    {
        // The GUID gives each fixture its own folder, so test classes running in parallel cannot
        // overwrite each other's controller.
        Folder = Path.Combine(Path.GetTempPath(), "dinorampage-anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "animation"));
        File.WriteAllText(Path.Combine(Folder, "animation", "person.controller.json"), controllerText);
        World = new TestWorld(Folder);
    }

    public string Folder { get; }
    public TestWorld World { get; }

    public void Dispose()
    {
        // The world goes first because it was opened on the folder.
        World.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
