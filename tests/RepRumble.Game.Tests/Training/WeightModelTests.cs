using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Tests.Training;

public sealed class WeightModelTests
{
    /// <summary>Plate count, the widest plate and the colour of the innermost plate of a model, from its drawn parts.</summary>
    private static (int plates, float widest, Color color) Measure(Template template)
    {
        var model = GameObject.Instantiate(template);
        var plates = model.GetComponentsInChildren<ShapeRenderer>().Where(r => r.name == "plate").ToList();
        var widest = plates.MaxBy(p => p.transform.localScale.X)!;
        return (plates.Count, widest.transform.localScale.X, widest.material.color);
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
            var last = Measure(list[0]);
            foreach (var template in list.Skip(1))
            {
                var now = Measure(template);
                Assert.True(now.widest > last.widest * 1.05f, $"{template.name} is hardly bigger than the one before");
                // A few per cent bigger does not show on a station: a plate more, or plates of another colour, do.
                Assert.True(now.plates > last.plates || now.color != last.color, $"{template.name} looks like the one before");
                last = now;
            }
        }
    }
}
