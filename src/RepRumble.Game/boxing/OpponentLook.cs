using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// How the drawn opponent looks and is called: a boss's own look, or a body form with a skin tone and
/// clothes (hair, shirt, trousers, shoes by catalogue id).
/// </summary>
public sealed record OpponentLook(string name, int bodyForm, int bossLook, Color skin, int hair, int shirt, int trouser, int shoe)
{
    public bool isBoss => bossLook >= 0;
}
