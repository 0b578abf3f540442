/*
 * Loads each listed template path on a freshly installed game, puts a copy under a bare canvas and
 * compares the name of its root, with no scene loaded first.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Content;
using RepRumble.Game.Hud.UI;
using RepRumble.Game.Training.UI;

namespace RepRumble.Game.Tests.Boot;

/// <summary>A fight or slap arena is built without the gym, so every template must exist once the game is installed.</summary>
public sealed class TemplateRegistrationTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(HudTemplates.Coin, "coin")]
    [InlineData(HudTemplates.Notification, "notification")]
    [InlineData(TrainingTemplates.TapEffect, "tapEffect")]
    [InlineData(EffectTemplates.UpgradeEff, "UpgradeEff")]
    [InlineData(EffectTemplates.Hit, "hit")]
    public void Every_template_builds_before_any_scene_is_open(string path, string rootName)
    {
        var template = Resources.LoadTemplate(path);
        Assert.NotNull(template);
        // No scene has supplied a canvas, so one is made by hand. The copy must carry the exact
        // root name, so a suffix added by Instantiate would fail.
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var copy = GameObject.Instantiate(template, canvas.transform);
        Assert.Equal(rootName, copy.name);
    }
}
