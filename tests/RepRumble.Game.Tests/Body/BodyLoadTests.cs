/*
 * Exercises BodyLoad with stand-alone templates and avatars, so a model can be told by its name
 * and index. Spawn stores the rank, builds the character and records load events; a test then lets
 * time pass and AssertModel checks that the child object, model index, avatar and skin agree.
 * Placement is not immediate, so tests run a few frames between Spawn or LevelUp and their checks.
 */
using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Animation;

namespace RepRumble.Game.Tests.Body;

public sealed class BodyLoadTests : IDisposable
{
    private readonly GameHost _game = new();
    /// <summary>
    /// Holds the animator's avatar and the body's skin as they were when OnLoadBody was posted,
    /// which shows whether both were ready before listeners heard of it.
    /// </summary>
    private readonly List<(RepRumble.Engine.Animation.Avatar? avatar, PlayerSkin? skin)> _loads = new();
    private Animator _anim = null!;
    private BodyLoad _body = null!;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>A character with an animator, a rank keeper, and five marked models, each with its skin.</summary>
    private void Spawn(int? savedRank)
    {
        if (savedRank is { } rank)
            _game.Prefs.SetInt(PrefKeys.currentRank, rank);
        Host.Load(7, "Body", _ =>
        {
            new GameObject("managers").AddComponent<BoxingManager>();
            new GameObject("audio").AddComponent<AudioPlayer>().AudioList = Game.Content.AuthoredSounds.List();
            var player = new GameObject("Player");
            _anim = player.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.baseLayer.AddState("Movement");
            // Shares its name with the level-up sound, so a test can tell that the sound plays
            // while the animator stays in Movement.
            controller.baseLayer.AddState("DoneTransforming", 2f, loop: false);
            _anim.runtimeAnimatorController = controller;
            var holder = new GameObject("Body", player.transform);
            // Kept inactive until the models, avatars and listener are in place; an active
            // component could start on empty lists, or post its event before anyone listens.
            holder.SetActive(false);
            _body = holder.AddComponent<BodyLoad>();
            for (var n = 0; n <= BodyLoad.LastModel; n++)
            {
                // The template runs later, when the loop is over. Capturing n itself would name
                // each model after its final value, LastModel + 1.
                var form = n;
                _body.modelLevel.Add(new Template("form" + form, parent =>
                {
                    var model = new GameObject("form" + form, parent);
                    model.AddComponent<PlayerSkin>();
                    return model;
                }));
                _body.avatars.Add(new RepRumble.Engine.Animation.Avatar("avatar" + form));
            }
            EventDispatcher.Instance.RegisterListener(EventID.OnLoadBody, _ => _loads.Add((_anim.avatar, _body.skin)));
            holder.SetActive(true);
        });
    }

    private void AssertModel(int model)
    {
        var holder = _body.transform;
        // A single child shows that the previous model has left the holder, not merely that a new
        // one was added.
        Assert.Equal(1, holder.childCount);
        Assert.Equal("form" + model, holder.GetChild(0).name);
        Assert.Equal((model, _body.avatars[model]), (_body.playerBody, _anim.avatar));
        Assert.Same(holder.GetChild(0).gameObject.GetComponent<PlayerSkin>(), _body.skin);
    }

    /// <summary>
    /// Ranks beyond the models are held at the ends: 7 and 9 give model 4, -2 gives model 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    [InlineData(9, 4)]
    [InlineData(-2, 0)]
    public void The_saved_rank_picks_the_model_and_its_skeleton(int? savedRank, int model)
    {
        Spawn(savedRank);
        Host.Run(0.05f);
        AssertModel(model);
    }

    [Fact]
    public void The_animator_has_no_skeleton_until_the_gap_is_over_and_only_then_hears_of_the_new_body()
    {
        // With 4 ms frames the wait becomes visible: after two steps (8 ms) nothing is set, and
        // two steps later (16 ms) the body is there.
        Host.StepSeconds = 0.004f;
        Spawn(2);
        Assert.Null(_anim.avatar);
        Host.Step(2);
        Assert.Null(_anim.avatar);
        Assert.Empty(_loads);

        Host.Step(2);

        // One entry with the avatar already filled in proves the order: skeleton first, event
        // second.
        Assert.Equal(new (RepRumble.Engine.Animation.Avatar?, PlayerSkin?)[] { (_body.avatars[2], _body.body!.GetComponent<PlayerSkin>()) }, _loads);
    }

    /// <summary>
    /// Rank and model part ways at the top: 4 rises to 5 yet keeps model 4, and 9 stays 9. A fresh
    /// object is expected in these cases too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 4, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(9, 9, 4)]
    public void LevelUp_raises_the_rank_within_nine_saves_it_and_places_a_fresh_model(int rank, int raised, int model)
    {
        Spawn(rank);
        Host.Run(0.05f);
        var before = _body.body;
        // Drops the load made by Spawn, so the final count covers LevelUp alone.
        _loads.Clear();

        _body.LevelUp();
        // A sound of that name, not an animator state: the body keeps moving as it was.
        Assert.Equal("DoneTransforming", GlobalAudioPlayer.lastSfx);
        Assert.Equal("Movement", _anim.GetCurrentAnimatorStateInfo(0).name);
        Host.Run(0.05f);

        Assert.Equal((raised, raised), (BoxingManager.i!.currentRank, _game.Prefs.GetInt(PrefKeys.currentRank)));
        Assert.NotSame(before, _body.body);
        Assert.True(before!.destroyed);
        AssertModel(model);
        Assert.Single(_loads);
    }
}
