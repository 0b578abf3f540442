using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The walking controls (<see cref="UIController.control"/>): the look-around field behind every other
/// widget, the joystick on the lower left, and the punch, jump and dash buttons on the lower right with
/// their cooldown fills; plus the speed-booster badge under the money counter.
/// </summary>
public static class PlayerControls
{
    public const float ButtonSize = 190f;

    public static GameObject Build(Transform mainUI, UIController ui, PlayerMovement movement)
    {
        var control = Ui.Fill("control", mainUI);
        control.SetAsFirstSibling();

        var look = Ui.Fill("TouchZone", control);
        var lookArea = look.gameObject.AddComponent<Image>();
        lookArea.color = Color.clear;
        movement.TouchZone = look.gameObject.AddComponent<TouchField>();

        movement.joystick = BuildJoystick(control);

        var punch = Ui.RoundButton("punchBtn", control, "fist", Ui.BottomRight, new Vector2(-60, 120), ButtonSize * 1.2f, Palette.Orange);
        punch.onClick.AddListener(movement.PunchBtn);
        var jump = Ui.RoundButton("jumpBtn", control, "arrow", Ui.BottomRight, new Vector2(-70, 400), ButtonSize, Palette.Green);
        jump.transform.GetChild(0).localRotation = Mathf.Euler(0, 0, 90);
        jump.onClick.AddListener(movement.Jump);
        movement.jumpBtnCD = Cooldown(jump.transform, out movement.jumpCD);
        var dash = Ui.RoundButton("dashBtn", control, "stamina", Ui.BottomRight, new Vector2(-330, 110), ButtonSize, Palette.Blue);
        dash.onClick.AddListener(movement.Dash);
        movement.dashBtnCD = Cooldown(dash.transform, out movement.dashCD);

        movement.x2Boost = SpeedBadge(mainUI);
        ui.control = control.gameObject;
        return control.gameObject;
    }

    private static Joystick BuildJoystick(Transform control)
    {
        var area = Ui.Node("joystick", control, Ui.BottomLeft, Vector2.Zero, new Vector2(640, 820));
        var hit = area.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var stick = area.gameObject.AddComponent<Joystick>();
        var ring = Ui.Icon("background", area, "circle", Ui.BottomLeft, new Vector2(250, 270), 320, Color.white.WithAlpha(0.35f));
        // The stick measures from the ring's centre.
        ring.rectTransform.pivot = Ui.Center;
        var knob = Ui.Icon("handle", ring.transform, "circle", Ui.Center, Vector2.Zero, 150, Color.white.WithAlpha(0.85f));
        stick.background = ring.rectTransform;
        stick.handle = knob.rectTransform;
        stick.hideWhenReleased = false;
        return stick;
    }

    /// <summary>A dark radial fill over a button that empties as its cooldown runs out, with the seconds left.</summary>
    private static Image Cooldown(Transform button, out Text seconds)
    {
        var size = ((RectTransform)button).sizeDelta;
        var fill = Ui.Icon("cd", button, "circle", Ui.Center, Vector2.Zero, size.X, new Color(0f, 0f, 0f, 0.5f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        seconds = Ui.FillLabel("cdText", fill.transform, "", 48);
        seconds.raycastTarget = false;
        return fill;
    }

    /// <summary>The speed-booster badge: shown while a booster runs, its fill the share of the time left.</summary>
    private static Image SpeedBadge(Transform mainUI)
    {
        var badge = Ui.Panel("speedBadge", mainUI, Ui.TopLeft, new Vector2(310, HudBoosters.BadgeTop), new Vector2(124, 124), Palette.PanelDark, 62);
        badge.raycastTarget = false;
        var fill = Ui.Panel("x2Boost", badge.transform, Ui.Center, Vector2.Zero, new Vector2(116, 116), Palette.Blue.WithAlpha(0.85f), 58);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.raycastTarget = false;
        Ui.Icon("icon", badge.transform, "stamina", Ui.Center, new Vector2(0, 10), 70);
        Ui.Label("caption", badge.transform, "SPEED", 28, Ui.BottomCenter, new Vector2(0, -6), new Vector2(124, 40));
        badge.gameObject.SetActive(false);
        return fill;
    }
}
