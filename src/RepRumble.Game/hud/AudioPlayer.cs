/*
 * Plays the sounds listed in AudioList, looked up by name, and keeps the music and effects volumes
 * in step with the store and the toggle knobs. Awake registers the player in GlobalAudioPlayer and
 * loads the volumes, which Start needs before it begins the background music. Plain effects share
 * one source, positional ones get sources of their own, and music runs on a static source created
 * at the first playMusic call. A volume of 0 is what "off" means throughout; there is no separate
 * flag.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Audio;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The scene's sound player: effects by name (a random variant, or all at once), positional effects
/// with a repeat guard, the looping music, and the two saved on/off toggles with their knobs.
/// </summary>
public sealed class AudioPlayer : Component
{
    /// <summary>
    /// Indexed by SetToggleArt: 0 knob on, 1 knob off, 2 track on, 3 track off. A null entry leaves
    /// the current sprite in place.
    /// </summary>
    public Sprite?[] statusBtn = new Sprite?[4];
    public List<AudioItem> AudioList = new();
    public AudioSource? source;
    public float musicVolume = 1f;
    public RectTransform? musicBtn;
    public float sfxVolume = 1f;
    public RectTransform? sfxBtn;
    public GameSettings? settings;
    public static AudioSource? MusicSource;
    public GameObject? music;

    /// <summary>Positional one-shot sources, each played again once its sound is over: footsteps make no new objects.</summary>
    private readonly List<AudioSource> _positional = new();

    /// <summary>The music entry playing now, or "".</summary>
    public static string currentMusic = "";

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => currentMusic = "";

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // A saved volume wins over the settings' default; without a settings object the store is
        // not read and the fields keep their values.
        if (settings != null)
        {
            musicVolume = Services.Prefs.GetFloat(PrefKeys.music, settings.MusicVolume);
            sfxVolume = Services.Prefs.GetFloat(PrefKeys.sfx, settings.SFXVolume);
        }
        CheckToggleOnStart();
    }

    protected override void Start() => playMusic("BGM");

    protected override void OnDestroy()
    {
        // Another player's Awake may have taken the slot since, so only the player still
        // registered clears it.
        if (GlobalAudioPlayer.audioPlayer == this)
            GlobalAudioPlayer.audioPlayer = null;
    }

    public void CheckToggleOnStart()
    {
        ShowToggle(musicBtn, musicVolume > 0f);
        ShowToggle(sfxBtn, sfxVolume > 0f);
    }

    private void ShowToggle(RectTransform? knob, bool on)
    {
        if (knob == null)
            return;
        // The pivot moves the knob while its anchored position stays put: at -0.5 the knob's
        // centre lies one knob width right of that point, at 1.5 one width left. ToggleSound
        // animates between the same two values.
        knob.pivot = new Vector2(on ? -0.5f : 1.5f, 0.5f);
        SetToggleArt(knob, on);
    }

    private void SetToggleArt(RectTransform knob, bool on)
    {
        if (knob.gameObject.GetComponent<Image>() is { } knobImage && statusBtn[on ? 0 : 1] is { } k)
            knobImage.sprite = k;
        if (knob.parent is not { } track)
            return;
        if (track.gameObject.GetComponent<Image>() is { } trackImage && statusBtn[on ? 2 : 3] is { } tr)
            trackImage.sprite = tr;
        // The first child shows while on and the second while off, so their order under the track
        // matters.
        if (track.childCount > 1)
        {
            track.GetChild(0).gameObject.SetActive(on);
            track.GetChild(1).gameObject.SetActive(!on);
        }
    }

    /// <summary>
    /// Needs at least one clip to draw from, so callers skip entries with an empty list first.
    /// </summary>
    private AudioClip Pick(AudioItem item) => item.clip[RandomSource.Range(0, item.clip.Count)];

    /// <summary>
    /// An unknown name, or an entry without clips, leaves the music that is playing and
    /// currentMusic untouched. The loop does not stop at a match, so with duplicate names the last
    /// playable entry wins.
    /// </summary>
    public void playMusic(string name)
    {
        if (music == null)
        {
            music = new GameObject("Music", transform);
            MusicSource = music.AddComponent<AudioSource>();
            MusicSource.playOnAwake = false;
            MusicSource.outputGroup = "Music";
        }
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Count == 0 || MusicSource == null)
                continue;
            MusicSource.clip = item.clip[0];
            MusicSource.loop = true;
            MusicSource.volume = musicVolume * item.volume;
            MusicSource.Play();
            currentMusic = name;
        }
    }

    public void playSFX(string name)
    {
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Count == 0 || source == null)
                continue;
            found = true;
            // The source's volume scales its one-shots, so it is set before they start.
            source.volume = sfxVolume * item.volume;
            source.loop = item.loop;
            source.PlayOneShot(Pick(item));
            GlobalAudioPlayer.lastSfx = name;
        }
        if (!found)
            Debug.Log("no sfx found with name: " + name);
    }

    /// <summary>
    /// Unlike playSFX, an entry without clips counts as found here: it plays nothing and logs
    /// nothing.
    /// </summary>
    public void playMultipleSFX(string name)
    {
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name || source == null)
                continue;
            found = true;
            source.volume = sfxVolume * item.volume;
            source.loop = item.loop;
            foreach (var clip in item.clip)
                source.PlayOneShot(clip);
            GlobalAudioPlayer.lastSfx = name;
        }
        if (!found)
            Debug.Log("no sfx found with name: " + name);
    }

    public void playSFXAtPosition(string name, Vector3 position) => playSFXAtPosition(name, position, transform.root);

    public void playSFXAtPosition(string name, Vector3 position, Transform parent)
    {
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Count == 0)
                continue;
            found = true;
            // The time is kept on the entry, so the guard spans all positions and parents. With a
            // minimum of 0.3, a sound played at 10.0 is dropped at 10.2 and plays again at 10.4.
            // The first call passes because lastTimePlayed starts at negative infinity.
            if (Time.time - item.lastTimePlayed < item.MinTimeBetweenCall)
                return;
            item.lastTimePlayed = Time.time;
            // Looping sounds get a fresh source that stays out of the reuse list; only one-shots
            // are recycled.
            var s = item.loop ? NewPositional(name, parent) : IdlePositional(name, parent);
            s.transform.position = position;
            s.clip = Pick(item);
            s.volume = item.volume * sfxVolume;
            s.outputGroup = source?.outputGroup ?? "SFX";
            s.loop = item.loop;
            s.Play();
            GlobalAudioPlayer.lastSfx = name;
        }
        if (!found)
            Debug.Log("no sfx found with name: " + name);
    }

    /// <summary>A positional source of this name under this parent that has finished its sound, or a new one kept for the next time.</summary>
    private AudioSource IdlePositional(string name, Transform parent)
    {
        // Walks backwards so that removing an entry does not make the loop skip one.
        for (var i = _positional.Count - 1; i >= 0; i--)
        {
            var s = _positional[i];
            // Sources are destroyed along with their parent, so dead ones are dropped before their
            // other state is read.
            if (s.gameObject.destroyed)
            {
                _positional.RemoveAt(i);
                continue;
            }
            // The parent must match too, because the source moves with it while the sound plays.
            if (!s.isPlaying && s.transform.parent == parent && s.gameObject.name == name)
                return s;
        }
        var made = NewPositional(name, parent);
        _positional.Add(made);
        return made;
    }

    private static AudioSource NewPositional(string name, Transform parent)
    {
        var s = new GameObject(name, parent).AddComponent<AudioSource>();
        s.playOnAwake = false;
        // Fully positional, at full volume within the minimum distance of 4 units.
        s.spatialBlend = 1f;
        s.minDistance = 4f;
        return s;
    }

    /// <summary>The toggles' action: flips music or effects, animates the knob and saves both volumes.</summary>
    public void ToggleSound(bool isMusic)
    {
        // Played before the flip, so the click uses the old effects volume: heard when effects are
        // being turned off, silent when they are being turned on.
        playSFX("Button");
        var knob = isMusic ? musicBtn : sfxBtn;
        var wasOn = isMusic ? musicVolume > 0f : sfxVolume > 0f;
        var defaults = settings ?? new GameSettings();
        // Turning on restores the settings' default, not the earlier volume: from a saved 0.4 with
        // a default of 0.8, off gives 0 and on again gives 0.8.
        var next = wasOn ? 0f : isMusic ? defaults.MusicVolume : defaults.SFXVolume;
        if (knob != null)
        {
            // Stops a slide still running from a quick earlier tap, which would otherwise compete
            // for the same pivot.
            DOTween.Kill(knob);
            knob.DOPivot(new Vector2(wasOn ? 1.5f : -0.5f, 0.5f), 0.1f).SetEase(Ease.Linear);
            SetToggleArt(knob, !wasOn);
        }
        if (isMusic)
        {
            musicVolume = next;
            if (MusicSource != null)
                MusicSource.volume = musicVolume;
        }
        else
        {
            sfxVolume = next;
        }
        Services.Prefs.SetFloat(PrefKeys.music, musicVolume);
        Services.Prefs.SetFloat(PrefKeys.sfx, sfxVolume);
    }
}
