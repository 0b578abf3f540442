using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Marks a popup that takes the whole game while it is up (the offline reward, the settings, the
/// consent question, an ad). Its dimmed backdrop already stops the mouse; this stops the keyboard
/// too, so W cannot walk the character into a station behind it.
/// </summary>
public sealed class ModalPopup : Component
{
    private static List<ModalPopup> open = new();

    /// <summary>Restores the statics that start off their default; <see cref="Boot.GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => open = new();

    /// <summary>Whether any modal popup is up.</summary>
    public static bool IsOpen => open.Count > 0;

    protected override void OnEnable() => open.Add(this);

    protected override void OnDisable() => open.Remove(this);

    protected override void OnDestroy() => open.Remove(this);
}
