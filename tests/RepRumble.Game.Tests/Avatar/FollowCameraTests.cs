using System.Numerics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Tests.Moving;

/// <summary>The follow camera's default view: the character low in the frame above the controls, the gym ahead above it.</summary>
public sealed class FollowCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void The_default_view_puts_the_character_low_with_the_hall_ahead_above_it(int width, int height)
    {
        using var game = new GameHost(width: width, height: height).Gym();
        game.Host.Run(1f);
        var cam = Camera.main!;
        var player = GameManager.i!.Player!.transform.position;
        var feet = cam.WorldToScreenPoint(player).Y / height;
        var head = cam.WorldToScreenPoint(player + new Vector3(0, 1.8f, 0)).Y / height;
        // Feet above the bottom controls, head below the middle: the character stands in the lower part.
        Assert.InRange(feet, 0.66f, 0.84f);
        Assert.InRange(head, 0.5f, 0.72f);
        // Thirty metres ahead is still on screen, well above the character: the view reaches into the gym.
        var ahead = cam.WorldToScreenPoint(player + cam.transform.forward with { Y = 0 } * 30f).Y / height;
        Assert.InRange(ahead, 0.25f, head - 0.12f);
    }
}
