using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The full-screen tap panel of the training interface: each tap gives two seconds of lifting at five
/// times the speed (a tap sets the time, it does not add to it); auto-tap holds the fast speed.
/// </summary>
public sealed class SpeedUpTrain : Component, IPointerDownHandler
{
    public static bool isAutoClick;

    public float temp;
    public Animator? anim;
    public GameObject? eff;
    public Template? fingerPos;
    public Button? btn;
    public RectTransform? tapPanel;
    public float speed = 5f;

    internal static void ResetStatics() => isAutoClick = false;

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
        temp = 2f;
        if (fingerPos == null)
            return;
        eff = GameObject.Instantiate(fingerPos, transform);
        eff.rectTransform!.SetCanvasPosition(e.canvasPosition);
    }

    protected override void OnDisable()
    {
        temp = 0f;
        if (anim != null)
            anim.speed = 1f;
    }
}
