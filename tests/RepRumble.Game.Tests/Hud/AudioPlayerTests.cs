/*
 * Exercises sound through the global play calls, the volume toggles and the settings buttons, then
 * checks source volumes, the saved "music" and "sfx" values and the number of AudioSource objects.
 * Tests that start from a saved volume store it before Gym(), since the loaded player takes it
 * from there. The player is reached through a static field, so these tests use it only after the
 * gym has loaded.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Audio;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Hud;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, so that after the scene is loaded again a test reads the
    /// current player.
    /// </summary>
    private AudioPlayer Player => GlobalAudioPlayer.audioPlayer!;

    [Fact]
    public void A_fresh_install_plays_music_at_0_7_and_effects_at_0_9_of_each_entry()
    {
        _game.Gym();
        Assert.Equal((0.7f, 0.9f), (Player.musicVolume, Player.sfxVolume));
        Assert.Equal("BGM", AudioPlayer.currentMusic);
        Assert.True(AudioPlayer.MusicSource!.isPlaying);
        // The music setting multiplies the entry's own volume: 0.7 × 0.8 = 0.56.
        Assert.Equal(0.7f * 0.8f, AudioPlayer.MusicSource.volume, 4);
        GlobalAudioPlayer.PlaySFX("Buy");
        Assert.Equal(0.9f, Player.source!.volume, 4);
        Assert.Equal("Buy", GlobalAudioPlayer.lastSfx);
    }

    [Fact]
    public void Music_off_and_on_restores_the_default_not_the_saved_volume()
    {
        _game.Prefs.SetFloat("music", 0.3f);
        _game.Gym();
        Assert.Equal(0.3f, Player.musicVolume);
        Player.ToggleSound(true);
        // Switching off overwrites the saved 0.3 with 0, so switching on again has only the
        // default 0.7 to return to. The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal((0f, 0f), (Player.musicVolume, _game.Prefs.GetFloat("music", -1)));
        Assert.Equal(0f, AudioPlayer.MusicSource!.volume);
        Player.ToggleSound(true);
        Assert.Equal(0.7f, _game.Prefs.GetFloat("music", -1));
        Assert.Equal(0.9f, _game.Prefs.GetFloat("sfx", -1));
    }

    [Fact]
    public void The_settings_toggles_animate_their_knobs_and_survive_a_restart()
    {
        _game.Gym();
        _game.Host.Click("settingsBtn");
        _game.Host.Click("sfxToggle");
        // Gives the knob time to finish its slide; a pivot of 1.5 is its resting place when off.
        _game.Host.Run(0.2f);
        Assert.Equal(1.5f, Player.sfxBtn!.pivot.X, 3);
        Assert.True(_game.Host.Get("sfxToggle/off").activeSelf);
        Assert.Equal(0f, _game.Prefs.GetFloat("sfx", -1));
        SceneManager.LoadScene(GymScene.BuildIndex);
        _game.Host.Step(2);
        Assert.Equal(0f, Player.sfxVolume);
        // No click follows the reload, so the knob's position here must come from the saved value.
        Assert.Equal(1.5f, Player.sfxBtn!.pivot.X, 3);
    }

    [Fact]
    public void Effects_off_still_play_but_silently()
    {
        _game.Prefs.SetFloat("sfx", 0f);
        _game.Gym();
        var voices = AudioSystem.voiceCount;
        GlobalAudioPlayer.PlaySFX("Jump");
        // The voice is still started and counted; silence comes from the volume alone.
        Assert.Equal(voices + 1, AudioSystem.voiceCount);
        Assert.Equal(0f, Player.source!.volume);
    }

    [Fact]
    public void A_positional_sound_within_its_guard_time_plays_once()
    {
        _game.Gym();
        var before = CountObjects("FootStep");
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        // Both calls fall in the same frame, so the guard lets only the first one create a source.
        Assert.Equal(before + 1, CountObjects("FootStep"));
        _game.Host.Run(0.3f);
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
        // A lower bound only: the later step may reuse the first source or add another, depending
        // on whether the first is still sounding.
        Assert.True(CountObjects("FootStep") >= before + 1);
        _game.Host.Run(1f);
        // Each source is played again once its clip is over: a walk of many steps keeps a couple of them.
        var kept = CountObjects("FootStep");
        Assert.DoesNotContain(GameObject.FindObjectsOfType<AudioSource>(), s => s.gameObject.name == "FootStep" && s.isPlaying);
        for (var step = 0; step < 10; step++)
        {
            GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Vector3.Zero);
            _game.Host.Run(0.4f);
        }
        // Ten steps spaced 0.4 s apart leave the count unchanged, so finished sources were reused
        // and did not pile up.
        Assert.Equal(kept, CountObjects("FootStep"));
    }

    [Fact]
    public void Unknown_names_log_one_line_and_empty_names_nothing()
    {
        _game.Gym();
        GlobalAudioPlayer.PlaySFX("Trumpet");
        GlobalAudioPlayer.PlaySFX("");
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);
        // The single match covers all three calls: an empty name that logged this message would
        // make it two or more.
        Assert.Single(_game.Host.Logs, l => l.line.StartsWith("no sfx found with name: ", StringComparison.Ordinal));
        Assert.True(_game.Host.Logged("no sfx found with name: Trumpet"));
    }

    /// <summary>
    /// Inactive sources are included so that idle ones still count, while those already marked
    /// destroyed are left out.
    /// </summary>
    private static int CountObjects(string name) =>
        GameObject.FindObjectsOfType<AudioSource>(includeInactive: true).Count(s => s.gameObject.name == name && !s.gameObject.destroyed);
}
