using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// The marker over the boxing ring: it bobs <see cref="BobHeight"/> up and back each second, turns
/// about the world's up axis, and is drawn exactly while the power level is above
/// <see cref="ShownAbovePower"/> and no fight has been fought yet.
/// </summary>
public sealed class Arrow : Component
{
    public const float BobHeight = 2f;
    public const float BobSeconds = 1f;
    public const float DegreesPerSecond = 100f;

    /// <summary>The power level the marker waits to pass: boxing opens at the next one.</summary>
    public const int ShownAbovePower = 7;

    /// <summary>What draws the marker (the arrow, its ornament and its plate).</summary>
    public Renderer[] mesh = [];

    protected override void Start() =>
        transform.DOLocalMoveY(transform.localPosition.Y + BobHeight, BobSeconds).SetLoops(-1, LoopType.Yoyo);

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Mathf.Deg2Rad * Time.deltaTime);
        transform.rotation = Quaternion.Normalize(turn * transform.rotation);
        var shown = PlayerData.powerLevel > ShownAbovePower && Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0;
        foreach (var r in mesh)
            r.enabled = shown;
    }
}
