/*
 * Covers icon drawing at two levels. The theory calls the icon drawer directly for each shape and
 * measures the result with a painter that keeps only a bounding box and the colours used. The
 * other test goes through an image on a canvas, where the icon is chosen by its sprite name, and
 * reads the recorded calls and the engine's log.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.Engine.UI;

public class UiIconsTests
{
    public static TheoryData<SpriteShape> Icons => new(SpriteShape.Coin, SpriteShape.Target, SpriteShape.Health, SpriteShape.Pause, SpriteShape.Lock, SpriteShape.Clock);

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_fills_the_square_in_the_middle_of_its_rect_and_stays_inside_it(SpriteShape icon)
    {
        var colour = new Rgba(200, 60, 40);
        // One wide and one tall rectangle, so that each axis is the shorter one once. The first
        // has a side of 40 and its square runs from (180, 50) to (220, 90).
        foreach (var rect in new[] { new UiRect(100, 50, 200, 40), new UiRect(10, 10, 30, 90) })
        {
            var painter = new BoundsPainter();
            UiIcons.Draw(painter, icon, rect, colour);
            float side = MathF.Min(rect.Width, rect.Height);
            var squareMin = rect.Center - new Vector2(side * 0.5f);
            var squareMax = rect.Center + new Vector2(side * 0.5f);
            // Strokes may reach half their thickness past the edge.
            float slack = side * 0.06f;
            // The minimum of two vectors equals the limit only when the drawn corner is at or
            // beyond it on both axes, so a single comparison checks x and y together.
            Assert.True(Vector2.Min(painter.Min, squareMin - new Vector2(slack)) == squareMin - new Vector2(slack), $"{icon} leaves its square at {painter.Min} (square from {squareMin})");
            Assert.True(Vector2.Max(painter.Max, squareMax + new Vector2(slack)) == squareMax + new Vector2(slack), $"{icon} leaves its square at {painter.Max} (square to {squareMax})");
            var extent = painter.Max - painter.Min;
            // Also catches an icon that draws nothing: the untouched box passes both edge checks,
            // but its extent is negative.
            Assert.True(MathF.Max(extent.X, extent.Y) > side * 0.7f, $"{icon} covers only {extent} of a {side} square");
            Assert.Contains(colour, painter.Colours);
        }
    }

    [Fact]
    public void An_image_names_its_icon_by_sprite_and_an_unknown_sprite_is_reported()
    {
        using var w = new TestWorld();
        var canvas = w.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var icon = w.Create("Lock");
        icon.Placement.SetParent(canvas.Placement);
        icon.AddComponent<RectPlacement>();
        var image = icon.AddComponent<Image>();
        image.sprite = "lock";
        var ui = UiSystem.Of(w.Engine);
        var painter = new RecordingPainter();
        ui.Layout(1280, 720);
        ui.Draw(painter);
        // Lines show that an icon was drawn, as a plain filled image would record a rectangle; no
        // button is present whose focus ring could add any.
        Assert.Contains("line", painter.Calls);
        Assert.DoesNotContain(w.Engine.Log.Entries, e => e.Level == LogLevel.Error);

        // The new name is picked up by the next draw without another layout, and is logged as an
        // error instead of throwing.
        image.sprite = "padlock";
        ui.Draw(new RecordingPainter());
        Assert.Contains(w.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'padlock'"));
    }

    /// <summary>Keeps the box around everything drawn and the colours used.</summary>
    private sealed class BoundsPainter : IUiPainter
    {
        /// <summary>
        /// Starting at the opposite extremes lets the first shape replace both corners.
        /// </summary>
        public Vector2 Min { get; private set; } = new(float.MaxValue);
        public Vector2 Max { get; private set; } = new(float.MinValue);
        public HashSet<Rgba> Colours { get; } = new();

        public void FillRect(UiRect rect, Rgba color) => Cover(rect.Min, rect.Max, color);

        public void FillRoundedRect(UiRect rect, float radius, Rgba color) => Cover(rect.Min, rect.Max, color);

        /// <summary>
        /// Takes the full circle whatever the angles are, so a partial sector may be given a larger
        /// box than it fills.
        /// </summary>
        public void FillCircleSector(Vector2 center, float radius, float startDegrees, float endDegrees, Rgba color) =>
            Cover(center - new Vector2(radius), center + new Vector2(radius), color);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => Cover(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), color);

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) =>
            Cover(Vector2.Min(from, to) - new Vector2(thickness * 0.5f), Vector2.Max(from, to) + new Vector2(thickness * 0.5f), color);

        public void PushClip(UiRect rect)
        {
        }

        public void PopClip()
        {
        }

        public Vector2 MeasureText(string text, float pixelSize, bool bold) => Vector2.Zero;

        public void DrawText(string text, Vector2 topLeft, float pixelSize, bool bold, Rgba color)
        {
        }

        private void Cover(Vector2 min, Vector2 max, Rgba color)
        {
            Min = Vector2.Min(Min, min);
            Max = Vector2.Max(Max, max);
            Colours.Add(color);
        }
    }
}
