namespace RepRumble.Engine.UI;

/// <summary>Something drawn on a canvas with a colour; the hit target for presses when raycastTarget is set.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Takes presses; off for decoration over buttons.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Colour alpha times every canvas group above, 0..1.</summary>
    public float EffectiveAlpha()
    {
        var a = color.a;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null)
                continue;
            a *= g.alpha;
            if (g.ignoreParentGroups)
                break;
        }
        return a;
    }

    /// <summary>Whether a press here can reach this graphic (active, raycast target, no group blocking).</summary>
    public bool BlocksRaycasts()
    {
        if (!raycastTarget || !isActiveAndEnabled)
            return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null)
                continue;
            if (!g.blocksRaycasts)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }

    public void CrossFadeAlpha(float alpha) => color = color.WithAlpha(alpha);
}
