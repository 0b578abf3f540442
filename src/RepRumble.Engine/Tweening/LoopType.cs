namespace RepRumble.Engine.Tweening;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards every other loop.</summary>
    Yoyo,

    /// <summary>Starts the next loop where the last ended, adding the same change again.</summary>
    Incremental,
}
