/*
 * Hangs three framed boards on the far, left and right walls of the hall, then creates one object
 * carrying the two ad components. Each board is built under its own root, so one position and one
 * yaw place the frame, badge, label and trigger box together.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>The in-scene ad posters on the gym's walls, and the objects that connect them to the service.</summary>
public static class AdPosters
{
    public static void Build(Transform hall, float halfWidth, float halfLength)
    {
        // Each yaw turns local +Z into the wall: at 90 on the right wall it points to +X, so the
        // front faces −X, into the hall.
        Poster(hall, "adPosterFar", new Vector3(-12, 3.2f, halfLength - 0.05f), 0f);
        Poster(hall, "adPosterLeft", new Vector3(-halfWidth + 0.05f, 3.2f, 8), -90f);
        Poster(hall, "adPosterRight", new Vector3(halfWidth - 0.05f, 3.2f, -6), 90f);
        // Made without the hall as parent, unlike the posters.
        var service = new GameObject("InSceneAds");
        service.AddComponent<InSceneAdSetup>();
        service.AddComponent<InSceneAdInteraction>();
    }

    /// <summary>A framed board whose front (local −Z, where text reads) faces into the hall.</summary>
    private static void Poster(Transform hall, string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name, hall);
        root.transform.localPosition = position;
        root.transform.localRotation = Mathf.Euler(0, yaw, 0);
        WorldBuild.Prop("frame", root.transform, PrimitiveType.Cube, Palette.WallTrim, new Vector3(0, 0, 0.02f), new Vector3(4.4f, 2.6f, 0.08f));
        // Its front lies at −0.03 − 0.02 = −0.05, ahead of the frame's at −0.02; badge and label
        // sit further out, so the board doesn't cover them.
        WorldBuild.Prop("board", root.transform, PrimitiveType.Cube, Palette.Purple, new Vector3(0, 0, -0.03f), new Vector3(4.1f, 2.3f, 0.04f));
        var badge = new GameObject("badge", root.transform);
        badge.transform.localPosition = new Vector3(-1.6f, 0.8f, -0.08f);
        badge.transform.localRotation = Mathf.Euler(-90, 0, 0); // the decal's face (+Y) turned to the front
        var sprite = badge.AddComponent<WorldSprite>();
        sprite.sprite = "ad";
        sprite.size = new Vector2(0.6f, 0.6f);
        sprite.billboard = false;
        var text = new GameObject("label", root.transform);
        text.transform.localPosition = new Vector3(0.2f, 0, -0.1f);
        var label = text.AddComponent<WorldText>();
        label.size = 0.45f;
        label.billboard = false;
        label.color = Color.white;
        label.outlineWidth = 0.03f;
        var poster = root.AddComponent<AdPoster>();
        // No text is set here; the poster component receives the label instead.
        poster.label = label;
        var hitArea = root.AddComponent<BoxCollider>();
        hitArea.isTrigger = true;
        // Matches the frame's width and height, so resize both together.
        hitArea.size = new Vector3(4.4f, 2.6f, 0.3f);
    }
}
