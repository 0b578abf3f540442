/*
 * Steps a headless gym frame by frame to check when the shop opens at the keeper's ring and how
 * its camera frames the character. Host and Open both read through _shop, so replacing that field
 * switches the whole fixture to the new gym. The opening is tried by standing still, leaving and
 * returning, and by a walk that does not stop. The framing is checked by projecting the
 * character's feet and head onto the screen.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Game.Tests.Shop;

/// <summary>The shop keeper's ring in the gym and the shop's view of the character.</summary>
public sealed class ShopKeeperTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the camera theory disposes it and builds another with a saved rank;
    /// Dispose releases whichever host is current.
    /// </summary>
    private ShopHost _shop = new(500);

    public void Dispose() => _shop.Dispose();

    private HeadlessHost Host => _shop.Host;

    private bool Open => _shop.Shop.activeSelf;

    /// <summary>
    /// Turns +Z by the keeper's yaw and goes ZoneDistance that way, so a yaw of 0 would put the
    /// ring straight toward +Z from him.
    /// </summary>
    private static Vector3 RingCentre => GymLayout.ShopKeeper + Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, ShopCorner.FacingYaw, 0)) * ShopCorner.ZoneDistance;

    private void StandAt(Vector3 at)
    {
        _shop.Movement.Teleport(at);
        // Hands the teleported position to physics before the step, so the step does not test
        // overlaps at the old place.
        Physics.SyncTransforms();
        Host.Step();
    }

    /// <summary>Holds the stick (the follow camera looks along +Z, so (0, 1) walks toward +Z) and counts the frames the shop was open.</summary>
    private int Walk(Vector2 stick, float seconds)
    {
        Host.Joystick(stick.X, stick.Y);
        var open = 0;
        for (var n = 0; n < (int)(seconds * 60); n++)
        {
            Host.Step();
            if (Open)
                open++;
        }
        Host.Joystick(0, 0);
        return open;
    }

    [Fact]
    public void Standing_still_in_the_ring_opens_the_shop_once_and_again_only_after_leaving_and_coming_back()
    {
        var ring = Host.Get("ShopKeeper/zone/circle").transform;
        var rest = ring.localScale;

        _shop.Run("walkto ShopKeeper 30");
        Host.Run(0.5f);
        Assert.True(Open);
        Assert.Equal(rest, ring.localScale);

        // The character still stands in the ring here, so the next 1.5 s show that staying does
        // not count as a new visit.
        _shop.Close();
        Host.Run(1.5f);
        Assert.False(Open);

        StandAt(RingCentre + new Vector3(0, 0, 4));
        Host.Run(0.3f);
        Assert.Equal(rest, ring.localScale);
        Assert.False(Open);
        _shop.Run("walkto ShopKeeper 30");
        Host.Run(0.5f);
        Assert.True(Open);
    }

    [Fact]
    public void Walking_through_the_ring_without_stopping_neither_opens_the_shop_nor_plays_its_closing()
    {
        StandAt(RingCentre - new Vector3(0, 0, 3));

        var open = Walk(new Vector2(0, 1), 0.9f);

        // Guards the zero below: the shop would also stay shut if the walk had never reached the
        // ring.
        Assert.True(_shop.Movement.transform.position.Z > RingCentre.Z + ShopCorner.ZoneRadius, "walked past the ring");
        Assert.Equal(0, open);
        Assert.NotEqual("ClosePop", GlobalAudioPlayer.lastSfx);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_shop_camera_shows_the_character_whole_above_the_panel_turned_to_face_it(int rank)
    {
        // The rank goes in through the constructor, so a ranked row needs a new host; the row for
        // 0 keeps the first one.
        if (rank > 0)
        {
            _shop.Dispose();
            _shop = new ShopHost(500, p => p.SetInt(PrefKeys.currentRank, rank));
        }
        _shop.Run("walkto ShopKeeper 30");
        Host.Run(1.6f);
        Assert.True(Open);

        var camera = Camera.main!;
        var character = _shop.Movement.transform;
        var toCamera = camera.transform.position - character.position;
        // Drops the height difference so only the turn about Y is measured; the clamp below keeps
        // rounding from giving Acos a value above 1, which would be NaN.
        toCamera.Y = 0;
        var facing = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toCamera), character.forward), -1f, 1f)) * Mathf.Rad2Deg;
        Assert.True(facing < 10f, $"the character is turned {facing:0}° away from the shop camera");

        // Screen Y is compared as growing downward from the top: a panel 960 of 1920 units high
        // would put panelTop at half the screen height.
        var panelTop = Screen.height * (1f - RepRumble.Game.Shop.UI.ShopUiBuilder.Height / 1920f);
        // Below the money bar at the top of the HUD.
        var hudBottom = Screen.height * 0.08f;
        var tall = character.gameObject.GetComponentInChildren<Humanoid>()!.proportions.height;
        foreach (var height in new[] { 0f, tall })
        {
            var p = camera.WorldToScreenPoint(character.position + new Vector3(0, height, 0));
            Assert.True(p.Z > 0 && p.X > 0 && p.X < Screen.width && p.Y > hudBottom && p.Y < panelTop,
                $"the point {height} m up shows at {p}, outside the strip between the HUD and the panel ({hudBottom}..{panelTop})");
        }
    }
}
