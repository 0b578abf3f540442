using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>
/// One solid to draw: a unit primitive (centred on the origin, fitting a 1 × 1 × 1 box, long axis and cone
/// tip along +Y, plane and disc lying in XZ facing +Y) placed by a world matrix in the engine's left-handed space (System.Numerics layout,
/// row vectors), with its colour; unlit parts glow in their own colour, alpha below 1 is see-through.
/// <paramref name="share"/> shapes rings (inner radius share) and frustums (top radius share).
/// </summary>
public readonly record struct DrawPart(PrimitiveType shape, Matrix4x4 world, Color color, bool unlit = false, float share = 0.8f);
