/*
 * Draws an icon by reducing the rectangle to a centre and a half-side r, then handing both to the
 * one method that builds that icon. Shapes are placed as fractions of r, so an icon scales as a
 * whole, and negative y offsets go up because window y points down. Later shapes cover earlier
 * ones, so the order of painter calls is part of each picture. No state is kept between calls.
 */
using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// The interface's icons, drawn as vector shapes in the image's colour (with darker and lighter shades of it) inside
/// the largest square that fits the rectangle, so they stay crisp at any window size.
/// </summary>
public static class UiIcons
{
    public static void Draw(IUiPainter painter, SpriteShape icon, UiRect rect, Rgba color)
    {
        // A 40 by 20 rectangle gives side 20 and r 10, centred with 10 pixels left free at either
        // end.
        float side = MathF.Min(rect.Width, rect.Height);
        var c = rect.Center;
        float r = side * 0.5f;
        // Shapes without a case here, such as Rectangle or the arrows, draw nothing.
        switch (icon)
        {
            case SpriteShape.Coin:
                Coin(painter, c, r, color);
                break;
            case SpriteShape.Target:
                Target(painter, c, r, color);
                break;
            case SpriteShape.Health:
                Heart(painter, c, r, color);
                break;
            case SpriteShape.Pause:
                Pause(painter, c, r, color);
                break;
            case SpriteShape.Lock:
                Lock(painter, c, r, color);
                break;
            case SpriteShape.Clock:
                Stopwatch(painter, c, r, color);
                break;
        }
    }

    private static Rgba Dark(Rgba c) => RgbaMath.Scale(c, 0.68f);

    /// <summary>
    /// White takes the colour's own alpha before blending, so highlights on a translucent icon stay
    /// equally translucent.
    /// </summary>
    private static Rgba Light(Rgba c) => RgbaMath.Lerp(c, Rgba.White.WithAlpha(c.A), 0.45f);

    private static void Disc(IUiPainter painter, Vector2 c, float r, Rgba color) => painter.FillCircleSector(c, r, 0, 360, color);

    // A rim, a face, a stamped bar and a glint.
    private static void Coin(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        Disc(painter, c, r, Dark(color));
        // The face sits slightly up and left of the rim's centre, leaving the rim thicker at the
        // lower right.
        Disc(painter, c - new Vector2(r * 0.04f, r * 0.04f), r * 0.8f, color);
        painter.FillRoundedRect(new UiRect(c.X - r * 0.13f, c.Y - r * 0.45f, r * 0.26f, r * 0.9f), r * 0.12f, Dark(color));
        // Angles run clockwise from straight up, so 300 to 340 is a slice towards the upper left.
        painter.FillCircleSector(c, r * 0.68f, 300, 340, Light(color));
    }

    // Rings in the colour and a light shade, with a crosshair through the middle.
    private static void Target(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        var light = Rgba.White.WithAlpha(color.A);
        Disc(painter, c, r * 0.94f, color);
        // Each smaller disc covers the middle of the one before, leaving rings: this one leaves
        // colour showing from 0.7r to 0.94r.
        Disc(painter, c, r * 0.7f, light);
        Disc(painter, c, r * 0.48f, color);
        Disc(painter, c, r * 0.24f, light);
        // Strokes stay at least one pixel thick; the floor applies once r drops below 10.
        float t = MathF.Max(1f, r * 0.1f);
        painter.DrawLine(new Vector2(c.X, c.Y - r), new Vector2(c.X, c.Y - r * 0.55f), t, Dark(color));
        painter.DrawLine(new Vector2(c.X, c.Y + r * 0.55f), new Vector2(c.X, c.Y + r), t, Dark(color));
        painter.DrawLine(new Vector2(c.X - r, c.Y), new Vector2(c.X - r * 0.55f, c.Y), t, Dark(color));
        painter.DrawLine(new Vector2(c.X + r * 0.55f, c.Y), new Vector2(c.X + r, c.Y), t, Dark(color));
    }

