namespace RepRumble.Engine.Character;

/// <summary>
/// How the face is drawn: eye colour and size (glowing eyes ignore the light), jaw size (1 normal),
/// brow tilt in degrees (above 0 frowns, angry) and the mouth (1 smile, 0 straight, below 0 grim).
/// </summary>
public readonly record struct FaceStyle(Color eyeColor, bool glowingEyes, float eyeSize, float jaw, float browTilt, float smile)
{
    /// <summary>The player's and ordinary opponents' friendly face.</summary>
    public static readonly FaceStyle Friendly = new(new Color(0.08f, 0.08f, 0.12f), false, 1f, 1f, 0f, 1f);
}
