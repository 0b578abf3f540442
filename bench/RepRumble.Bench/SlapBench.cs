using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Game;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Bench;

/// <summary>
/// The slap arena in the real gym, headless: a whole frame of the duel standing in the player's turn,
/// then one physics step (the joints and the bodies) while the loser's rag doll flies, lands and
/// settles. Target for the rag doll: at most 0.5 ms a step.
/// </summary>
internal static class SlapBench
{
    private const int Falls = 5;
    private const int StepsPerFall = 180;

    public static void Run()
    {
        using var host = new HeadlessHost(540, 960);
        GameBoot.Install(GameServices.None);
        host.Load(GymScene.BuildIndex);
        host.Step();
        Enter(host);
        var turn = Measure.Run(120, 600, _ => host.Step());
        Measure.Print("Slap arena frame, the player's turn", turn);

        var total = 0.0;
        var bytes = 0.0;
        for (var fall = 0; fall < Falls; fall++)
        {
            Enter(host);
            var loser = SlapManager.i!.enemyStat!;
            loser.LoseAction();
            var joints = loser.body!.joints!;
            var step = Measure.Run(0, StepsPerFall, _ =>
            {
                joints.Solve(Time.fixedDeltaTime);
                Physics.Simulate(Time.fixedDeltaTime);
            });
            total += step.MicrosecondsPerOp;
            bytes += step.BytesPerOp;
        }
        Measure.Print("Rag-doll physics step, flying to rest", new Measure.Result(total / Falls, bytes / Falls));
    }

    /// <summary>A fresh arena with a drawn opponent, past the wipe.</summary>
    private static void Enter(HeadlessHost host)
    {
        SlapDataController.RandomStatForEnemy();
        SlapDataController.i!.StartSlap();
        host.Run(2f);
    }
}
