namespace RepRumble.Engine.Character;

/// <summary>
/// Marks a character the eye follows (the player, the current opponent): every humanoid on this object
/// or under it is drawn in full detail however small it shows. Others get their detail by how big
/// they show on screen.
/// </summary>
public sealed class DetailFocus : Component;
