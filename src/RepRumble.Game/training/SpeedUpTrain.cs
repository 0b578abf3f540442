using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The full-screen tap panel of the training interface: each tap gives two seconds of lifting at five
/// times the speed (a tap sets the time, it does not add to it); auto-tap holds the fast speed. A burst
/// shows under the finger.
/// </summary>
public sealed class SpeedUpTrain : Component, IPointerDownHandler
{
    public const float TapSeconds = 2f;

    public static bool isAutoClick;

    public float temp;
    public Animator? anim;

    /// <summary>The burst of the last tap.</summary>
    public TapBurst? eff;

    /// <summary>One tap effect: a panel element whose first child carries the burst.</summary>
    public Template? fingerPos;

    public Button? btn;
    public RectTransform? tapPanel;
    public float speed = 5f;

    public static void ActiveAutoClick() => isAutoClick = true;

    public static void DeactiveAutoClick() => isAutoClick = false;

    protected override void Update()
    {
        if (anim == null)
            return;
        if (isAutoClick)
        {
            anim.speed = speed;
        }
        else if (temp > 0f)
        {
            temp -= Time.deltaTime;
            anim.speed = speed;
        }
        else
        {
            anim.speed = 1f;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        temp = TapSeconds;
        if (fingerPos == null)
            return;
        var panel = tapPanel ?? (RectTransform)transform;
        var copy = GameObject.Instantiate(fingerPos, panel);
        copy.rectTransform!.SetCanvasPosition(e.canvasPosition);
        if (copy.transform.childCount == 0 || copy.transform.GetChild(0).gameObject.GetComponent<TapBurst>() is not { } burst)
        {
            GameObject.Destroy(copy);
            return;
        }
        eff = burst;
        burst.Play();
        GameObject.Destroy(copy, burst.duration);
    }

    protected override void OnDisable()
    {
        temp = 0f;
        if (anim != null)
            anim.speed = 1f;
    }
}
