namespace RepRumble.Game;

/// <summary>
/// The fight camera's shakes as the boxers ask for them: a fight that drives its camera implements this
/// beside <see cref="IFightFlow"/> (see <see cref="FightShakes"/>).
/// </summary>
public interface IFightCamera
{
    /// <summary>A light shake for a landed punch.</summary>
    void Shake();

    /// <summary>A heavy shake for a broken guard (false) or a knock-out (true, with the KO banner).</summary>
    void SuperShake(bool isEnd);
}
