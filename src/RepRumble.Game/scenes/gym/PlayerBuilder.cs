using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Builds the player's character: its data, the capsule it moves with, its animator, the navigation agent
/// of station visits, movement and training, the camera target, its guidance line and its body.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>Height of the camera target (the orbit pivot of the follow camera) above the feet.</summary>
    public const float CameraTargetHeight = 1.5f;

    /// <summary>Height of the guidance line over the walkable ground.</summary>
    public const float GuideLineHeight = 0.06f;

    public static GameObject Build(Vector3 position)
    {
        var player = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
        player.transform.position = position;
        player.AddComponent<PlayerData>();

        var capsule = player.AddComponent<CharacterController>();
        capsule.height = 1.8f;
        capsule.radius = 0.4f;
        capsule.center = new Vector3(0, 0.9f, 0);
        var anim = player.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimatorControllers.Player();
        var agent = player.AddComponent<NavMeshAgent>();
        agent.speed = 6f;
        agent.acceleration = 30f;
        agent.angularSpeed = 720f;
        agent.radius = 0.4f;

        var movement = player.AddComponent<PlayerMovement>();
        movement.canDoubleJump = true;
        // The gym is laid out along +Z: the view starts looking from the entrance toward the stations.
        movement._rigTargetYaw = 0f;
        movement.targetMask = 1 << GameLayers.Punchable;
        movement.boxPosZ = 0.8f;
        movement.boxPosY = 1f;
        movement.boxX = 0.6f;
        movement.BoxY = 0.7f;
        movement.BoxZ = 0.6f;
        movement.CameraRigTarget = WorldBuild.Empty("CameraRigTarget", player.transform, new Vector3(0, CameraTargetHeight, 0));
        (movement.footTrail, movement.onLandEffect, movement.effectDash) = EffectTemplates.Character(player.transform);

        var body = BodyForms.Attach(player.transform, new AnimatorPoseSource(anim));
        movement.body = body;
        player.AddComponent<PlayerTraining>().body = body;

        var arrow = new GameObject("guideLine", player.transform);
        arrow.transform.localPosition = new Vector3(0, 0.08f, 0);
        var line = arrow.AddComponent<LineRenderer>();
        line.startWidth = 0.55f;
        line.endWidth = 0.35f;
        line.tileLength = 1.1f;
        line.material.color = Palette.Gold;
        line.material.unlit = true;
        // Just over the floor: the line is a path to walk, not a rail to duck under.
        arrow.AddComponent<DirectionArrow>().PathHeightOffset = GuideLineHeight;
        arrow.SetActive(false);
        return player;
    }
}
