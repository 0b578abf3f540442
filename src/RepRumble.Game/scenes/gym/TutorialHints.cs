using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The two first-run finger hints on the walking controls: a finger circling on the joystick ("DRAG
/// TO WALK") and one sweeping across the look-around field ("DRAG TO LOOK"). Each hint is a panel
/// holding its waypoints, its caption and its finger, which presses as it moves.
/// </summary>
public static class TutorialHints
{
    /// <summary>Where the joystick's ring stands, from the lower left corner (see <see cref="PlayerControls"/>).</summary>
    public static readonly Vector2 JoystickCentre = new(250, 270);

    public const float FingerSize = 170f;

    public static void Build(Transform control, TutorialController tutorial)
    {
        const float r = 105f;
        (tutorial.fingerPathMove, tutorial.fingerMove) = Hint("hintMove", control, Ui.BottomLeft, JoystickCentre, "DRAG TO WALK",
            new Vector2(0, 250), [new(0, r), new(r, 0), new(0, -r), new(-r, 0), new(0, r)]);
        (tutorial.fingerPathCam, tutorial.fingerCam) = Hint("hintCam", control, Ui.MiddleRight, new Vector2(-380, 420), "DRAG TO LOOK",
            new Vector2(0, 190), [new(-200, 0), new(200, 20), new(-200, 0)]);
    }

    private static (RectTransform path, RectTransform finger) Hint(string name, Transform control, Vector2 anchor, Vector2 centre,
        string caption, Vector2 captionAt, Vector2[] waypoints)
    {
        var hint = Ui.Node(name, control, anchor, centre, new Vector2(600, 600));
        hint.pivot = Ui.Center;
        var path = Ui.Fill("path", hint);
        for (var n = 0; n < waypoints.Length; n++)
            Ui.Node("point" + n, path, Ui.Center, waypoints[n], new Vector2(10, 10));
        var label = Ui.Label("caption", hint, caption, 48, Ui.Center, captionAt, new Vector2(600, 70));
        label.raycastTarget = false;
        var finger = Ui.Node("finger", hint, Ui.Center, waypoints[0], new Vector2(FingerSize, FingerSize));
        // The drawing's fingertip is at the top middle; the finger object's point is the tip.
        var hand = Ui.Icon("hand", finger, "finger", Ui.Center, new Vector2(0, -FingerSize * 0.42f), FingerSize);
        hand.gameObject.AddComponent<fingerScript>();
        return (path, finger);
    }
}
