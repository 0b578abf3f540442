using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Desktop.Effects;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws what is made of loose parts rather than renderers — posed humanoids and lines — by gathering
/// their parts once a frame into the moving batches. Opaque parts only; glows and lines are drawn
/// unlit; the humanoids get the stronger figure rim. Particles are soft sprites, drawn by
/// <see cref="Effects.ParticleDrawer"/>.
/// </summary>
internal sealed class PartsDrawer(MeshPainter painter, DynamicBatcher batches, FrameView view) : WorldDrawer
{
    private readonly List<DrawPart> _parts = new(1024);

    /// <summary>Never a renderer type: this drawer collects for itself once a frame.</summary>
    public override Type Kind => typeof(PartsDrawer);

    public override void BeginFrame()
    {
        _parts.Clear();
        CharacterDrawer.AppendAll(_parts);
        var figures = _parts.Count;
        LineDrawer.AppendAll(_parts);
        Span<ShapePart> pieces = stackalloc ShapePart[3];
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            var centre = p.world.Translation;
            var radius = ShapeDrawer.BoundingRadius(p.world);
            if (!view.Sees(centre, radius))
                continue;
            var detail = view.DetailFor(centre, radius);
            var n = painter.Meshes.Parts(p.shape, p.share, p.world, detail, pieces);
            var color = new Vector3(p.color.r, p.color.g, p.color.b);
            var rim = i < figures ? SceneLight.FigureRim : SceneLight.WorldRim;
            for (var k = 0; k < n; k++)
                batches.Add(painter.Meshes.Data(pieces[k].Mesh), pieces[k].World, color, 1f, Vector3.Zero, p.unlit, rim);
        }
    }

    public override void Collect(Renderer renderer, FrameView view, TransparentQueue queue)
    {
    }

    public override void DrawOpaque(FrameView view)
    {
    }

    public override void DrawTransparent(int item, FrameView view)
    {
    }
}
