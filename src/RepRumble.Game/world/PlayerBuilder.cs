/*
 * Assembles the player as one object tree: a tagged root holding the data component and the body,
 * with a flat two-piece arrow as a child that follows it.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>Builds the player's character: its data, its guidance arrow and its body.</summary>
public static class PlayerBuilder
{
    public static GameObject Build(Vector3 position)
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = position;
        player.AddComponent<PlayerData>();
        BodyForms.Attach(player.transform);

        var arrow = new GameObject("Arrow", player.transform);
        arrow.transform.localPosition = new Vector3(0, 0.08f, 0);
        arrow.AddComponent<DirectionArrow>();
        // Both pieces sit forward of the arrow's origin, centred at 2.1 and 1.45, so turning the
        // arrow object swings them around the player.
        var head = ShapeRenderer.Create("head", arrow.transform, PrimitiveType.Cone, Palette.Gold, new Vector3(0, 0, 2.1f), new Vector3(0.8f, 0.05f, 0.9f));
        head.transform.localRotation = Mathf.Euler(90, 0, 0);
        head.material.unlit = true;
        ShapeRenderer.Create("shaft", arrow.transform, PrimitiveType.Cube, Palette.Gold, new Vector3(0, 0, 1.45f), new Vector3(0.3f, 0.04f, 0.7f))
            .material.unlit = true;
        // The arrow starts hidden, so code that guides the player has to activate it.
        arrow.SetActive(false);
        return player;
    }
}
