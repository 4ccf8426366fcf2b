namespace DinoRampage.Engine;

/// <summary>A scene or template file that breaks the format; the message names the file, the object and the field.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, string? objectName, string? field, string reason)
        : base(Describe(file, objectName, field, reason))
    {
        File = file;
        ObjectName = objectName;
        Field = field;
    }

    public string File { get; }
    public string? ObjectName { get; }
    public string? Field { get; }

    private static string Describe(string file, string? objectName, string? field, string reason) =>
        $"Scene file '{file}'" + (objectName != null ? $", object '{objectName}'" : "") + (field != null ? $", field '{field}'" : "") + $": {reason}";
}
