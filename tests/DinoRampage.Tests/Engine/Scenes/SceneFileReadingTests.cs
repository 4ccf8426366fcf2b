/*
 * Holds the two ways of reading a scene file against each other. Each comparison reads the same
 * bytes twice, once as they are and once behind a byte order mark that forces the careful way, and
 * AssertSame walks both object trees. The shipped scenes and templates cover real content, and
 * small texts cover odd JSON. Files that must be refused are read without the mark, to show that
 * the quick way hands them over to the careful one for its message.
 */
using System.Text.Json;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.Scenes;

/// <summary>
/// A scene file is read in one quick pass when it is well formed and checked key by key otherwise; a byte order mark
/// in front of the text sends a file the careful way, and both ways must give the same definitions.
/// </summary>
public sealed class SceneFileReadingTests
{
    /// <summary>
    /// The UTF-8 byte order mark. It adds nothing to the text, so any difference in the outcome
    /// comes from the way of reading.
    /// </summary>
    private static readonly byte[] Mark = [0xEF, 0xBB, 0xBF];

    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "scenes", "templates" })
        {
            // Ordinal sorting keeps the cases in the same order on every machine, as the order of
            // GetFiles is not guaranteed.
            foreach (var file in Directory.GetFiles(Path.Combine(TestWorld.RepoContent, folder), "*.json").Order(StringComparer.Ordinal))
            {
                // The path is kept relative to the content folder, so the case names do not depend
                // on where the repository lies.
                data.Add(Path.Combine(folder, Path.GetFileName(file)));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void ShippedFilesReadTheSameEitherWay(string file)
    {
        // Shipped files name component classes of the game, so its assembly is registered before
        // they are read.
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        var bytes = File.ReadAllBytes(Path.Combine(TestWorld.RepoContent, file));
        var quick = SceneFileReader.Read(file, bytes);
        // The careful result is the expected side of the comparisons below.
        var careful = SceneFileReader.Read(file, [.. Mark, .. bytes]);
        Assert.Equal(careful.Pooled, quick.Pooled);
        AssertSame(careful.Objects, quick.Objects);
    }

    // Small files that stress what a quick pass could get wrong: defaults, comments, trailing commas, escapes and
    // duplicate keys (which only the careful way decides), with the same outcome each way.
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A" } ] }""")]
    [InlineData("""{ "pooled": true, "objects": [ { "name": "A", "active": false, "scale": [2, 2, 2], "children": [ { "name": "B", "tag": "t" }, ], }, ] }""")]
    [InlineData("""/* a note */ { "objects": [ /* inline */ { "name": "A\u00e9\"", "id": "x", "components": [ { "type": "Text", "enabled": false, "fields": { "text": "a\nb" } } ] } ] }""")]
    [InlineData("""{ "objects": [ { "name": "A", "name": "B" } ] }""")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Text", "fields": { "text": "a" }, "fields": { "text": "b" } } ] } ] }""")]
    [InlineData("""{ "objects": [ { "name": "A" } ], "pooled": false, "pooled": true }""")]
    [InlineData("""{ "objects": [ { "name": "A", "position": [1e-3, -0.1, 123456.789] } ] }""")]
    public void SmallFilesReadTheSameEitherWay(string json)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var quick = SceneFileReader.Read("x.scene.json", bytes);
        var careful = SceneFileReader.Read("x.scene.json", [.. Mark, .. bytes]);
        Assert.Equal(careful.Pooled, quick.Pooled);
        AssertSame(careful.Objects, quick.Objects);
    }

    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "colour": 1 } ] }""", "unknown key")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Text", "fields": 3 } ] } ] }""", "must be a JSON object")]
    [InlineData("""{ "objects": [ { "name": "A" } ], "extra": 1 }""", "unknown key")]
    [InlineData("""{ "objects": [ { "name": "A" } ] } trailing""", "not valid JSON")]
    public void ABrokenFileIsStillToldTheCarefulWay(string json, string reason)
    {
        // Without a mark the file may start on the quick way, yet the exception must carry the
        // careful way's reason.
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.Read("x.scene.json", System.Text.Encoding.UTF8.GetBytes(json)));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Compares two object lists in order and then their children by recursion. Positions,
    /// rotations and scales are compared exactly, without tolerance, so both ways must parse a
    /// number such as 123456.789 to the same bits.
    /// </summary>
    private static void AssertSame(IReadOnlyList<ObjectDefinition> expected, IReadOnlyList<ObjectDefinition> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            Assert.Equal((e.Name, e.Id, e.Tag, e.Active, e.Position, e.Rotation, e.Scale), (a.Name, a.Id, a.Tag, a.Active, a.Position, a.Rotation, a.Scale));
            Assert.Equal(e.Components.Count, a.Components.Count);
            for (int c = 0; c < e.Components.Count; c++)
            {
                var (ec, ac) = (e.Components[c], a.Components[c]);
                Assert.Equal((ec.Type, ec.Enabled, ec.Fields.ValueKind), (ac.Type, ac.Enabled, ac.Fields.ValueKind));
                // GetRawText throws on an element that was never set, as when a component has no
                // fields, so the text is compared only for objects. Raw text also shows which of
                // two duplicate "fields" keys was taken.
                if (ec.Fields.ValueKind == JsonValueKind.Object)
                {
                    Assert.Equal(ec.Fields.GetRawText(), ac.Fields.GetRawText());
                }
            }
            AssertSame(e.Children, a.Children);
        }
    }
}
