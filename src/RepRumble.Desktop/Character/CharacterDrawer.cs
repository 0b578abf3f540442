using RepRumble.Engine.Character;

namespace RepRumble.Desktop.Character;

/// <summary>
/// Turns posed humanoids into parts for the renderer. Call once a frame after the engine's frame:
/// <code>parts.Clear(); CharacterDrawer.AppendAll(parts); foreach (var p in parts) DrawMesh(mesh[p.shape], p.world, p.color);</code>
/// The list is the caller's and is reused, so drawing allocates nothing.
/// </summary>
public static class CharacterDrawer
{
    /// <summary>Every active humanoid (enabled, on a shown object).</summary>
    public static void AppendAll(List<DrawPart> into, CharacterDetail detail = CharacterDetail.Full)
    {
        var all = Humanoid.Active;
        for (var i = 0; i < all.Count; i++)
            Append(all[i], into, detail);
    }

    /// <summary>One humanoid: body shaped by its form, face, then the shapes of what it wears.</summary>
    public static void Append(Humanoid humanoid, List<DrawPart> into, CharacterDetail detail = CharacterDetail.Full)
    {
        var w = new PartWriter(humanoid, into);
        if (detail == CharacterDetail.Far)
        {
            FarStandIn.Write(w);
            return;
        }
        var full = detail == CharacterDetail.Full;
        BodyShapes.Torso(w, full);
        BodyShapes.Arms(w, full);
        BodyShapes.Legs(w, full);
        FaceShapes.Head(w, full);
        w.ClothingShapes(full);
    }
}
