using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;

namespace RepRumble.Desktop.Tests.Character;

/// <summary>
/// The drawn body standing at rest, facing +Z: limbs that taper without a step at the bend, a waist
/// that never sticks out past the chest, and body forms whose drawn shoulders and arms grow form by form.
/// </summary>
public sealed class BodyDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BodyDrawingTests() => GameContent.Install();

    public void Dispose() => _host.Dispose();

    private List<DrawPart> Draw(int form)
    {
        Humanoid body = null!;
        _host.Load(0, "Body", _ => body = new GameObject("body").AddComponent<Humanoid>());
        body.bodyForm = form;
        body.ApplyPose(PoseRequest.Of(PoseNames.Idle, 0f));
        var parts = new List<DrawPart>();
        CharacterDrawer.Append(body, parts);
        return parts;
    }

    /// <summary>Half the size of a part's box along a world axis.</summary>
    private static float Half(in Matrix4x4 m, int axis) => axis switch
    {
        0 => 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31)),
        1 => 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)),
        _ => 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)),
    };

    /// <summary>How far the torso's parts reach out along a world axis (0 sideways, 2 forwards) at a height.</summary>
    private static float Reach(List<DrawPart> torso, float y, int axis) => torso.Max(d =>
    {
        var cy = d.world.M42;
        var hy = Half(d.world, 1);
        var t = (y - cy) / hy;
        if (MathF.Abs(t) >= 1f)
            return 0f;
        var h = Half(d.world, axis);
        var centre = axis == 0 ? MathF.Abs(d.world.M41) : d.world.M43;
        return centre + (d.shape == PrimitiveType.Sphere ? h * MathF.Sqrt(1f - t * t) : h);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_waist_never_bulges_between_the_pelvis_and_the_chest(int form)
    {
        var p = Humanoid.Bodies.For(form, -1);
        // The body's volumes; the abs are flat plates on it, definition rather than volume.
        var torso = Draw(form).Where(d => MathF.Abs(d.world.M41) < p.chestWidth * 0.3f && d.shape != PrimitiveType.Cube).ToList();
        var bottom = p.hipsHeight + p.pelvisLength;
        var top = bottom + p.abdomenLength;
        foreach (var axis in (ReadOnlySpan<int>)[0, 2])
        {
            var ends = MathF.Max(Reach(torso, bottom, axis), Reach(torso, top, axis));
            for (var k = 1; k < 8; k++)
            {
                var y = bottom + (top - bottom) * k / 8f;
                Assert.True(Reach(torso, y, axis) <= ends * 1.03f, $"form {form}: the waist bulges {(axis == 0 ? "sideways" : "forwards")} at {y:F2} m");
            }
        }
    }

    /// <summary>A frustum's radius at its base (its far end), from the length of its turned X axis.</summary>
    private static float Radius(in Matrix4x4 m) => 0.5f * new Vector3(m.M11, m.M12, m.M13).Length();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Arms_and_legs_taper_from_the_body_to_wrist_and_ankle_with_no_step_at_the_bend(int form)
    {
        var p = Humanoid.Bodies.For(form, -1);
        // The left limbs' stretches: a frustum's base is its far end, its top the end nearer the body.
        var left = Draw(form).Where(d => d.shape == PrimitiveType.Frustum && d.world.M41 < -0.02f).ToList();
        var arm = left.Where(d => d.world.M42 > p.hipsHeight && d.world.M41 < -p.chestWidth * 0.3f).OrderByDescending(d => d.world.M42).ToList();
        var leg = left.Where(d => d.world.M42 < p.hipsHeight).OrderByDescending(d => d.world.M42).ToList();
        foreach (var limb in new[] { arm, leg })
        {
            var near = Radius(limb[0].world) * limb[0].share;
            var end = Radius(limb[^1].world);
            Assert.True(near > end * 1.3f, $"form {form}: from {near:F3} at the body to {end:F3} at the end is no taper");
            // Every stretch starts as wide as the one above it ends: no step at a bend, and at the edge of
            // a cover no more than the cloth's thickness.
            for (var i = 1; i < limb.Count; i++)
                Assert.InRange(Radius(limb[i].world) * limb[i].share / Radius(limb[i - 1].world), 0.94f, 1.06f);
        }
    }

    [Fact]
    public void Each_body_form_draws_broader_shoulders_and_thicker_arms_than_the_one_before()
    {
        float previousSpan = 0f, previousArm = 0f;
        for (var form = 0; form < BodyFormMeasures.Forms.Count; form++)
        {
            var p = Humanoid.Bodies.For(form, -1);
            var parts = Draw(form);
            var shoulders = p.hipsHeight + p.pelvisLength + p.abdomenLength + p.chestLength * 0.6f;
            var span = parts.Where(d => d.world.M42 > shoulders && d.world.M42 < shoulders + p.chestLength)
                .Max(d => MathF.Abs(d.world.M41) + Half(d.world, 0)) * 2f;
            var arm = parts.Where(d => d.shape == PrimitiveType.Frustum && d.world.M41 < -p.chestWidth * 0.3f && d.world.M42 > p.hipsHeight)
                .Max(d => Radius(d.world) * MathF.Max(1f, d.share));
            Assert.True(span > previousSpan * 1.08f, $"form {form}: shoulders {span:F3} after {previousSpan:F3}");
            Assert.True(arm > previousArm * 1.1f, $"form {form}: arm {arm:F3} after {previousArm:F3}");
            previousSpan = span;
            previousArm = arm;
        }
    }
}
