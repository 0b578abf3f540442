using RepRumble.Engine;
using RepRumble.Engine.Cameras;

namespace RepRumble.Game;

/// <summary>
/// Shakes the fight camera and slows the game on blows: lightly on a landed punch, hard on a guard
/// break and on a knock-out, which also brings up the KO banner. One per arena, published in <see cref="i"/>.
/// </summary>
public sealed class CamShake : Component
{
    public const float LightGain = 1.5f;
    public const float LightTimeScale = 0.9f;
    public const float LightSeconds = 0.5f;
    public const float HeavyGain = 2f;
    public const float HeavyTimeScale = 0.1f;

    /// <summary>Game seconds of the heavy shake: at a time scale of 0.1, 2.5 s and 1 s of real time.</summary>
    public const float KnockOutSeconds = 0.25f;

    public const float GuardBreakSeconds = 0.1f;

    /// <summary>Game seconds from the knock-out to the banner (half a second of real time).</summary>
    public const float KoDelay = 0.05f;

    public static CamShake? i;

    public VirtualCamera? vCam;
    public CameraNoise? noiseCam;

    /// <summary>The fight whose KO banner this shake brings up and takes down.</summary>
    public IFightFlow? flow;

    private Action? _stop;
    private Action? _showKo;

    public ShakeKind kind { get; private set; }

    /// <summary>What the camera of the running fight is doing (none without a fight).</summary>
    public static ShakeKind Current => i?.kind ?? ShakeKind.None;

    protected override void Awake()
    {
        i = this;
        _stop = StopShaking;
        _showKo = ShowKO;
    }

    protected override void Start()
    {
        vCam ??= GetComponent<VirtualCamera>();
        noiseCam ??= vCam?.noise;
    }

    protected override void OnDestroy()
    {
        if (i != this)
            return;
        i = null;
        // An arena taken down mid-shake must not leave the game in slow motion.
        if (kind != ShakeKind.None)
            Time.timeScale = 1f;
    }

    /// <summary>A landed blow. A shake already under way keeps its own end, so the earliest end wins.</summary>
    public static void Shake() => i?.ShakeLight();

    /// <summary>A guard break (<paramref name="isEnd"/> false) or a knock-out, which also shows the KO banner.</summary>
    public static void SuperShake(bool isEnd) => i?.ShakeHeavy(isEnd);

    public void ShakeLight()
    {
        SetGains(LightGain);
        Time.timeScale = LightTimeScale;
        kind = ShakeKind.Light;
        Invoke(_stop!, LightSeconds);
    }

    public void ShakeHeavy(bool isEnd)
    {
        if (isEnd)
            Invoke(_showKo!, KoDelay);
        CancelInvoke(_stop!);
        SetGains(HeavyGain);
        Time.timeScale = HeavyTimeScale;
        kind = ShakeKind.Heavy;
        Invoke(_stop!, isEnd ? KnockOutSeconds : GuardBreakSeconds);
    }

    public void ShowKO()
    {
        flow?.ShowKO();
        GlobalAudioPlayer.PlaySFX("KO");
    }

    public void StopShaking()
    {
        Time.timeScale = 1f;
        SetGains(0f);
        kind = ShakeKind.None;
        flow?.HideKO();
    }

    private void SetGains(float gain)
    {
        if (noiseCam == null)
            return;
        noiseCam.amplitudeGain = gain;
        noiseCam.frequencyGain = gain;
    }
}
