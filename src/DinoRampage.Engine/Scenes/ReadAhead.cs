using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace DinoRampage.Engine;

/// <summary>
/// The content files of one kind (models, controllers), parsed on a worker before a scene asks for them: the first
/// level load would otherwise read them one after the other while it wakes its objects. A name the worker has not
/// reached yet is simply read by whoever asks.
/// </summary>
internal sealed class ReadAhead<T>
{
    private readonly ConcurrentDictionary<string, (T? Value, Exception? Error)> done = new(StringComparer.Ordinal);

    /// <summary>Parses every <c>NAME + suffix</c> file of a folder whose name passes <paramref name="usable"/>; the errors <paramref name="expected"/> accepts are kept for the asker.</summary>
    public Task Start(string folder, string suffix, Func<string, bool> usable, Func<string, string, T> parse, Func<Exception, bool> expected)
    {
        return Task.Run(() =>
        {
            string[] files;
            try
            {
                files = Directory.GetFiles(folder, "*" + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            foreach (var file in files)
            {
                string name = Path.GetFileName(file)[..^suffix.Length];
                if (!usable(name))
                {
                    continue;
                }
                try
                {
                    done[name] = (parse(name, file), null);
                }
                catch (Exception e) when (expected(e))
                {
                    done[name] = (default, e);
                }
                catch (Exception)
                {
                    // Anything else is left for the asker to meet when it reads the file itself.
                }
            }
        });
    }

    /// <summary>Takes what was parsed for a name, rethrowing its error; false when nothing is ready for it.</summary>
    public bool TryTake(string name, out T? value)
    {
        if (!done.TryRemove(name, out var ready))
        {
            value = default;
            return false;
        }
        if (ready.Error != null)
        {
            ExceptionDispatchInfo.Throw(ready.Error);
        }
        value = ready.Value;
        return true;
    }
}
