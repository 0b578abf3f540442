using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Game;

/// <summary>The character's blows and, in the arena, its death and revival (animation events and buttons).</summary>
public sealed partial class PlayerMovement
{
    // ---- animation events ----

    /// <summary>The punch's hit frame: whatever is in the box in front of the character takes it.</summary>
    public void RandomPunch()
    {
        if (isDead)
            return;
        var t = transform;
        var centre = t.position + t.forward * boxPosZ + t.up * boxPosY;
        var found = Physics.OverlapBoxNonAlloc(centre, new Vector3(boxX, BoxY, BoxZ), _punchHits, t.rotation, targetMask);
        GlobalAudioPlayer.PlaySFXAtPosition(found > 0 ? "Punch" : "Missed", t.position);
        if (found > 0)
        {
            var hand = RightHand;
            SpawnHit(hand);
            if (!_punchHits[0].CompareTag("Chest"))
                GameManager.UpdateMoney(GameManager.GetTotalIncome() * GameManager.VipMultiplier, hand, 2, true);
        }
        Array.Clear(_punchHits);
    }

    /// <summary>A hit frame of an arena combo.</summary>
    public void hit(int id)
    {
        SpawnHit(RightHand);
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", transform.position);
    }

    /// <summary>The finishing hit of an arena combo: the bot goes down when the player is at least as strong.</summary>
    public void Attack(int id)
    {
        hit(id);
        if (target != null && PlayerData.ArenaPower >= target.level)
            target.ForceDead(true);
        target = null;
    }

    /// <summary>Footsteps sound only while walking; the idle end of the movement blend shares their events.</summary>
    public void EffFootStep()
    {
        if (speed > 0.5f)
            GlobalAudioPlayer.PlaySFXAtPosition("FootStep", transform.position);
    }

    public void OnLand()
    {
        footTrail?.Stop();
        onLandEffect?.Play();
        GlobalAudioPlayer.PlaySFXAtPosition("OnLand", transform.position);
    }

    // ---- arena death and revival ----

    public void ForceDead()
    {
        if (isDead)
            return;
        target = null;
        if (_hasAnimator)
            anim!.Play(PoseNames.DeadAir);
        isDead = true;
        Invoke(PopUp, 2f);
    }

    /// <summary>Shows the arena's revive pop-up.</summary>
    public void PopUp() => BattleGroundManager.i?.popUp?.SetActive(true);

    /// <summary>The revive button: a rewarded ad brings the character back at the spawn point of the map in play.</summary>
    public void Respawn() =>
        AdManager.ShowReward(Revive, () => UIController.i?.notification("Ads not available"), "rv_revive");

    private void Revive()
    {
        var bg = BattleGroundManager.i;
        var map = bg == null ? null : bg.isVip ? bg.mapBgVip : bg.MapBG;
        if (map?.spawnPos != null)
            Teleport(map.spawnPos.position);
        bg?.popUp?.SetActive(false);
        if (_hasAnimator)
            anim!.Play(PoseNames.Revive);
        PlayerData.BoostPower();
        isDead = false;
    }
}
