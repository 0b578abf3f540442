using System.Numerics;
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Training.UI;
using RepRumble.Game.UI;

namespace RepRumble.Game.Tests.Weights;

/// <summary>The gym with weight strips built for the asked lessons, and the bus traffic they cause.</summary>
public sealed class WeightRow
{
    private readonly HeadlessHost _host;

    public WeightRow(HeadlessHost host, params Lesson[] lessons)
    {
        _host = host;
        var canvas = host.Get("Canvas").transform;
        foreach (var lesson in lessons)
        {
            var area = Ui.Node("weights" + lesson, canvas, Ui.Center, new Vector2(0, 300 - (int)lesson * 300), new Vector2(1000, 220));
            WeightRowBuilder.Build(area, lesson);
        }
        EventDispatcher.Instance.RegisterListener(EventID.OnBuyWeight, p => Bought.Add((MessageWeight)p!));
        EventDispatcher.Instance.RegisterListener(EventID.OnEquipWeight, _ => Equips++);
        host.Step();
    }

    public List<MessageWeight> Bought { get; } = new();

    public int Equips { get; private set; }

    public static string Path(Lesson lesson, int id) => $"weights{lesson}/viewport/content/weight{id}";

    public WeightInfo Tile(Lesson lesson, int id) => _host.Get<WeightInfo>(Path(lesson, id));

    public void Click(Lesson lesson, int id) => _host.Click(Path(lesson, id));

    /// <summary>What the tile's bottom line says: the price, the ad mark, "Owned"/"Equiped", or the unlock level.</summary>
    public string Shows(Lesson lesson, int id)
    {
        var t = Tile(lesson, id);
        if (t.unlockedGO!.activeSelf)
            return t.textUnlocked!.text;
        if (t.lockedGO!.activeSelf)
            return t.lockedGO.transform.GetChild(0).gameObject.activeSelf ? "ad" : t.priceTxt!.text;
        return t.ic_lock!.activeSelf ? "lock " + t.levelUnlock!.text : "?";
    }

    /// <summary>The text of the first notification on screen, or null when there is none.</summary>
    public string? Notification() => _host.Find("MainUI/notification")?.GetComponent<Text>()?.text;
}
