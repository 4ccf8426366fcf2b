/*
 * Checks that a message is stored and echoed as a single line, by logging the same text at two
 * levels and comparing both the kept entries and the echoed ones with the escaped form.
 */
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Core;

public sealed class EngineLogTests
{
    /// <summary>
    /// In the last case a backslash already in the text is not doubled, so a typed \n and a real
    /// line break look alike in the log.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("carriage\r\nreturn", "carriage\\r\\nreturn")]
    [InlineData("tab\tbell\u0007", "tab\\tbell\\u0007")]
    [InlineData("line\u2028separator\u0085next", "line\\u2028separator\\u0085next")]
    [InlineData("kept: é ✓ \\n", "kept: é ✓ \\n")]
    public void EveryEntryIsOneLineWithControlCharactersSpelledOut(string message, string logged)
    {
        var engine = new GameEngine(new EngineOptions { DataFolder = Path.GetTempPath() });
        var echoed = new List<string>();
        engine.Log.Echo = e => echoed.Add(e.Message);

        engine.Log.Error(message);
        engine.Log.Info(message);

        Assert.Equal([logged, logged], engine.Log.Entries.Select(e => e.Message));
        Assert.Equal([logged, logged], echoed);
    }
}
