using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Where world points fall on the play screen, in the UI's reference units measured from the screen's middle, y up.</summary>
public static class ScreenPoint
{
    /// <summary>
    /// Projects a point for a camera onto a screen of the given size. False when the point lies behind the camera;
    /// then the result is the point's direction across the view, unscaled.
    /// </summary>
    public static bool Project(CameraView camera, Vector3 world, Vector2 screen, out Vector2 point)
    {
        var view = camera.Placement;
        var d = world - view.Position;
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.DegToRad);
        float tanH = tanV * screen.X / MathF.Max(1f, screen.Y);
        float x = Vector3.Dot(d, view.Right), y = Vector3.Dot(d, view.Up), z = Vector3.Dot(d, view.Forward);
        if (z <= 0.1f)
        {
            point = new Vector2(x, y);
            return false;
        }
        point = new Vector2(x / (z * tanH) * screen.X * 0.5f, y / (z * tanV) * screen.Y * 0.5f);
        return true;
    }

    /// <summary>The size in reference units of the rectangle a UI element is placed in; a 16:9 screen when it has not been laid out.</summary>
    public static Vector2 ParentSize(RectPlacement rect)
    {
        var ui = UiSystem.Of(rect.Engine);
        var parent = rect.Placement.Parent?.SceneObject;
        if (parent != null && ui.ScreenRectOf(parent) is { } screen && ui.ScreenRectOf(rect.SceneObject) is { } own && rect.sizeDelta.Y > 0f && own.Height > 0f)
        {
            // Pixels per reference unit, from the element's own laid-out height.
            float scale = own.Height / rect.sizeDelta.Y;
            return new Vector2(screen.Width, screen.Height) / scale;
        }
        return new Vector2(1280f, 720f);
    }
}
