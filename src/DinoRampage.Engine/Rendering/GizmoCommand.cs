using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>One debug drawing: a line from A to B, or a cube centred at A with size B.</summary>
public readonly record struct GizmoCommand(GizmoKind Kind, Vector3 A, Vector3 B, Rgba Color);
