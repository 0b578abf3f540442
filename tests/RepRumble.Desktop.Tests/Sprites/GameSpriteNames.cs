using System.Collections;
using System.Reflection;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;
using RepRumble.Game;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Desktop.Tests.Sprites;

/// <summary>
/// Every picture name the game asks the host for: the game is booted headless (loading scene with the
/// first-run consent dialog, the gym, a house ad on screen), each template its objects hold is built
/// once, and every sprite is read out of the objects' fields, hidden panels included, and out of the
/// game's static tables.
/// </summary>
internal static class GameSpriteNames
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SortedSet<string> Collect()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var host = new HeadlessHost();
        GameBoot.Install(new GameServices { Consent = new HouseConsent() });
        host.Load(LoadingScene.BuildIndex);
        host.Step(3);
        FromScenes(names);
        host.Load(GymScene.BuildIndex);
        host.Step();
        HouseAdOverlay.Open(5f, () => { }, () => { }, () => { });
        host.Step();
        var scratch = new GameObject("templates", null, ui: true).transform;
        foreach (var template in GameObject.FindObjectsOfType<Component>(includeInactive: true).SelectMany(ValuesOf).OfType<Template>().Distinct().ToList())
            GameObject.Instantiate(template, scratch);
        // The effects spawned by resource path: the level-up ring and the hit.
        foreach (var path in new[] { Game.Content.EffectTemplates.UpgradeEff, Game.Content.EffectTemplates.Hit })
            GameObject.Instantiate(Resources.LoadTemplate(path)!, scratch);
        FromScenes(names);
        foreach (var type in typeof(GameManager).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(Statics))
                Add(names, field.GetValue(null));
        }
        return names;
    }

    private static void FromScenes(SortedSet<string> names)
    {
        foreach (var component in GameObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            if (component is WorldSprite { sprite.Length: > 0 } world)
                names.Add(world.sprite);
            if (component is ParticleEffect { sprite.Length: > 0 } particles)
                names.Add(particles.sprite);
            foreach (var value in ValuesOf(component))
                Add(names, value);
        }
    }

    /// <summary>The values of every field of a component, its base classes' included.</summary>
    private static IEnumerable<object?> ValuesOf(Component component)
    {
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                var value = field.GetValue(component);
                if (value is IEnumerable items and not string)
                {
                    foreach (var item in items)
                        yield return item;
                }
                else
                {
                    yield return value;
                }
            }
        }
    }

    private static void Add(SortedSet<string> names, object? value)
    {
        if (value is Sprite sprite)
            names.Add(sprite.name);
        else if (value is IEnumerable<Sprite?> sprites)
            names.UnionWith(sprites.OfType<Sprite>().Select(s => s.name));
    }
}