    // Two lobes and a point, with a glint on the left lobe.
    private static void Heart(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        float lobe = r * 0.5f;
        // Centres 0.46r from the middle with radius 0.5r make the lobes overlap by 0.08r, so no
        // gap shows between them.
        var left = new Vector2(c.X - lobe * 0.92f, c.Y - r * 0.3f);
        var right = new Vector2(c.X + lobe * 0.92f, c.Y - r * 0.3f);
        Disc(painter, left, lobe, color);
        Disc(painter, right, lobe, color);
        // The top corners at 0.93r lie just inside the lobes' outer edges, which hides the joins.
        painter.FillTriangle(new Vector2(c.X - r * 0.93f, c.Y - r * 0.18f), new Vector2(c.X + r * 0.93f, c.Y - r * 0.18f), new Vector2(c.X, c.Y + r * 0.85f), color);
        Disc(painter, left - new Vector2(lobe * 0.3f, lobe * 0.3f), lobe * 0.28f, Light(color));
    }

    private static void Pause(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        float w = r * 0.36f;
        float h = r * 1.5f;
        painter.FillRoundedRect(new UiRect(c.X - r * 0.55f, c.Y - h * 0.5f, w, h), w * 0.3f, color);
        // Subtracting w mirrors the left bar: the bars span 0.19r to 0.55r on each side of the
        // centre.
        painter.FillRoundedRect(new UiRect(c.X + r * 0.55f - w, c.Y - h * 0.5f, w, h), w * 0.3f, color);
    }

    // A round face with a crown button on top and two hands at ten past.
    private static void Stopwatch(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        // Lowering the face makes room for the button, whose bottom edge at 0.7r above centre
        // tucks just under the face's top at 0.72r.
        var face = c + new Vector2(0, r * 0.1f);
        float radius = r * 0.82f;
        painter.FillRoundedRect(new UiRect(c.X - r * 0.16f, c.Y - r, r * 0.32f, r * 0.3f), r * 0.08f, color);
        Disc(painter, face, radius, color);
        Disc(painter, face, radius * 0.78f, Dark(color));
        float t = MathF.Max(1.5f, r * 0.14f);
        painter.DrawLine(face, face + new Vector2(0, -radius * 0.62f), t, color);
        painter.DrawLine(face, face + new Vector2(radius * 0.45f, radius * 0.12f), t, color);
        // Wider than the hands' half thickness, so it covers the joint where they meet.
        Disc(painter, face, t * 0.7f, color);
    }

    // A shackle of short strokes over a body with a keyhole.
    private static void Lock(IUiPainter painter, Vector2 c, float r, Rgba color)
    {
        var top = new Vector2(c.X, c.Y - r * 0.15f);
        float arch = r * 0.5f;
        float t = MathF.Max(1.5f, r * 0.2f);
        const int Steps = 8;
        var from = top + new Vector2(-arch, 0);
        for (int i = 1; i <= Steps; i++)
        {
            // The angle runs from just short of pi down to 0, left to right over the top; step 4
            // gives pi/2, the highest point.
            float a = MathF.PI * (1f - i / (float)Steps);
            var to = top + new Vector2(MathF.Cos(a) * arch, -MathF.Sin(a) * arch);
            painter.DrawLine(from, to, t, Dark(color));
            from = to;
        }
        // The legs end 0.15r below the body's top edge, so the body must be drawn after them to
        // hide their ends.
        painter.DrawLine(top + new Vector2(-arch, 0), top + new Vector2(-arch, r * 0.2f), t, Dark(color));
        painter.DrawLine(top + new Vector2(arch, 0), top + new Vector2(arch, r * 0.2f), t, Dark(color));
        var body = new UiRect(c.X - r * 0.8f, c.Y - r * 0.1f, r * 1.6f, r * 1.05f);
        painter.FillRoundedRect(body, r * 0.16f, color);
        var hole = new Vector2(c.X, body.Y + body.Height * 0.4f);
        Disc(painter, hole, r * 0.15f, Dark(color));
        painter.FillTriangle(hole + new Vector2(-r * 0.09f, 0), hole + new Vector2(r * 0.09f, 0), hole + new Vector2(0, r * 0.38f), Dark(color));
    }
}
