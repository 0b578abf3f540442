using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Tests.Training;

public sealed class WeightModelTests
{
    /// <summary>Plate count and the widest plate of a model, from its drawn parts.</summary>
    private static (int plates, float widest) Measure(Template template)
    {
        var model = GameObject.Instantiate(template);
        var plates = model.GetComponentsInChildren<ShapeRenderer>().Where(r => r.name == "plate").ToList();
        return (plates.Count, plates.Max(p => p.transform.localScale.X));
    }

    [Fact]
    public void Every_weight_row_has_a_dumbbell_and_a_barbell_and_each_id_looks_heavier_than_the_last()
    {
        using var t = new TrainingHost();
        var models = ModelHolder.i!;
        var rows = GameManager.data.weightData.Count;
        Assert.True(rows >= 13);
        foreach (var list in new[] { models.taDon, models.thanhDon })
        {
            Assert.Equal(rows, list.Count);
            var last = (plates: 0, widest: 0f);
            foreach (var template in list)
            {
                var now = Measure(template);
                Assert.True(now.plates >= last.plates && now.widest > last.widest, $"{template.name} is not heavier than the one before");
                last = now;
            }
        }
    }
}
