using System.Numerics;

namespace CribSheet.Engine.Core;

/// <summary>What the host read from its devices for one frame. Pointer in screen pixels, origin top-left.</summary>
public readonly record struct InputSnapshot(Vector2 Pointer, bool PointerDown, float Scroll = 0f, bool BackPressed = false);
