namespace RepRumble.Desktop.Character;

/// <summary>How many parts a character is drawn with: full for the player and whoever shows big, fewer for crowds.</summary>
public enum CharacterDetail
{
    /// <summary>Muscles, face, ears and joints: about 60 parts plus clothes.</summary>
    Full,

    /// <summary>Body, limbs, eyes and clothes only: about 25 parts.</summary>
    Low,

    /// <summary>The far crowd's stand-in: a dozen coarse parts that keep the outline, the colours and the pose.</summary>
    Far,
}
