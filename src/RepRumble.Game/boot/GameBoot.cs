using RepRumble.Engine;
using RepRumble.Game.Bosses.UI;
using RepRumble.Game.Boxing.UI;
using RepRumble.Game.Hud.UI;
using RepRumble.Game.Playtest;
using RepRumble.Game.Scenes;
using RepRumble.Game.Slap.UI;
using RepRumble.Game.Training.UI;

namespace RepRumble.Game.Boot;

/// <summary>
/// What a host calls once to run the game: its content, fresh statics, its services, the layers, every
/// subsystem's templates, the scenes and the script vocabulary.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the program opens first.</summary>
    public static int FirstScene => LoadingScene.BuildIndex;

    /// <summary>Installs the game over the given services; an engine reset takes both away again.</summary>
    public static void Install(GameServices services)
    {
        GameContent.Install();
        GameStatics.Reset();
        GameServices.Use(services);
        // The services go first: the analytics hand over what is pending before the statics are cleared.
        Engine.Engine.resetting += GameServices.Release;
        Engine.Engine.resetting += GameStatics.Reset;
        GameLayers.Name();
        EffectTemplates.Register();
        HudTemplates.Register();
        TrainingTemplates.Register();
        BoxingTemplates.Register();
        BossTemplates.Register();
        SlapTemplates.Register();
        SceneManager.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(GymScene.BuildIndex, GymScene.Name, GymScene.Build);
        SceneManager.Register(PracticeRing.BuildIndex, PracticeRing.Name, PracticeRing.Build);
        GameScriptQueries.Register();
        TrainingScriptQueries.Register();
        BodyScriptQueries.Register();
        CameraScriptQueries.Register();
        TaskScriptQueries.Register();
        BoxingScriptQueries.Register();
        SkinScriptQueries.Register();
        BossScriptQueries.Register();
        OnlineScriptQueries.Register();
        SlapScriptQueries.Register();
        FightScriptQueries.Register();
    }
}
