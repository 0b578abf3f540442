using RepRumble.Engine;
using RepRumble.Game;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Scenes.Gym;

namespace RepRumble.Bench;

/// <summary>
/// The real gym scene, headless: the player standing, then the player lifting at a station with
/// auto-tap. Time and allocation per frame of the game's own logic (no drawing). The few bytes a
/// frame are the clock text saved once a second.
/// </summary>
internal static class GymBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(540, 960);
        GameBoot.Install(GameServices.None);
        // A returning player: a fresh install would open in the first-run fight.
        host.Prefs.SetInt(PrefKeys.firstTimeRunGame, 0);
        host.Load(GymScene.BuildIndex);
        var idle = Measure.Run(300, 1_200, _ => host.Step());
        Measure.Print("Gym frame, standing", idle);

        var player = GameManager.i!.Player!;
        var training = player.GetComponent<PlayerTraining>()!;
        player.GetComponent<PlayerMovement>()!.Teleport(Stations.HandsPosition);
        for (var n = 0; n < 600 && !training.isTraining; n++)
            host.Step();
        SpeedUpTrain.ActiveAutoClick();
        var lifting = Measure.Run(300, 1_200, _ => host.Step());
        Measure.Print($"Gym frame, lifting ({(training.isTraining ? "at a station" : "walking")})", lifting);
    }
}
