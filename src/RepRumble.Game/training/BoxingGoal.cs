using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The first visit's goal on the training panel: while the leave button is hidden (the first visit
/// keeps the player training until boxing opens) a line says so, with the power level reached.
/// </summary>
public sealed class BoxingGoal : Component
{
    public GameObject? backBtn;

    /// <summary>The line's text; its parent (the plate it sits on) is what shows and hides.</summary>
    public Text? label;

    private int _shownPower = -1;
    private int _shownUnlock = -1;

    public static string Line(int unlock, int power) => $"Boxing unlocks at power level {unlock} (now {power})";

    protected override void LateUpdate()
    {
        if (label == null)
            return;
        var waiting = backBtn is { activeSelf: false };
        (label.transform.parent ?? label.transform).gameObject.SetActive(waiting);
        var unlock = TutorialController.i?.levelUnlock ?? 0;
        if (!waiting || (_shownPower == PlayerData.powerLevel && _shownUnlock == unlock))
            return;
        _shownPower = PlayerData.powerLevel;
        _shownUnlock = unlock;
        label.text = Line(unlock, _shownPower);
    }
}
