using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.level;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests;

/// <summary>
/// Every label of every shipped screen, hidden ones shown and the longest texts the game writes into them filled in,
/// fits its own rectangle and the panel it sits on, at the two smallest window sizes the game is played at.
/// </summary>
public sealed class ContentTextFitTests
{
    public static TheoryData<string> Scenes => new(Directory.GetFiles(Path.Combine(TestWorld.RepoContent, "scenes"), "*.scene.json")
        .Select(f => Path.GetFileName(f)[..^".scene.json".Length]).Order());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoTextOverflowsItsPanelAt1280x720Or960x600(string scene)
    {
        LevelScene.ResetClassWideState();
        ComponentRegistry.Register(typeof(GameSetup).Assembly);
        using var world = new TestWorld();
        world.Create("RunHolders").AddComponent<SingltonClass>();
        GameSetup.Choose(world.Engine, 1, 1, 0);
        Assert.True(world.Engine.Scenes.LoadNow(scene), scene);
        var texts = ShowEverything(world.Engine);
        var painter = new FontMetricsPainter();
        var problems = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (960, 600) })
        {
            var ui = UiSystem.Of(world.Engine);
            foreach (var (label, samples) in texts)
            {
                foreach (var sample in samples)
                {
                    label.text = sample;
                    ui.Layout(w, h);
                    if (Problem(ui, label, painter, w, h) is { } problem)
                    {
                        problems.Add($"{w}x{h} {label.SceneObject.Placement.Path}: {problem}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Shows every hidden part of the interface and lists each label with the texts it may show.</summary>
    private static List<(Text Label, string[] Samples)> ShowEverything(GameEngine engine)
    {
        foreach (var o in engine.Objects.ToList())
        {
            if (!o.ActiveSelf && o.GetComponent<RectPlacement>() != null)
            {
                o.SetActive(true);
            }
        }
        // The longest things the game writes into its labels at run time.
        string[] missions = TargetKind.InOrder.Select(k => k.PlayText(99)).Concat(TargetKind.InOrder.Select(k => k.StartText(99))).ToArray();
        var stories = engine.Objects.Select(o => o.GetComponent<MissionTextTyping>()).OfType<MissionTextTyping>().SelectMany(m => m.story).ToArray();
        var list = new List<(Text, string[])>();
        foreach (var o in engine.Objects)
        {
            if (o.GetComponent<Text>() is not { } label || !o.ActiveInHierarchy)
            {
                continue;
            }
            string[] samples = o.Name switch
            {
                "Mission" => missions,
                "Story" when stories.Length > 0 => stories,
                "Score" => ["9999999"],
                "Time" => ["999", "59:59"],
                _ => [label.text],
            };
            list.Add((label, samples.Where(s => s.Length > 0).ToArray()));
        }
        return list;
    }

    private static string? Problem(UiSystem ui, Text label, IUiPainter painter, int width, int height)
    {
        if (ui.ScreenRectOf(label.SceneObject) is not { } rect || CanvasOf(label.SceneObject) is not { } canvas)
        {
            return null;
        }
        float px = MathF.Max(1f, MathF.Round(label.fontSize * canvas.ScaleFor(width, height)));
        var layout = TextLayout.Build(label.text, label.SceneObject.GetComponent<HyperlinkText>() != null, rect.Width, px, label.bold, label.wrap, painter);
        float widest = layout.WidestLine;
        if (widest > rect.Width + 1f)
        {
            return $"'{label.text}' is {widest:0} px wide in a {rect.Width:0} px label";
        }
        // The last line's leading is empty space, so a label may be that much shorter than its lines.
        if (!label.clipLines && layout.Height - px * 0.2f > rect.Height + 1f)
        {
            return $"'{label.text}' takes {layout.LineCount} lines, {layout.Height:0} px, in a {rect.Height:0} px label";
        }
        // What scrolls may well lie off screen until it is scrolled to.
        bool scrolls = false;
        for (var p = label.Placement.Parent; p != null; p = p.Parent)
        {
            scrolls |= p.SceneObject.GetComponent<ScrollView>() != null;
        }
        if (!scrolls && (rect.X < -1 || rect.Y < -1 || rect.Max.X > width + 1 || rect.Max.Y > height + 1))
        {
            return $"the label {Show(rect)} leaves the {width}x{height} window";
        }
        for (var p = label.Placement.Parent; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<Image>() is { color.A: > 0 } && ui.ScreenRectOf(p.SceneObject) is { } panel)
            {
                // Only the part of the text itself counts: the label may be wider than its words.
                float inkLeft = label.alignment switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.Max.X - widest,
                    _ => rect.Center.X - widest * 0.5f,
                };
                if (inkLeft < panel.X - 1 || inkLeft + widest > panel.Max.X + 1 || rect.Y < panel.Y - 1 - px * 0.5f || rect.Max.Y > panel.Max.Y + 1 + px * 0.5f)
                {
                    return $"'{label.text}' ({inkLeft:0}..{inkLeft + widest:0}) runs out of its panel '{p.SceneObject.Name}' {Show(panel)}";
                }
                break;
            }
        }
        return null;
    }

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (var p = o.Placement; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }
        return null;
    }

    private static string Show(UiRect r) => $"({r.X:0}, {r.Y:0}, {r.Width:0} x {r.Height:0})";
}
