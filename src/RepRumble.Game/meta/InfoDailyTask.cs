using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// One row of the task pop-up: icon, title, description, progress bar with "n/goal", and the claim
/// button with the reward until the task is claimed, the claimed mark after. A list reuses its rows,
/// so a row shows whichever task it is handed, with that task's claim.
/// </summary>
public sealed class InfoDailyTask : Component
{
    public Image? bg;
    public Image? ic_task;
    public Text? title;
    public Text? content;

    /// <summary>The claim button; its first child holds the reward text.</summary>
    public Button? btnClaim;

    public Image? fillProgress;
    public Text? textProgress;
    public GameObject? claimedGO;
    public bool isTaken;

    /// <summary>The row's background while in progress, claimable and claimed.</summary>
    public Color[] stateColors = [Color.white, Color.white, Color.white];

    /// <summary>The task the row shows.</summary>
    public int id = -1;

    private Action<int>? _claim;

    protected override void Awake() => btnClaim?.onClick.AddListener(Claim);

    /// <summary>Fills the row for a task; <paramref name="claim"/> replaces the claim action it had.</summary>
    public void Show(TaskRow row, Sprite icon, Action<int> claim)
    {
        id = row.id;
        _claim = claim;
        isTaken = row.state == TaskRowState.Claimed;
        if (bg != null)
            bg.color = stateColors[(int)row.state];
        if (ic_task != null)
            ic_task.sprite = icon;
        if (title != null)
            title.text = row.title;
        if (content != null)
            content.text = row.content;
        if (fillProgress != null)
            fillProgress.fillAmount = row.fill;
        if (textProgress != null)
            textProgress.text = row.progress.ToString(CultureInfo.InvariantCulture) + "/" + row.goal.ToString(CultureInfo.InvariantCulture);
        if (btnClaim != null)
        {
            btnClaim.gameObject.SetActive(!isTaken);
            btnClaim.interactable = row.state == TaskRowState.Claimable;
            if (btnClaim.transform.childCount > 0 && btnClaim.transform.GetChild(0).gameObject.GetComponent<Text>() is { } reward)
                reward.text = CurrencyManager.Convert(row.reward);
        }
        claimedGO?.SetActive(isTaken);
    }

    private void Claim() => _claim?.Invoke(id);
}
