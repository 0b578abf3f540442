using RepRumble.Engine;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The fight arena (<see cref="BoxingManager.BoxingScene"/>): a dark hall with the lit ring, the crowd
/// in the stands, the fight camera and the arena's interface, with the flow that runs the fight. The
/// fighters join when it wakes where it stands (<see cref="FightArena"/>).
/// </summary>
public static class FightArenaBuilder
{
    public const string Name = "BoxingScene";

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject(Name, parent);
        root.AddComponent<ArenaLighting>();
        var crowd = root.AddComponent<ArenaCrowd>();
        var flow = root.AddComponent<NewBoxingManager>();
        flow.crowd = crowd;
        var setup = root.AddComponent<FightArena>();
        ArenaHallBuilder.Build(root.transform);
        ArenaRingBuilder.Build(root.transform, setup);
        ArenaCrowdBuilder.Build(root.transform, crowd);
        setup.fightCamera = FightCamera.Build(root.transform, flow);
        ArenaHudBuilder.Build(root.transform, setup, flow);
        return root;
    }
}
