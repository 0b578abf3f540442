using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>The burst under a tapping finger: its rings grow and fade, then the effect is over.</summary>
public sealed class TapBurst : Component
{
    public float duration = 0.45f;

    private readonly List<Image> _rings = new();

    /// <summary>Starts the burst; every ring of the effect grows from its own size and fades out.</summary>
    public void Play()
    {
        gameObject.CollectInChildren(_rings, includeInactive: false);
        for (var n = 0; n < _rings.Count; n++)
        {
            var ring = _rings[n];
            var t = ring.transform;
            t.localScale = new Vector3(0.3f, 0.3f, 1f);
            t.DOScale(1.2f + 0.4f * n, duration).SetEase(Ease.OutQuad);
            ring.DOFade(0f, duration).SetEase(Ease.Linear);
        }
    }
}
