using Observer;

namespace RepRumble.Game.Boot;

/// <summary>Puts every static of the game back to its starting value (a fresh engine for each test).</summary>
public static class GameStatics
{
    public static void Reset()
    {
        EventDispatcher.ResetStatics();
        CurrencyManager.ResetStatics();
        GameManager.ResetStatics();
        PlayerData.ResetStatics();
        BoxingManager.ResetStatics();
        BossStage.ResetStatics();
        TutorialController.ResetStatics();
        UIController.ResetStatics();
        NewCamController.ResetStatics();
        TrainZoneTutController.ResetStatics();
        SpeedUpTrain.ResetStatics();
        InSceneAdService.ResetStatics();
        PlayerMovement.ResetStatics();
        ModelHolder.ResetStatics();
        BattleGroundManager.ResetStatics();
        DataTaskController.ResetStatics();
        AnalyticManager.ResetStatics();
        AdManager.ResetStatics();
        HouseAdOverlay.ResetStatics();
        GlobalAudioPlayer.ResetStatics();
        AudioPlayer.ResetStatics();
    }
}
