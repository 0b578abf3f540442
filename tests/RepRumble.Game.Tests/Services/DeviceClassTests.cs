/*
 * Starts the game with a chosen memory size and checks the result on both sides of the limit: 3072
 * MB gives 30 fps and quality 0, one megabyte more gives 60 and 2.
 */
using RepRumble.Engine;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Services;

public sealed class DeviceClassTests
{
    [Theory]
    [InlineData(3072, 30, 0)]
    [InlineData(3073, 60, 2)]
    public void Small_devices_get_30_fps_and_the_low_quality_path(int memoryMB, int fps, int quality)
    {
        using var game = new GameHost(new GameServices { AdNetwork = new FakeAdNetwork() });
        game.Host.Device.SystemMemoryMB = memoryMB;
        game.Host.Load(LoadingScene.BuildIndex);
        game.Host.Step();
        Assert.Equal(fps, Application.targetFrameRate);
        Assert.Equal(quality, Application.qualityLevel);
    }
}
