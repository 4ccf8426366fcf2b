/*
 * Makes broken scenes in two stages. For first damages the raw text as a whole, then parses it and
 * lets Collect walk the object tree, storing one closure for each possible fault. Only the
 * closures drawn at random run, and each goes through Damage, which parses the text again, edits
 * that copy and serializes it. As every copy has new nodes, a closure finds its target with Find
 * and a trail of indices instead of keeping a node from the walk. The text must be a valid scene
 * with an objects array.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DinoRampage.Proof;

/// <summary>
/// Broken versions of one scene file: the file as a whole (cut short, wrong root), each object entry (not an
/// object, no name, a bad key or value), each component (not an object, unknown or missing type, bad fields) and
/// each field (a value of every other JSON kind, a dangling reference, an unknown name). Every file-wide one is
/// made; of the rest a seeded sample of the asked size.
/// </summary>
public static class SceneMutations
{
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    /// <summary>
    /// Factories rather than ready nodes, because a JsonNode can have only one parent and the same
    /// entry may be placed in many copies.
    /// </summary>
    private static readonly (string Kind, Func<JsonNode?> Value)[] FieldValues =
    [
        ("field set to null", () => null),
        ("field set to a string", () => JsonValue.Create("?")),
        ("field set to a huge number", () => JsonValue.Create(1e39)),
        ("field set to -1", () => JsonValue.Create(-1)),
        ("field set to an array", () => new JsonArray()),
        ("field set to an object", () => new JsonObject()),
        ("field set to true", () => JsonValue.Create(true)),
        ("field set to a missing reference", () => JsonValue.Create("Nowhere/Missing")),
    ];

    /// <summary>
    /// The result depends only on the text, the sample size and the state of the given Random, so a
    /// seeded one repeats the same list.
    /// </summary>
    public static List<SceneMutation> For(string text, int sampled, Random random)
    {
        var list = new List<SceneMutation>();
        foreach (int percent in new[] { 0, 1, 10, 25, 50, 75, 90, 99 })
        {
            // Integer division rounds the cut down: 99 percent of 250 characters keeps 247, and 0
            // percent gives an empty file.
            list.Add(new("file cut short", text[..(text.Length * percent / 100)], null));
        }
        list.Add(new("root not an object", "[]", null));
        list.Add(new("root without objects", "{}", null));
        list.Add(new("objects not an array", """{ "objects": 5 }""", null));
        // Trimming makes the root's closing brace the last character; it is cut off, and the added
        // key brings a new one.
        list.Add(new("unknown root key", text.TrimEnd()[..^1] + """, "extra": 1 }""", null));

        var sites = new List<Func<SceneMutation>>();
        var root = JsonNode.Parse(text)!;
        Collect(text, (JsonArray)root["objects"]!, null, [], sites);
        // Draws with replacement, so a small scene can give the same damage more than once; a
        // scene with no sites adds nothing.
        for (int i = 0; i < sampled && sites.Count > 0; i++)
        {
            list.Add(sites[random.Next(sites.Count)]());
        }
        return list;
    }

    // Each site is a closure that damages a fresh copy of the file, so sampling can pick one many times over.
    private static void Collect(string text, JsonArray objects, string? parent, int[] trail, List<Func<SceneMutation>> sites)
    {
        for (int index = 0; index < objects.Count; index++)
        {
            if (objects[index] is not JsonObject obj)
            {
                // The index still advances past a skipped entry, so later trails and places match
                // real array positions.
                continue;
            }
            // Used where the damage spoils the entry or its name, so only an index can identify
            // it, such as objects[2] or Menu/children[0]. Other faults use the name path, such as
            // Menu/Play.
            string place = parent == null ? $"objects[{index}]" : $"{parent}/children[{index}]";
            string path = parent == null ? (string)obj["name"]! : parent + "/" + (string)obj["name"]!;
            // A new array for each object, so its closures keep this position after the loop has
            // moved on.
            int[] here = [.. trail, index];
            JsonObject Object(JsonNode copy) => (JsonObject)Find(copy, here);
            // An entry is replaced through its parent array, at the last index of its trail.
            sites.Add(() => Damage(text, "object entry not an object", place, copy => ((JsonArray)Find(copy, here).Parent!)[here[^1]] = JsonValue.Create(5)));
            sites.Add(() => Damage(text, "object without a name", place, copy => Object(copy).Remove("name")));
            sites.Add(() => Damage(text, "object name with a slash", place, copy => Object(copy)["name"] = "a/b"));
            sites.Add(() => Damage(text, "object name not a string", place, copy => Object(copy)["name"] = 7));
            sites.Add(() => Damage(text, "unknown object key", path, copy => Object(copy)["bogus"] = 1));
            sites.Add(() => Damage(text, "position of two numbers", path, copy => Object(copy)["position"] = new JsonArray(1, 2)));
            sites.Add(() => Damage(text, "active not a flag", path, copy => Object(copy)["active"] = "yes"));
            // Assigning a key also adds it when absent, so this fault works on an object that has
            // no components.
            sites.Add(() => Damage(text, "components not an array", path, copy => Object(copy)["components"] = "x"));
            sites.Add(() => Damage(text, "children not an array", path, copy => Object(copy)["children"] = 3));
            if (obj["components"] is JsonArray components)
            {
                for (int c = 0; c < components.Count; c++)
                {
                    // Closures share a for loop's variable, and by the time they run c equals the
                    // component count; the copy keeps each one's own index.
                    int ci = c;
                    JsonObject Component(JsonNode copy) => (JsonObject)((JsonArray)Object(copy)["components"]!)[ci]!;
                    sites.Add(() => Damage(text, "component not an object", path, copy => ((JsonArray)Object(copy)["components"]!)[ci] = JsonValue.Create(3)));
                    sites.Add(() => Damage(text, "unknown component type", path, copy => Component(copy)["type"] = "NoSuchComponent"));
                    sites.Add(() => Damage(text, "component without a type", path, copy => Component(copy).Remove("type")));
                    sites.Add(() => Damage(text, "component fields not an object", path, copy => Component(copy)["fields"] = new JsonArray()));
                    if (components[c]?["fields"] is JsonObject fields)
                    {
                        foreach (var name in fields.Select(f => f.Key).ToList())
                        {
                            sites.Add(() => Damage(text, "unknown field", path, copy =>
                            {
                                var f = (JsonObject)Component(copy)["fields"]!;
                                var value = f[name];
                                f.Remove(name);
                                // The value is kept and only the key changes, speed becoming
                                // noSuchspeed, so the name alone is at fault. The clone has no
                                // parent and can be attached.
                                f["noSuch" + name] = value?.DeepClone();
                            }));
                            foreach (var (kind, value) in FieldValues)
                            {
                                // The factory runs when the site is drawn, giving each copy its
                                // own node.
                                sites.Add(() => Damage(text, kind, path, copy => ((JsonObject)Component(copy)["fields"]!)[name] = value()));
                            }
                        }
                    }
                }
            }
            if (obj["children"] is JsonArray children)
            {
                // Children extend both the name path and the index trail, which must stay in step
                // for a place to describe the damaged node.
                Collect(text, children, path, here, sites);
            }
        }
    }

    // The object entry reached by indices: into the objects list, then into each one's children.
    private static JsonNode Find(JsonNode root, int[] trail)
    {
        // The trail needs at least one index: [2, 0] leads to objects[2], then to its children[0].
        var node = root["objects"]![trail[0]]!;
        foreach (int i in trail[1..])
        {
            node = node["children"]![i]!;
        }
        return node;
    }

    /// <summary>
    /// The text itself is never changed, so damage from one site cannot leak into another and each
    /// result holds one fault.
    /// </summary>
    private static SceneMutation Damage(string text, string kind, string place, Action<JsonNode> damage)
    {
        var copy = JsonNode.Parse(text)!;
        damage(copy);
        return new SceneMutation(kind, copy.ToJsonString(Compact), place);
    }
}
