using RepRumble.Engine;
using RepRumble.Game.Playtest;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Boot;

/// <summary>What a host calls once to run the game: fresh statics, its services, the scenes and the script vocabulary.</summary>
public static class GameBoot
{
    /// <summary>The scene the program opens first.</summary>
    public static int FirstScene => LoadingScene.BuildIndex;

    /// <summary>Installs the game over the given services; an engine reset takes both away again.</summary>
    public static void Install(GameServices services)
    {
        GameStatics.Reset();
        GameServices.Use(services);
        Engine.Engine.resetting += GameStatics.Reset;
        Engine.Engine.resetting += GameServices.Release;
        SceneManager.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(GymScene.BuildIndex, GymScene.Name, GymScene.Build);
        GameScriptQueries.Register();
        TrainingScriptQueries.Register();
        BodyScriptQueries.Register();
    }
}
