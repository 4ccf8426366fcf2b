using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace DinoRampage.Engine;

/// <summary>
/// The content files of one kind (models, controllers), parsed on a worker before a scene asks for them: the first
/// level load would otherwise read them one after the other while it wakes its objects. A name the worker has not
/// reached yet is simply read by whoever asks.
/// </summary>
internal sealed class ReadAhead<T>
    where T : class
{
    // The value or the error a file gave, boxed: the runtime's shared code for reference values is compiled ahead.
    private readonly ConcurrentDictionary<string, object?> done = new(StringComparer.Ordinal);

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
                    done[name] = parse(name, file);
                }
                catch (Exception e) when (expected(e))
                {
                    done[name] = e;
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
        if (ready is Exception error)
        {
            ExceptionDispatchInfo.Throw(error);
        }
        value = (T?)ready;
        return true;
    }
}
