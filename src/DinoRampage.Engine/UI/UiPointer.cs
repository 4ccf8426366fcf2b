using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>The pointer this frame, in window pixels with y pointing down; the wheel in notches, up positive.</summary>
public readonly record struct UiPointer(Vector2 Position, bool Down, bool Pressed, bool Released, float Wheel = 0f);
