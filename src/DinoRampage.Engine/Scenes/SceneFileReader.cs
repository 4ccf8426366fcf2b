/*
 * Turns the bytes of a scene or template file into a tree of definitions, or throws a
 * SceneFileException that says where the file breaks the format. Read tries QuickSceneReader
 * first; when that gives null, the text is decoded and walked through a JsonDocument. ReadObjects
 * and ReadObject call each other down the "children" arrays, handing on the path that error
 * messages show. Component type names are resolved through ComponentRegistry during the walk,
 * while field values stay raw JSON. The methods share no changing state, which matters because
 * SceneReadAhead calls Read on a worker thread.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace DinoRampage.Engine;

/// <summary>
/// Reads the scene file format:
/// <code>
/// { "objects": [ { "name": "Dino", "id": "dino", "tag": "Player", "active": false,
///                  "position": [0, 0, 0], "rotation": [0, 90, 0], "scale": [1, 1, 1],
///                  "components": [ { "type": "BasicBehaviour", "enabled": true, "fields": { "coll1": "dino/Bite" } } ],
///                  "children": [ ... ] } ] }
/// </code>
/// A template file may add <c>"pooled": true</c> (see <see cref="SceneDefinition.Pooled"/>).
/// Rotations are Euler degrees. Field values are converted by <see cref="SceneBuilder"/>.
/// </summary>
public static class SceneFileReader
{
    /// <summary>
    /// Keys are compared exactly, case included. A key that ReadObject learns to read must be
    /// listed here too, or files using it are refused as having an unknown key.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "id", "tag", "active", "position", "rotation", "scale", "components", "children"];
    private static readonly string[] ComponentKeys = ["type", "enabled", "fields"];

    /// <summary>Parses a file's bytes; null means the file is missing.</summary>
    public static SceneDefinition Read(string file, byte[]? utf8)
    {
        if (utf8 == null)
        {
            throw new SceneFileException(file, null, null, "the file does not exist");
        }
        // The right side runs only on null, so a file the quick reader accepts is neither decoded
        // to text nor walked a second time.
        return QuickSceneReader.TryRead(file, utf8) ?? ReadCarefully(file, Decode(utf8));
    }

    // The text as reading the file as text gives it: a byte order mark tells the encoding, UTF-8 without one.
    private static string Decode(byte[] utf8)
    {
        using var reader = new StreamReader(new MemoryStream(utf8), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Checks everything, in file order, so a broken file gets the error that names its first problem.
    private static SceneDefinition ReadCarefully(string file, string text)
    {
        JsonDocument document;
        try
        {
            // Comments and a comma after the last entry are accepted, so [0, 90, 0,] still counts
            // as three numbers. The parser's default depth limit also bounds the recursion below:
            // nesting beyond it ends as a JsonException here.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneFileException(file, null, null, $"not valid JSON ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object, and callers expect SceneFileException.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFileException(file, null, "objects", "the file must be an object with an 'objects' array");
            }
            bool pooled = false;
            // Root keys are checked before any object is read, so an unknown root key is reported
            // ahead of a bad object even if it stands later in the file. If "pooled" is repeated,
            // each value is checked and the last one counts.
            foreach (var p in root.EnumerateObject())
            {
                if (p.Name == "pooled")
                {
                    pooled = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
                        ? p.Value.GetBoolean()
                        : throw new SceneFileException(file, null, p.Name, "expected true or false");
                }
                else if (p.Name != "objects")
                {
                    throw new SceneFileException(file, null, p.Name, "unknown key");
                }
            }
            return new SceneDefinition(file, ReadObjects(file, objects, parentPath: null), pooled);
        }
    }

    private static List<ObjectDefinition> ReadObjects(string file, JsonElement array, string? parentPath)
    {
        var list = new List<ObjectDefinition>();
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            // An entry without a usable name is named by its place: "objects[3]" or "Canvas/children[1]".
            string place = parentPath == null ? $"objects[{index}]" : $"{parentPath}/children[{index}]";
            list.Add(ReadObject(file, element, parentPath, place));
            index++;
        }
        return list;
    }

    /// <summary>
    /// The name is read before anything else because the path built from it identifies the object
    /// in all later errors; until then, the place stands in for it.
    /// </summary>
    private static ObjectDefinition ReadObject(string file, JsonElement e, string? parentPath, string place)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileException(file, place, null, "an object entry must be a JSON object");
        }
        string name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString()!.Length > 0
            ? n.GetString()!
            : throw new SceneFileException(file, place, "name", "every object needs a non-empty name");
        // The slash separates the names in a path. With one inside a name, a root object "A/B"
        // could not be told from a child "B" of "A".
        if (name.Contains('/'))
        {
            throw new SceneFileException(file, place, "name", $"names cannot contain '/' ('{name}')");
        }
        // A root object "Canvas" has the path "Canvas", and its child "Title" has "Canvas/Title".
        string path = parentPath == null ? name : parentPath + "/" + name;
        // Without this check a misspelt key such as "postion" would go unnoticed and the object
        // would quietly keep the default position.
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(ObjectKeys, p.Name) < 0)
            {
                throw new SceneFileException(file, path, p.Name, "unknown key");
            }
        }
        // The initialisers run from top to bottom, so with several bad values the uppermost one
        // here is reported, and children are read last. Defaults apply only to absent keys: an
        // explicit null is an error.
        return new ObjectDefinition
        {
            Name = name,
            Id = OptionalString(file, path, e, "id"),
            Tag = OptionalString(file, path, e, "tag") ?? "Untagged",
            Active = !e.TryGetProperty("active", out var a) || Bool(file, path, "active", a),
            Position = e.TryGetProperty("position", out var pos) ? Vector(file, path, "position", pos) : Vector3.Zero,
            Rotation = e.TryGetProperty("rotation", out var rot) ? Vector(file, path, "rotation", rot) : Vector3.Zero,
            Scale = e.TryGetProperty("scale", out var sc) ? Vector(file, path, "scale", sc) : Vector3.One,
            Components = e.TryGetProperty("components", out var cs) ? ReadComponents(file, path, cs) : [],
            Children = e.TryGetProperty("children", out var ch)
                ? (ch.ValueKind == JsonValueKind.Array ? ReadObjects(file, ch, path) : throw new SceneFileException(file, path, "children", "must be an array"))
                : [],
        };
    }

    private static List<ComponentDefinition> ReadComponents(string file, string path, JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileException(file, path, "components", "must be an array");
        }
        var list = new List<ComponentDefinition>();
        int index = 0;
        foreach (var c in array.EnumerateArray())
        {
            // The index counts from zero and advances for every entry, so a bad second entry is
            // reported as components[1].
            string place = $"components[{index++}]";
            if (c.ValueKind != JsonValueKind.Object)
            {
                throw new SceneFileException(file, path, place, "each component must be a JSON object");
            }
            foreach (var p in c.EnumerateObject())
            {
                if (Array.IndexOf(ComponentKeys, p.Name) < 0)
                {
                    throw new SceneFileException(file, path, p.Name, "unknown key in a component");
                }
            }
            string typeName = OptionalString(file, path, c, "type") ?? throw new SceneFileException(file, path, "type", "every component needs a type");
            // The class must be registered by the time the file is read, not merely by the time
            // the scene is built.
            var type = ComponentRegistry.Find(typeName) ?? throw new SceneFileException(file, path, "type", $"unknown component class '{typeName}'");
            // A default JsonElement has the kind Undefined, which marks absent fields and passes
            // the next check; a JSON null does not.
            var fields = c.TryGetProperty("fields", out var f) ? f : default;
            if (fields.ValueKind is not (JsonValueKind.Object or JsonValueKind.Undefined))
            {
                throw new SceneFileException(file, path, typeName + ".fields", "must be a JSON object");
            }
            // The fields are cloned because they outlive the document, which ReadCarefully
            // disposes on return; an uncloned element would throw when read afterwards.
            list.Add(new ComponentDefinition
            {
                Type = type,
                Enabled = !c.TryGetProperty("enabled", out var en) || Bool(file, path, "enabled", en),
                Fields = fields.ValueKind == JsonValueKind.Object ? fields.Clone() : default,
            });
        }
        return list;
    }

    /// <summary>
    /// Gives null only when the key is absent, which lets callers choose a default or their own
    /// error with ??.
    /// </summary>
    private static string? OptionalString(string file, string path, JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new SceneFileException(file, path, key, "must be a string");
    }

    /// <summary>
    /// Strict on kind: the string "true" and the number 1 are both refused.
    /// </summary>
    private static bool Bool(string file, string path, string key, JsonElement v) =>
        v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new SceneFileException(file, path, key, "must be true or false");

    internal static Vector3 Vector(string file, string path, string key, JsonElement v)
    {
        // GetArrayLength throws on a non-array, so the kind is tested first. The exact length
        // keeps the index below within the three slots and leaves none unset.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw new SceneFileException(file, path, key, "must be an array of three numbers");
        }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var c in v.EnumerateArray())
        {
            xyz[i++] = c.ValueKind == JsonValueKind.Number ? c.GetSingle() : throw new SceneFileException(file, path, key, "must be an array of three numbers");
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
