namespace DinoRampage.Engine;

/// <summary>Writes a file so that readers see either the old content or the new, never half of it.</summary>
public static class AtomicFile
{
    /// <summary>Writes to a temporary file in the same folder, flushes it to disk, then renames it over the target.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, TemporaryPrefix(path) + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when their process was killed
    /// mid-write. Call it at start-up, before this process writes the file; a folder that will not let go of them is
    /// logged, not thrown.
    /// </summary>
    public static void RemoveLeftovers(string path, EngineLog log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        var prefix = TemporaryPrefix(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var pid = Path.GetFileName(file).AsSpan(prefix.Length)[..^".tmp".Length];
                if (pid.Length > 0 && int.TryParse(pid, System.Globalization.NumberStyles.None, null, out _))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Unfinished writes of '{Path.GetFileName(path)}' could not be removed: {e.Message}");
        }
    }

    private static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";
}
