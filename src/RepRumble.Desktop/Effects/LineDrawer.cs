using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Effects;

/// <summary>
/// Draws line renderers as flat dashes lying along their segments: one dash per texture repeat, shifted
/// by the line's texture offset, so a scrolling offset makes the dashes flow towards the line's start.
/// </summary>
public static class LineDrawer
{
    /// <summary>Share of each repeat the dash covers.</summary>
    private const float DashShare = 0.55f;

    private const float Thickness = 0.02f;

    public static void AppendAll(List<DrawPart> into)
    {
        var all = Renderer.Active;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is LineRenderer line)
                Append(line, into);
        }
    }

    public static void Append(LineRenderer line, List<DrawPart> into)
    {
        var n = line.positionCount;
        if (n < 2 || line.tileLength <= 0f)
            return;
        var total = 0f;
        for (var i = 1; i < n; i++)
            total += Vector3.Distance(line.WorldPosition(i - 1), line.WorldPosition(i));
        if (total <= 0f)
            return;
        var tile = line.tileLength;
        var shift = (line.textureOffset - MathF.Floor(line.textureOffset)) * tile;
        var material = line.material;
        var color = material.color;
        var along = 0f;
        for (var i = 1; i < n; i++)
        {
            var a = line.WorldPosition(i - 1);
            var b = line.WorldPosition(i);
            var length = Vector3.Distance(a, b);
            if (length <= 1e-5f)
                continue;
            var dir = (b - a) / length;
            var rotation = Matrix4x4.CreateFromQuaternion(Mathf.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
            // Dashes start every tile, moved back by the offset; clip each to this segment.
            var first = MathF.Floor((along + shift) / tile);
            for (var k = first; k * tile - shift < along + length; k++)
            {
                var s0 = MathF.Max(k * tile - shift, along);
                var s1 = MathF.Min(k * tile - shift + tile * DashShare, along + length);
                if (s1 - s0 <= 1e-4f)
                    continue;
                var mid = a + dir * ((s0 + s1) * 0.5f - along);
                var width = line.WidthAt((s0 + s1) * 0.5f / total);
                var world = Matrix4x4.CreateScale(width, Thickness, s1 - s0) * rotation * Matrix4x4.CreateTranslation(mid);
                into.Add(new DrawPart(PrimitiveType.Cube, world, color, material.unlit));
            }
            along += length;
        }
    }
}
