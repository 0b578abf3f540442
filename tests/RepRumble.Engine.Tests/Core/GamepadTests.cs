/*
 * Feeds a simulated controller through the headless host and checks what the static Input calls
 * report. The path is the same in each test: write pad state on the host, step a frame, then read
 * Input. Nothing is asserted between a write and its step.
 */
namespace RepRumble.Engine.Tests.Core;

/// <summary>The game controller as the game reads it: edges per frame like keys, clamped axes, nothing while unplugged.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_button_goes_down_for_one_frame_stays_held_and_comes_up_once()
    {
        _host.Gamepad();
        _host.PadButton(GamepadButton.South, true);
        _host.Step();
        Assert.True(Input.gamepadConnected);
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Input.GetGamepadButton(GamepadButton.South));
        // With no new write the button is still held, but the down edge belongs to the frame
        // before and must be gone.
        _host.Step();
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Input.GetGamepadButton(GamepadButton.South));
        _host.PadButton(GamepadButton.South, false);
        _host.Step();
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.South));
        _host.Step();
        Assert.False(Input.GetGamepadButtonUp(GamepadButton.South));
        Assert.False(Input.GetGamepadButton(GamepadButton.East));
    }

    /// <summary>
    /// Sticks clamp at both ends (-3 reads -1), triggers have a floor of zero (-0.5 reads 0, 1.5
    /// reads 1), and 0.4 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, -3f, -1f)]
    [InlineData(GamepadAxis.RightY, 0.4f, 0.4f)]
    [InlineData(GamepadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 1.5f, 1f)]
    public void Sticks_read_minus_one_to_one_and_triggers_zero_to_one(GamepadAxis axis, float written, float read)
    {
        _host.Gamepad();
        _host.PadAxis(axis, written);
        _host.Step();
        Assert.Equal(read, Input.GetGamepadAxis(axis));
    }

    [Fact]
    public void Unplugging_lets_go_of_every_button_and_axis_and_nothing_reads_until_plugged_in()
    {
        // Written before the pad is plugged in: the values read as nothing now, yet show up with a
        // down edge once it connects.
        _host.PadButton(GamepadButton.West, true);
        _host.PadAxis(GamepadAxis.LeftY, 1f);
        _host.Step();
        Assert.False(Input.GetGamepadButton(GamepadButton.West));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftY));

        _host.Gamepad();
        _host.Step();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.West));
        Assert.Equal(1f, Input.GetGamepadAxis(GamepadAxis.LeftY));

        // Losing the pad counts as a release, so code waiting for the up edge still gets it.
        _host.Gamepad(false);
        _host.Step();
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.West));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftY));
        // Plugged in again, the pad is fresh: nothing stays held from before.
        _host.Gamepad();
        _host.Step();
        Assert.False(Input.GetGamepadButton(GamepadButton.West));
    }
}
