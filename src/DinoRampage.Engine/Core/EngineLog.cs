using System.Globalization;
using System.Text;

namespace DinoRampage.Engine;

/// <summary>The engine log. Entries are kept (up to a bound) so tests and run reports can read them.</summary>
public sealed class EngineLog
{
    private const int Capacity = 20_000;
    private readonly List<LogEntry> entries = new();
    private readonly Func<int> frame;

    internal EngineLog(Func<int> frame) => this.frame = frame;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Entries dropped once the bound was reached.</summary>
    public int Dropped { get; private set; }

    /// <summary>Optional echo of every line, such as the console.</summary>
    public Action<LogEntry>? Echo { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception thrown by a component; logged with its place so the frame can go on.</summary>
    public void Exception(Exception e, string where)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Error($"{inner.GetType().Name} in {where}: {inner.Message}");
    }

    public bool Contains(LogLevel level, string message) => entries.Exists(e => e.Level == level && e.Message == message);

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, OneLine(message), frame());
        if (entries.Count < Capacity)
        {
            entries.Add(entry);
        }
        else
        {
            Dropped++;
        }
        Echo?.Invoke(entry);
    }

    // Messages quote names and text from files; a line break or control character in one must not forge a line.
    private static string OneLine(string message)
    {
        int first = 0;
        while (first < message.Length && !Breaks(message[first]))
        {
            first++;
        }
        if (first == message.Length)
        {
            return message;
        }
        var b = new StringBuilder(message, 0, first, message.Length + 8);
        foreach (char c in message.AsSpan(first))
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case var _ when Breaks(c): b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
                default: b.Append(c); break;
            }
        }
        return b.ToString();
    }

    private static bool Breaks(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
