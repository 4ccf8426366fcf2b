using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// A text broken into lines of words for a width and a pixel size; with markup, <c>&lt;link=name&gt;words&lt;/link&gt;</c>
/// marks links. Kept on the label until its text or size changes, so steady frames lay nothing out.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Word> words = new();
    private readonly List<Line> lines = new();
    private readonly List<string> linkNames = new();

    private TextLayout(string source, bool markup, float width, float pixelSize, bool bold, bool wrap)
    {
        Source = source;
        Markup = markup;
        Width = width;
        PixelSize = pixelSize;
        Bold = bold;
        Wrap = wrap;
    }

    public string Source { get; }
    public bool Markup { get; }
    public float Width { get; }
    public float PixelSize { get; }
    public bool Bold { get; }
    public bool Wrap { get; }
    public float LineHeight => PixelSize * 1.2f;
    public float Height => lines.Count * LineHeight;
    public int LineCount => lines.Count;

    /// <summary>The width of the longest line as drawn; more than <see cref="Width"/> only where one word is longer.</summary>
    public float WidestLine
    {
        get
        {
            float widest = 0;
            foreach (var line in lines)
            {
                widest = MathF.Max(widest, line.Width);
            }
            return widest;
        }
    }
    public IReadOnlyList<string> LinkNames => linkNames;
    internal List<Word> Words => words;

    /// <summary>Compares the text by content: labels are often given an equal new string every frame.</summary>
    public bool Matches(string source, bool markup, float width, float pixelSize, bool bold, bool wrap) =>
        string.Equals(source, Source, StringComparison.Ordinal) && markup == Markup && width == Width && pixelSize == PixelSize && bold == Bold && wrap == Wrap;

    /// <summary>The plain text of every line, for tests and logs.</summary>
    public IEnumerable<string> LineTexts()
    {
        foreach (var line in lines)
        {
            var parts = new List<string>();
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                parts.Add((words[i].SpaceBefore && i > line.First ? " " : "") + words[i].Text);
            }
            yield return string.Concat(parts);
        }
    }

    public static TextLayout Build(string source, bool markup, float width, float pixelSize, bool bold, bool wrap, IUiPainter measure)
    {
        var layout = new TextLayout(source, markup, width, pixelSize, bold, wrap);
        float space = measure.MeasureText(" ", pixelSize, bold).X;
        var line = new Line(0, 0, 0);
        float x = 0;
        foreach (var (token, link, spaceBefore, newLine) in Tokens(source, markup, layout.linkNames))
        {
            if (newLine)
            {
                layout.lines.Add(line);
                line = new Line(layout.words.Count, 0, 0);
                x = 0;
                continue;
            }
            float w = measure.MeasureText(token, pixelSize, bold).X;
            float gap = line.Count > 0 && spaceBefore ? space : 0;
            if (wrap && line.Count > 0 && x + gap + w > width)
            {
                layout.lines.Add(line);
                line = new Line(layout.words.Count, 0, 0);
                x = 0;
                gap = 0;
            }
            layout.words.Add(new Word(token, x + gap, w, layout.lines.Count, link, spaceBefore));
            x += gap + w;
            line = line with { Count = line.Count + 1, Width = x };
        }
        layout.lines.Add(line);
        return layout;
    }

    /// <summary>Where a line starts, from the block's left edge, for an alignment.</summary>
    internal float LineStart(int line, TextAlign alignment, float boxWidth) => alignment switch
    {
        TextAlign.Left => 0,
        TextAlign.Right => boxWidth - lines[line].Width,
        _ => (boxWidth - lines[line].Width) * 0.5f,
    };

    // Words, with the link they belong to (-1 for none), whether a space went before them, and line breaks.
    private static IEnumerable<(string Text, int Link, bool SpaceBefore, bool NewLine)> Tokens(string source, bool markup, List<string> linkNames)
    {
        int link = -1;
        int i = 0;
        bool space = false;
        var word = new System.Text.StringBuilder();
        while (i <= source.Length)
        {
            char c = i < source.Length ? source[i] : '\0';
            bool tagStart = markup && c == '<' && TryTag(source, i, out _, out _);
            if (i == source.Length || c == ' ' || c == '\n' || tagStart)
            {
                if (word.Length > 0)
                {
                    yield return (word.ToString(), link, space, false);
                    word.Clear();
                    space = false;
                }
                if (i == source.Length)
                {
                    break;
                }
                if (c == ' ')
                {
                    space = true;
                    i++;
                    continue;
                }
                if (c == '\n')
                {
                    yield return ("", -1, false, true);
                    space = false;
                    i++;
                    continue;
                }
                TryTag(source, i, out int end, out string? name);
                if (name != null)
                {
                    linkNames.Add(name);
                    link = linkNames.Count - 1;
                }
                else
                {
                    link = -1;
                }
                i = end;
                continue;
            }
            word.Append(c);
            i++;
        }
    }

    // "<link=name>", "<link=\"name\">" or "</link>"; anything else is plain text.
    private static bool TryTag(string s, int at, out int end, out string? name)
    {
        name = null;
        end = at;
        int close = s.IndexOf('>', at);
        if (close < 0)
        {
            return false;
        }
        var tag = s.AsSpan(at + 1, close - at - 1);
        if (tag.SequenceEqual("/link"))
        {
            end = close + 1;
            return true;
        }
        if (tag.StartsWith("link="))
        {
            name = tag[5..].Trim('"').ToString();
            end = close + 1;
            return true;
        }
        return false;
    }

    internal readonly record struct Word(string Text, float X, float Width, int Line, int Link, bool SpaceBefore);

    internal readonly record struct Line(int First, int Count, float Width);

    /// <summary>Top-left corner of a word inside a box of the given size with the given alignments.</summary>
    internal Vector2 WordPosition(in Word w, UiRect box, TextAlign align, TextVerticalAlign valign)
    {
        float top = valign switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Y + box.Height - Height,
            _ => box.Y + (box.Height - Height) * 0.5f,
        };
        return new Vector2(box.X + LineStart(w.Line, align, box.Width) + w.X, top + w.Line * LineHeight + (LineHeight - PixelSize) * 0.5f);
    }
}
