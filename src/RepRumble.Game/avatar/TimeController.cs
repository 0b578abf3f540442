using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The developer's time keys, keyboard only (the desktop's --dev): while A is held the time scale falls
/// by <see cref="difference"/> a frame, while S is held it rises by as much, and D puts it back to 1.
/// </summary>
public sealed class TimeController : Component
{
    public float difference = 0.01f;

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.A))
            Time.timeScale -= difference;
        if (Input.GetKey(KeyCode.S))
            Time.timeScale += difference;
        if (Input.GetKey(KeyCode.D))
            Time.timeScale = 1f;
    }
}
