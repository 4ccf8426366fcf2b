using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>
/// Debug drawing of lines and cubes in world space, shown while <see cref="Enabled"/> (a key toggles it in the window).
/// Calls made while hidden cost nothing and are dropped; shown ones last for the frame being drawn.
/// </summary>
public static class Gizmos
{
    private const int MaxCommands = 100_000;
    private static readonly List<GizmoCommand> Queue = new();

    public static bool Enabled { get; set; }

    public static IReadOnlyList<GizmoCommand> Commands => Queue;

    public static void DrawLine(Vector3 from, Vector3 to, Rgba color) => Add(new GizmoCommand(GizmoKind.Line, from, to, color));

    public static void DrawCube(Vector3 center, Vector3 size, Rgba color) => Add(new GizmoCommand(GizmoKind.SolidCube, center, size, color));

    public static void DrawWireCube(Vector3 center, Vector3 size, Rgba color) => Add(new GizmoCommand(GizmoKind.WireCube, center, size, color));

    /// <summary>Asks every active <see cref="IDrawGizmos"/> component of the engine to draw.</summary>
    public static void Collect(GameEngine engine)
    {
        if (!Enabled)
        {
            return;
        }
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            for (int k = 0; k < obj.Components.Count; k++)
            {
                var c = obj.Components[k];
                if (c is IDrawGizmos d && c.Enabled && !c.IsDestroyed)
                {
                    d.OnDrawGizmos();
                }
            }
        }
    }

    /// <summary>Forgets this frame's drawings once they are on screen.</summary>
    public static void Clear() => Queue.Clear();

    private static void Add(in GizmoCommand command)
    {
        if (Enabled && Queue.Count < MaxCommands)
        {
            Queue.Add(command);
        }
    }
}
