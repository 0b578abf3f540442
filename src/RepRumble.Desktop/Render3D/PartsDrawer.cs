using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Desktop.Effects;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws what is made of loose parts rather than renderers — posed humanoids and lines — by gathering
/// their parts once a frame into the moving batches. A humanoid out of view is skipped whole; one in
/// view is written at the level of detail its size on screen earns, and its parts are cut at that
/// level's segment counts. Opaque parts only; glows and lines are drawn unlit; the humanoids get the
/// stronger figure rim. Particles are soft sprites, drawn by <see cref="Effects.ParticleDrawer"/>.
/// </summary>
internal sealed class PartsDrawer(PrimitiveMeshes meshes, DynamicBatcher batches, FrameView view) : WorldDrawer
{
    /// <summary>A sphere round the hips, in body heights, that holds the body in any pose (arms raised included).</summary>
    private const float BoundingHeights = 0.8f;

    private readonly List<DrawPart> _parts = new(1024);
    private readonly List<(int end, CharacterDetail detail)> _runs = new(64);
    private readonly CharacterLodSelector _lods = new();

    /// <summary>Characters drawn last frame at each level (full, low, far), for the benchmark's report.</summary>
    public readonly int[] DrawnByDetail = new int[3];

    /// <summary>Never a renderer type: this drawer collects for itself once a frame.</summary>
    public override Type Kind => typeof(PartsDrawer);

    public override void BeginFrame()
    {
        _parts.Clear();
        _runs.Clear();
        Array.Clear(DrawnByDetail);
        _lods.BeginFrame();
        var humanoids = Humanoid.Active;
        for (var i = 0; i < humanoids.Count; i++)
            AppendCharacter(humanoids[i]);
        var figures = _parts.Count;
        LineDrawer.AppendAll(_parts);
        _runs.Add((_parts.Count, CharacterDetail.Full));

        Span<ShapePart> pieces = stackalloc ShapePart[3];
        var run = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            while (i >= _runs[run].end)
                run++;
            var p = _parts[i];
            var centre = p.world.Translation;
            var radius = ShapeDrawer.BoundingRadius(p.world);
            if (!view.Sees(centre, radius))
                continue;
            var detail = SegmentCounts.ForCharacterPart(_runs[run].detail, view.DetailFor(centre, radius));
            var n = meshes.Parts(p.shape, p.share, p.world, detail, pieces);
            var color = new Vector3(p.color.r, p.color.g, p.color.b);
            var rim = i < figures ? SceneLight.FigureRim : SceneLight.WorldRim;
            for (var k = 0; k < n; k++)
                batches.Add(meshes.Data(pieces[k].Mesh), pieces[k].World, color, 1f, Vector3.Zero, p.unlit, rim);
        }
    }

    /// <summary>Writes one humanoid's parts at the level its size on screen earns, unless it is out of view.</summary>
    private void AppendCharacter(Humanoid humanoid)
    {
        var hips = humanoid.Joint(HumanoidJoint.Hips).position;
        var height = humanoid.proportions.height * humanoid.transform.lossyScale.Y;
        if (!view.Sees(hips, height * BoundingHeights))
            return;
        var share = height * view.PixelsPerUnit / (MathF.Max(view.Depth(hips), 0.1f) * view.Height);
        var detail = _lods.Choose(humanoid, share, CharacterLodSelector.IsFocus(humanoid));
        DrawnByDetail[(int)detail]++;
        CharacterDrawer.Append(humanoid, _parts, detail);
        _runs.Add((_parts.Count, detail));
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
