using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// How loud the ringside crowd is, from 0 (watching) to 1 (on its feet): every blow that takes health
/// raises it by how much it took, a knock-out or the end of the fight brings everyone up, and it settles
/// back by itself. The spectators read it.
/// </summary>
public sealed class ArenaCrowd : Component
{
    /// <summary>The murmur of a crowd waiting for something to happen.</summary>
    public const float Calm = 0.15f;

    /// <summary>Loudness lost per second once nothing happens.</summary>
    public const float Settle = 0.3f;

    /// <summary>Seconds a roar holds before it settles.</summary>
    public const float RoarSeconds = 3f;

    /// <summary>A blow that takes this share of a fighter's health or more brings the whole crowd up.</summary>
    public const float BigBlow = 0.2f;

    public float excitement = Calm;

    private float _hold;
    private float _playerHp = -1f;
    private float _enemyHp = -1f;

    protected override void Update()
    {
        var fight = NewBoxingManager.i;
        Watch(fight?.playerCombat?.stat, ref _playerHp);
        Watch(fight?.enemyCombat?.stat, ref _enemyHp);
        if (_hold > 0f)
        {
            _hold -= Time.deltaTime;
            return;
        }
        excitement = Math.Max(Calm, excitement - Settle * Time.deltaTime);
    }

    /// <summary>A blow seen: louder by the share of health it took.</summary>
    public void Hit(float share) => excitement = Math.Min(1f, excitement + 0.25f + share / BigBlow * 0.75f);

    /// <summary>Everyone up for a while: a knock-out, a win or a loss.</summary>
    public void Roar()
    {
        excitement = 1f;
        _hold = RoarSeconds;
    }

    private void Watch(StatsBoxing? stat, ref float last)
    {
        if (stat == null)
            return;
        var hp = stat.currentHeath;
        if (last >= 0f && hp < last && stat.health > 0f)
            Hit((last - hp) / stat.health);
        last = hp;
    }
}
