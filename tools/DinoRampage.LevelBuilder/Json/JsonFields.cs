namespace DinoRampage.LevelBuilder;

/// <summary>Named values written as a JSON object in the order they were added, so generated files diff cleanly.</summary>
public sealed class JsonFields
{
    private readonly List<KeyValuePair<string, object?>> entries = new();

    public IReadOnlyList<KeyValuePair<string, object?>> Entries => entries;

    public int Count => entries.Count;

    public JsonFields Set(string name, object? value)
    {
        entries.Add(new(name, value));
        return this;
    }

    public static JsonFields Of(params (string Name, object? Value)[] values)
    {
        var f = new JsonFields();
        foreach (var (name, value) in values)
        {
            f.Set(name, value);
        }
        return f;
    }
}
