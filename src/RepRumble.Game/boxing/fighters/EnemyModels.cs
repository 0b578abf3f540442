using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// The opponents' bodies: the five body forms, dressed by their skin, and the ten bosses in their own
/// looks; with the skeleton description of each.
/// </summary>
public static class EnemyModels
{
    public static readonly Template[] Forms = BuildTemplates("EnemyForm", BodyForms.Count, form => (form, -1));

    public static readonly Template[] Bosses = BuildTemplates("Boss", BossLooks.Count, boss => (0, boss));

    public static readonly Avatar[] FormAvatars = BuildAvatars("EnemyForm", BodyForms.Count);

    public static readonly Avatar[] BossAvatars = BuildAvatars("Boss", BossLooks.Count);

    /// <summary>Gives an opponent its body: a child "Body" with the loader, which places the model at once, posed by <paramref name="poseSource"/>.</summary>
    public static EnemyBodyLoad Attach(Transform character, IPoseSource? poseSource = null)
    {
        var holder = new GameObject("Body", character);
        // Wired while asleep, so the loader's first enable already has its models.
        holder.SetActive(false);
        var load = holder.AddComponent<EnemyBodyLoad>();
        load.modelLevel.AddRange(Forms);
        load.Boss.AddRange(Bosses);
        load.avatars.AddRange(FormAvatars);
        load.avatarsForBoss.AddRange(BossAvatars);
        load.poseSource = poseSource;
        holder.SetActive(true);
        return load;
    }

    private static GameObject Build(Transform parent, string name, int form, int look)
    {
        var model = new GameObject(name, parent);
        var humanoid = model.AddComponent<Humanoid>();
        humanoid.bodyForm = form;
        humanoid.look = look;
        model.AddComponent<EnemySkin>().isBoss = look >= 0;
        return model;
    }

    private static Template[] BuildTemplates(string prefix, int count, Func<int, (int form, int look)> body)
    {
        var templates = new Template[count];
        for (var n = 0; n < count; n++)
        {
            var name = prefix + n;
            var (form, look) = body(n);
            templates[n] = new Template(name, parent => Build(parent, name, form, look));
        }
        return templates;
    }

    private static Avatar[] BuildAvatars(string prefix, int count)
    {
        var avatars = new Avatar[count];
        for (var n = 0; n < count; n++)
            avatars[n] = new Avatar(prefix + n);
        return avatars;
    }
}
