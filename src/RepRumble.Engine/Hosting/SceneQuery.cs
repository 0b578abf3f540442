using RepRumble.Engine.UI;

namespace RepRumble.Engine.Hosting;

/// <summary>Finds objects by the end of their path (names joined by '/'), as scripts and tests name them.</summary>
public static class SceneQuery
{
    public static bool PathEndsWith(GameObject go, string suffix)
    {
        var parts = suffix.Split('/');
        var t = go.transform;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t == null || t.name != parts[i])
                return false;
            t = t.parent!;
        }
        return true;
    }

    /// <summary>The first object (depth first, scene order) whose path ends with the suffix.</summary>
    public static GameObject? Find(string suffix, bool activeOnly = true, bool uiOnly = false)
    {
        foreach (var s in SceneManager.LoadedScenes)
        {
            foreach (var root in s.RootList.ToArray())
            {
                var found = Walk(root, suffix, activeOnly, uiOnly);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? Walk(Transform t, string suffix, bool activeOnly, bool uiOnly)
    {
        if (activeOnly && !t.gameObject.activeInHierarchy)
            return null;
        if ((!uiOnly || t is RectTransform) && PathEndsWith(t.gameObject, suffix))
            return t.gameObject;
        for (var i = 0; i < t.childCount; i++)
        {
            var f = Walk(t.GetChild(i), suffix, activeOnly, uiOnly);
            if (f != null)
                return f;
        }
        return null;
    }

    /// <summary>The screen position of the centre of a UI object.</summary>
    public static System.Numerics.Vector2 ScreenCentre(RectTransform rt) => Canvas.CanvasToScreen(rt.CanvasBounds().center);
}
