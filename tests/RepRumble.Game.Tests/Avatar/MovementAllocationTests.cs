using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Moving;

public sealed class MovementAllocationTests
{
    [Fact]
    public void Walking_and_lifting_frames_allocate_nothing()
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        // Sounds (the footsteps) are the audio player's to make, and the window falls between two of the
        // once-a-second saves of the clock: this pins the movement and the visit.
        GlobalAudioPlayer.audioPlayer = null;
        t.Host.Joystick(0, -1);
        t.Host.Run(1.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(24);
        var walking = GC.GetAllocatedBytesForCurrentThread() - before;
        t.Host.Joystick(0, 0);

        t.StartVisit("BodyDay");
        t.Host.Run(0.55f);
        before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(20);
        var lifting = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 0L), (walking, lifting));
    }
}
