using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Physics;
using RepRumble.Game.Boxing.UI;

namespace RepRumble.Game;

/// <summary>
/// Puts the two boxers into a freshly built arena: each on its spot facing the other, on its own
/// layer, with its capsule, animator, body and bars; the player's boxer reads the arena's joystick and
/// buttons, and both report to the arena's fight.
/// </summary>
public static class FighterRig
{
    public const float CapsuleHeight = 1.8f;
    /// <summary>Wide enough that two boxers face to face stand a fist apart at full stretch, not chest to chest.</summary>
    public const float CapsuleRadius = 0.55f;

    /// <summary>Top speed in the ring, metres a second: a ring is a few strides across, not a gym hall.</summary>
    public const float RingSpeed = 5f;

    public static (PlayerCombat player, EnemyCombat enemy) Build(FightArenaSlots slots)
    {
        var playerGo = Place("PlayerFighter", slots.root, GameLayers.PlayerFighter, slots.playerSpot, slots.enemySpot, out var playerAnim,
            out var playerStances);
        var enemyGo = Place("EnemyFighter", slots.root, GameLayers.EnemyFighter, slots.enemySpot, slots.playerSpot, out var enemyAnim,
            out var enemyStances);

        var player = playerGo.AddComponent<PlayerCombat>();
        Wire(player, playerStances, enemyGo.transform, GameLayers.EnemyFighter, slots.flow);
        player.body = BodyForms.Attach(playerGo.transform, new FighterPoseSource(playerAnim, playerStances));
        (player.footTrail, _, player.effectDash) = EffectTemplates.Character(playerGo.transform);
        player.hub = HubBoxingBuilder.Build(slots.playerHud, mirrored: false, Palette.Green);
        player.joystick = slots.joystick;
        player.attackBtn = slots.attackBtn.gameObject.AddComponent<OnAttack>();
        slots.attackBtn.onClick.AddListener(player.PunchBtn);
        player.defendBtn = slots.defendBtn.gameObject.AddComponent<OnDefend>();
        player.dashBtn = slots.dashBtn;
        slots.dashBtn.onClick.AddListener(player.DashBtn);

        var enemy = enemyGo.AddComponent<EnemyCombat>();
        Wire(enemy, enemyStances, playerGo.transform, GameLayers.PlayerFighter, slots.flow);
        enemy.body = EnemyModels.Attach(enemyGo.transform, new FighterPoseSource(enemyAnim, enemyStances));
        enemy.hub = HubBoxingBuilder.Build(slots.enemyHud, mirrored: true, Palette.Red);
        OpponentTactics.Apply(enemy);
        return (player, enemy);
    }

    private static GameObject Place(string name, Transform root, int layer, Vector3 spot, Vector3 facing, out Animator anim,
        out AnimatorController[] stances)
    {
        var go = new GameObject(name, root) { layer = layer };
        go.transform.position = spot;
        var flat = facing - spot;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
            go.transform.rotation = Mathf.LookRotation(flat);
        var capsule = go.AddComponent<CharacterController>();
        capsule.height = CapsuleHeight;
        capsule.radius = CapsuleRadius;
        capsule.center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        stances = FighterAnimator.Stances();
        anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = stances[FighterAnimator.Normal];
        return go;
    }

    private static void Wire(Fighter fighter, AnimatorController[] stances, Transform opponent, int opponentLayer, IFightFlow flow)
    {
        fighter.animatorOverrides = stances;
        fighter.target = opponent;
        fighter.targetMask = 1 << opponentLayer;
        fighter.flow = flow;
        fighter.targetSpeed = RingSpeed;
        fighter.hitDefense = EffectTemplates.GuardSpark(fighter.transform);
    }
}
