/*
 * Projects every live particle into screen pixels during two level-ups and compares it with the
 * money counter and the face. ScreenRect and Overlaps handle the counter; the face is checked
 * inline as a circle, because there depth matters too. Positions are recomputed after every step,
 * since camera, body and particles can all move.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Tests.Training;

/// <summary>The level-up sparkles, seen through the station's camera: soft, small and clear of what the player reads.</summary>
public sealed class UpgradeEffectsTests
{
    [Theory]
    [InlineData("HandsDay", "exerciseHands", 0)]
    [InlineData("LegsDay", "exerciseLegs", 0)]
    [InlineData("BodyDay", "exerciseBody", 4)] // the biggest body form
    public void Level_up_sparkles_never_cover_the_money_counter_or_the_face(string station, string panel, int rank)
    {
        using var t = new TrainingHost(prefs =>
        {
            prefs.SetInt(PrefKeys.isPassedTut, 1);
            // With the tutorial finished and the boxing shot suppressed, nothing takes over the
            // view or the panel between the presses, and the money covers both levels.
            prefs.SetInt(PrefKeys.countTut, 2);
            prefs.SetInt(PrefKeys.notShowBoxing, 1);
            prefs.SetInt(PrefKeys.currentRank, rank);
            prefs.SetFloat(PrefKeys.money, 1e7f);
        });
        t.StartVisit(station);
        t.Host.Run(1.2f); // the station camera has taken over
        var body = t.Player.GetComponentInChildren<Humanoid>()!;
        var counter = ScreenRect((RectTransform)GameManager.i!.moneyTxt!.transform.parent!);
        var seen = 0;
        for (var press = 0; press < 2; press++)
        {
            t.Host.Click(panel + "/upgrade/upgradeBtn");
            for (var f = 0; f < 90; f++)
            {
                t.Host.Step();
                var cam = Camera.main!;
                // Pixels that one world unit spans at depth 1; dividing by depth gives the size
                // further away. A screen 1000 high with a 90 degree view gives 500 / tan 45 = 500,
                // so a unit at depth 5 spans 100 pixels.
                var pixelsPerUnit = Screen.height * 0.5f / MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
                var head = body.Joint(HumanoidJoint.Head).position;
                var top = body.headTop.position;
                // The face is a circle centred halfway between the head joint and the top of the
                // head, its radius a little over half that distance.
                var face = cam.WorldToScreenPoint((head + top) * 0.5f);
                var faceRadius = Vector3.Distance(head, top) * 0.6f * pixelsPerUnit / face.Z;
                foreach (var effect in ParticleEffect.Active)
                {
                    Assert.False(effect.sprite is "" or "circle", $"{effect.name} draws flat discs");
                    // Particles simulated in local space have to go through the emitter's
                    // transform before they can be projected.
                    var toWorld = effect.worldSpace ? Matrix4x4.Identity : effect.transform.localToWorldMatrix;
                    foreach (var p in effect.particles)
                    {
                        // Nearly transparent particles hide nothing, and they do not count as seen
                        // either.
                        if (p.color.a <= 0.05f)
                            continue;
                        seen++;
                        var s = cam.WorldToScreenPoint(Vector3.Transform(p.position, toWorld));
                        var r = p.size * 0.5f * pixelsPerUnit / s.Z;
                        Assert.False(Overlaps(counter, s, r), $"{effect.name} covers the money counter");
                        // A particle behind the face may overlap it on screen, as it cannot cover
                        // it.
                        var inFront = s.Z < face.Z;
                        Assert.False(inFront && Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(face.X, face.Y)) < faceRadius + r,
                            $"{effect.name} covers the face");
                    }
                }
            }
        }
        // Without this the test would pass when no particle was ever drawn.
        Assert.True(seen > 100, "the level-ups showed no sparkles");
    }

    /// <summary>
    /// Minimum and maximum are taken again after the mapping, so the rectangle stays ordered even
    /// if an axis is turned over.
    /// </summary>
    private static (Vector2 min, Vector2 max) ScreenRect(RectTransform rt)
    {
        var b = rt.CanvasBounds();
        var a = Canvas.CanvasToScreen(b.min);
        var c = Canvas.CanvasToScreen(b.max);
        return (Vector2.Min(a, c), Vector2.Max(a, c));
    }

    /// <summary>
    /// Treats the particle as a square of half-width radius, slightly stricter than a circle at the
    /// corners. Points behind the camera are ruled out first, since their projection means nothing.
    /// </summary>
    private static bool Overlaps((Vector2 min, Vector2 max) rect, Vector3 centre, float radius) =>
        centre.Z > 0 && centre.X + radius > rect.min.X && centre.X - radius < rect.max.X && centre.Y + radius > rect.min.Y && centre.Y - radius < rect.max.Y;
}
