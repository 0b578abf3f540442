using RepRumble.Engine;
using RepRumble.Game.Playtest;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Boot;

/// <summary>What a host calls once to run the game: its content, fresh statics, the scenes and the script vocabulary.</summary>
public static class GameBoot
{
    /// <summary>The scene the program opens first.</summary>
    public static int FirstScene => LoadingScene.BuildIndex;

    public static void Install()
    {
        GameContent.Install();
        GameStatics.Reset();
        Engine.Engine.resetting += GameStatics.Reset;
        SceneManager.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(GymScene.BuildIndex, GymScene.Name, GymScene.Build);
        GameScriptQueries.Register();
        TrainingScriptQueries.Register();
        BodyScriptQueries.Register();
    }
}
