namespace DinoRampage.Engine;

/// <summary>
/// A scene file read and parsed on a worker for a load that comes a moment later (at the end of the frame that asked,
/// or once the window is up at start-up), so the load only builds. A file changed since is read again by the load.
/// </summary>
internal sealed class SceneReadAhead
{
    private readonly string path;
    private readonly long length;
    private readonly DateTime written;
    private readonly Task<SceneDefinition?> reading;

    private SceneReadAhead(string scene, string path, FileInfo file)
    {
        Scene = scene;
        this.path = path;
        length = file.Length;
        written = file.LastWriteTimeUtc;
        reading = Task.Run(() => Parse(path));
    }

    public string Scene { get; }

    /// <summary>Starts reading a scene file; null when there is none to read.</summary>
    public static SceneReadAhead? Start(string scene, string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? new SceneReadAhead(scene, path, file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The parsed file, waiting for it if need be; null when it could not be parsed or has changed since.</summary>
    public SceneDefinition? Take(string scenePath)
    {
        var definition = reading.GetAwaiter().GetResult();
        if (definition == null || scenePath != path)
        {
            return null;
        }
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length == length && file.LastWriteTimeUtc == written ? definition : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SceneDefinition? Parse(string path)
    {
        try
        {
            return SceneFileReader.Read(path, File.ReadAllBytes(path));
        }
        catch (Exception)
        {
            // Whatever went wrong, the load meets it again reading the file itself, and tells it there.
            return null;
        }
    }
}
