using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// The gym's side of slap duels: draws the opponent from the player's own levels (arms and body crossed,
/// times the rank's random factor), and switches the world into and out of the slap arena behind the
/// wipe, hiding and restoring the gym character and the HUD. Leaving always puts the time scale back.
/// </summary>
public sealed class SlapDataController : Component
{
    public static SlapDataController? i;
    public static float levelArms;
    public static float levelBody;
    public static int powerLevel;

    public StatsSlap enemyStat = new();
    public RandomFactor[] factor = AuthoredSlap.Factor;
    public Transition? trans;

    /// <summary>The slap arena: its manager, the two duellists, its cameras and its interface.</summary>
    public Template? slapArena;

    /// <summary>Where the arena is built, out of sight of the gym.</summary>
    public Vector3 arenaPosition = new(0f, 0f, -240f);

    public GameObject? slapGO;

    protected override void Awake() => i = this;

    /// <summary>Cuts into and out of the arena behind the wipe; quick swings between its own shots.</summary>
    protected override void Start()
    {
        if (Camera.main?.gameObject.GetComponent<CameraBrain>() is not { } brain)
            return;
        brain.SetBlend(null, "playerCam", 0f);
        brain.SetBlend("playerCam", null, 0f);
        brain.SetBlend("enemyCam", null, 0f);
        brain.SetBlend("koCam", null, 0f);
        brain.SetBlend("playerCam", "enemyCam", 0.6f);
        brain.SetBlend("enemyCam", "playerCam", 0.6f);
        brain.SetBlend("sideCam", null, 0.5f);
        brain.SetBlend("playerCam", "sideCam", 0.3f);
        brain.SetBlend("enemyCam", "sideCam", 0.3f);
        brain.SetBlend("sideCam", "koCam", 0.3f);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Draws the opponent's levels and figures for the player's rank.</summary>
    public static void RandomStatForEnemy()
    {
        var controller = i;
        if (controller == null)
            return;
        var rank = BoxingManager.Rank;
        levelArms = controller.RandomStat(rank, PlayerData.levelBody);
        levelBody = controller.RandomStat(rank, PlayerData.levelArms);
        var legs = controller.RandomStat(rank, PlayerData.levelLegs);
        powerLevel = (int)MathF.Round((levelArms + levelBody + legs) / 3f, MidpointRounding.ToEven);
        GameManager.ConvertData(controller.enemyStat, levelArms, levelBody);
    }

    /// <summary>A level times a factor drawn from the rank's range, kept between 1 and the strongest boss's arms.</summary>
    public float RandomStat(int currentRank, float level)
    {
        var range = factor[Math.Clamp(currentRank, 0, factor.Length - 1)];
        var r = RandomSource.Range(range.min, range.max);
        var bosses = BoxingManager.i?.bossStat ?? AuthoredBoxing.BossStat;
        return Math.Clamp(r * level, 1f, bosses[^1].levelArms);
    }

    public void StartSlap()
    {
        if (trans == null)
        {
            EnterArena();
            return;
        }
        trans.StartTransition(EnterArena);
    }

    public void EndSlap()
    {
        if (trans == null)
        {
            LeaveArena();
            return;
        }
        trans.StartTransition(LeaveArena);
    }

    private void EnterArena()
    {
        GameManager.i?.Player?.SetActive(false);
        UIController.i?.MainUI?.gameObject.SetActive(false);
        if (slapGO != null)
            GameObject.Destroy(slapGO);
        slapGO = slapArena == null ? null : GameObject.Instantiate(slapArena, arenaPosition, Quaternion.Identity);
        slapGO?.SetActive(true);
    }

    private void LeaveArena()
    {
        Time.timeScale = 1f;
        if (GameManager.i is { } gm && gm.Player != null)
        {
            if (gm.posOut != null)
            {
                if (gm.Player.GetComponent<PlayerMovement>() is { } movement)
                    movement.Teleport(gm.posOut.position);
                else
                    gm.Player.transform.position = gm.posOut.position;
            }
            gm.Player.SetActive(true);
        }
        UIController.i?.MainUI?.gameObject.SetActive(true);
        if (slapGO != null)
            GameObject.Destroy(slapGO);
        slapGO = null;
    }
}
