using System.Collections;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// How a slap looks and feels: from the wind-up a side shot of both faces, on the cheek being slapped;
/// when it lands a white flash, a red hand print on that cheek, the damage rising from the head, a camera
/// shake and a short hit-stop, all bigger for a mega slap; and on the finishing slap a wide shot that
/// follows the loser flying off.
/// </summary>
public sealed class SlapImpact : Component
{
    public Image? flash;

    /// <summary>The duel's cameras; whichever is live shakes.</summary>
    public VirtualCamera?[] cams = [];

    /// <summary>The wide shot of the stage, live from the finishing slap on.</summary>
    public GameObject? koCam;

    /// <summary>The side shot of a slap, from its wind-up until the turn passes.</summary>
    public GameObject? sideCam;

    public Color printColor = new(0.93f, 0.18f, 0.3f, 0.9f);

    private Routine? _stop;

    /// <summary>A slap winds up: the side shot looks at both faces from the side of the cheek it will land on.</summary>
    public void Watch(SlapStat slapper)
    {
        if (sideCam == null || slapper.target is not { } target)
            return;
        var a = slapper.transform.position;
        var b = target.transform.position;
        var middle = (a + b) * 0.5f;
        var height = target.body?.humanoid?.Joint(Engine.Character.HumanoidJoint.Head).position.Y ?? middle.Y + 1.5f;
        // The right hand lands on the target's left cheek, which faces the slapper's right.
        sideCam.transform.position = middle + slapper.transform.right * 3.6f + new Vector3(0f, height - middle.Y + 0.35f, 0f);
        if (sideCam.GetComponent<VirtualCamera>() is { lookAt: { } look })
            look.position = middle + new Vector3(0f, height - middle.Y - 0.25f, 0f);
        sideCam.SetActive(true);
    }

    /// <summary>The turn passes: back to the turn's own camera.</summary>
    public void StopWatching() => sideCam?.SetActive(false);

    public void Landed(SlapStat slapper, SlapStat target, int damage)
    {
        var mega = !slapper.isNormalSlap;
        var finishing = target.isDown;
        Flash(mega || finishing ? 0.6f : 0.4f, Color.white);
        HandPrint(target, mega);
        DamageNumber(target, damage, mega);
        Shake(finishing ? 7f : mega ? 5f : 2.5f);
        StopAll(_stop);
        _stop = StartCoroutine(HitStop(finishing ? 0.18f : mega ? 0.12f : 0.06f));
        if (finishing)
            FollowFall(target);
    }

    /// <summary>The wide shot: from beside and in front of the loser, turning to follow the pelvis as it flies.</summary>
    private void FollowFall(SlapStat loser)
    {
        if (koCam == null || loser.body?.humanoid is not { } h)
            return;
        var t = loser.transform;
        koCam.transform.position = t.position - t.right * 2.2f + t.forward * 3.8f + Vector3.UnitY * 2.4f;
        if (koCam.GetComponent<VirtualCamera>() is { } cam)
        {
            cam.lookAt = h.Joint(Engine.Character.HumanoidJoint.Hips);
            cam.lookAtOffset = Vector3.Zero;
            cam.rotationDamping = 0.12f;
        }
        koCam.SetActive(true);
    }

    private void Flash(float strength, Color tint)
    {
        if (flash == null)
            return;
        DOTween.Kill(flash);
        flash.color = tint.WithAlpha(strength);
        flash.DOFade(0f, 0.22f).SetEase(Ease.Linear);
    }

    private void HandPrint(SlapStat target, bool mega)
    {
        if (target.body?.humanoid is not { } h)
            return;
        var head = h.Joint(Engine.Character.HumanoidJoint.Head);
        var p = h.proportions;
        var go = new GameObject("handPrint", head);
        // On the cheek the slap comes from: the target's left, just in front of the face.
        go.transform.localPosition = new Vector3(p.headWidth * 0.3f, p.headHeight * 0.45f, p.headDepth * 0.55f);
        var print = go.AddComponent<WorldSprite>();
        print.sprite = "handprint";
        var size = p.headHeight * (mega ? 1.15f : 0.8f);
        print.size = new Vector2(size, size);
        print.color = printColor;
        go.transform.localScale = Vector3.Zero;
        go.transform.DOScale(1f, 0.12f).SetEase(Ease.OutBack);
        DOTween.To(() => print.color.a, a => print.color = print.color.WithAlpha(a), 0f, 0.5f).SetDelay(1f).SetTarget(print)
            .OnComplete(() => GameObject.Destroy(go));
    }

    private void DamageNumber(SlapStat target, int damage, bool mega)
    {
        if (target.body?.humanoid is not { } h)
            return;
        var go = new GameObject("damage", transform);
        go.transform.position = h.headTop.position + new Vector3(0f, 0.05f, 0f);
        var text = go.AddComponent<WorldText>();
        text.text = "-" + damage;
        text.size = mega ? 0.3f : 0.22f;
        text.color = mega ? Palette.Gold : Color.white;
        text.outlineWidth = 0.04f;
        go.transform.DOMove(go.transform.position + new Vector3(0f, 0.5f, 0f), 1f).SetEase(Ease.OutQuad);
        DOTween.To(() => text.color.a, a => text.color = text.color.WithAlpha(a), 0f, 0.4f).SetDelay(0.6f).SetTarget(text)
            .OnComplete(() => GameObject.Destroy(go));
    }

    private void Shake(float gain)
    {
        foreach (var cam in cams)
        {
            if (cam == null)
                continue;
            var noise = cam.noise;
            DOTween.Kill(noise);
            noise.amplitudeGain = gain;
            noise.frequencyGain = 4f;
            DOTween.To(() => noise.amplitudeGain, g => noise.amplitudeGain = g, 0f, 0.4f).SetEase(Ease.OutQuad).SetTarget(noise);
        }
    }

    /// <summary>A blink of near-stillness on real time; a pause taken meanwhile is left alone.</summary>
    private static IEnumerator HitStop(float seconds)
    {
        if (Time.timeScale < 0.99f)
            yield break;
        const float still = 0.05f;
        Time.timeScale = still;
        yield return new WaitForSecondsRealtime(seconds);
        if (Time.timeScale == still)
            Time.timeScale = 1f;
    }

    private void StopAll(Routine? routine)
    {
        if (routine == null)
            return;
        StopCoroutine(routine);
        if (Time.timeScale is > 0f and < 0.99f)
            Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (Time.timeScale is > 0f and < 0.99f)
            Time.timeScale = 1f;
    }
}
