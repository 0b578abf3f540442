/*
 * Pins the rules of EventDispatcher: the order of callbacks, how removal picks one, what nested
 * posts and failures do, and how long the dispatcher lives. Tests register receivers through Bus,
 * post events, and compare the shared _calls list, which shows both which callbacks ran and in
 * what order. The constructor loads a scene first, because the dispatcher and its registrations go
 * when the scene changes.
 */
using Observer;
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly List<string> _calls = new();

    public EventBusTests() => _game.Host.Load(0, "A", _ => { });

    private HeadlessHost _host => _game.Host;

    public void Dispose() => _game.Dispose();

    private sealed class Receiver(string id, List<string> calls)
    {
        /// <summary>
        /// Adds the id alone for a post without a payload, and the id with the lesson for an
        /// upgrade message, such as "a:Body".
        /// </summary>
        public void On(object? payload) => calls.Add(id + (payload is MessageUpgrade m ? ":" + m.lesson : ""));
    }

    /// <summary>
    /// Asks for the instance at each use, since one kept from before a scene change would be stale.
    /// </summary>
    private static EventDispatcher Bus => EventDispatcher.Instance;

    [Fact]
    public void Callbacks_run_oldest_first_and_equal_ones_are_removed_from_the_end()
    {
        var a = new Receiver("a", _calls);
        var b = new Receiver("b", _calls);
        Bus.RegisterListener(EventID.OnUpgrade, a.On);
        Bus.RegisterListener(EventID.OnUpgrade, b.On);
        // Registering the same callback twice keeps both, so it runs twice per post.
        Bus.RegisterListener(EventID.OnUpgrade, a.On);
        Bus.PostEvent(EventID.OnUpgrade, new MessageUpgrade(RepRumble.Game.Lesson.Body));
        Assert.Equal(new[] { "a:Body", "b:Body", "a:Body" }, _calls);

        _calls.Clear();
        Bus.RemoveListener(EventID.OnUpgrade, a.On); // a delegate built anew: equal by receiver and method
        Bus.PostEvent(EventID.OnUpgrade);
        Assert.Equal(new[] { "a", "b" }, _calls); // the earlier 'a' kept its place

        _calls.Clear();
        // Neither removal may throw or disturb the list. The first names the same method on
        // another receiver, which does not make it equal.
        Bus.RemoveListener(EventID.OnUpgrade, new Receiver("c", _calls).On); // never registered
        Bus.RemoveListener(EventID.OnTrain, a.On); // no entry
        Bus.PostEvent(EventID.OnUpgrade);
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void The_post_after_the_last_removal_deletes_the_entry()
    {
        var a = new Receiver("a", _calls);
        Bus.RegisterListener(EventID.OnTrain, a.On);
        Bus.RemoveListener(EventID.OnTrain, a.On);
        // Removal leaves an empty entry behind, and the next post clears it. A later registration
        // has to work after that, as the end of the test shows.
        Assert.True(Bus.HasEntry(EventID.OnTrain));
        Bus.PostEvent(EventID.OnTrain);
        Assert.False(Bus.HasEntry(EventID.OnTrain));
        Assert.Empty(_calls);
        Bus.RegisterListener(EventID.OnTrain, a.On);
        Bus.PostEvent(EventID.OnTrain);
        Assert.Equal(new[] { "a" }, _calls);
    }

    [Fact]
    public void Registrations_during_a_post_apply_from_the_next_post_and_nested_posts_finish_first()
    {
        var late = new Receiver("late", _calls);
        // Each run of First registers late again, so First is removed before the second post to
        // keep late from being added twice.
        void First(object? p)
        {
            _calls.Add("first");
            Bus.RegisterListener(EventID.OnTrain, late.On);
            Bus.PostEvent(EventID.UpdateStat);
        }
        Bus.RegisterListener(EventID.OnTrain, First);
        Bus.RegisterListener(EventID.UpdateStat, new Receiver("nested", _calls).On);
        Bus.RegisterListener(EventID.OnTrain, new Receiver("second", _calls).On);
        Bus.PostEvent(EventID.OnTrain);
        // The nested event finishes inside First, before second gets its turn, and late is missing
        // because it joined while this post was under way.
        Assert.Equal(new[] { "first", "nested", "second" }, _calls);
        _calls.Clear();
        Bus.RemoveListener(EventID.OnTrain, First);
        Bus.PostEvent(EventID.OnTrain);
        Assert.Equal(new[] { "second", "late" }, _calls);
    }

    [Fact]
    public void A_failing_callback_ends_the_post_and_reaches_the_poster()
    {
        Bus.RegisterListener(EventID.OnTrain, _ => throw new InvalidOperationException("boom"));
        Bus.RegisterListener(EventID.OnTrain, new Receiver("after", _calls).On);
        // The exception passes out of PostEvent to its caller, and callbacks registered after the
        // failing one are not run.
        Assert.Throws<InvalidOperationException>(() => Bus.PostEvent(EventID.OnTrain));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_scene_change_drops_every_registration()
    {
        Bus.RegisterListener(EventID.OnTrain, new Receiver("old", _calls).On);
        Assert.True(EventDispatcher.HasInstance());
        SceneManager.Register(1, "B", _ => { });
        SceneManager.LoadScene(1);
        _host.Step();
        // HasInstance only looks, whereas reading Instance would create a new dispatcher and hide
        // that the old one had gone.
        Assert.False(EventDispatcher.HasInstance());
        Bus.RegisterListener(EventID.OnTrain, new Receiver("new", _calls).On);
        Bus.PostEvent(EventID.OnTrain);
        Assert.Equal(new[] { "new" }, _calls);
    }

    [Fact]
    public void A_second_dispatcher_destroys_its_object()
    {
        // Reading Bus here brings the first dispatcher into being, so the one added below is
        // certain to be the second. Its whole object must go, not just the component.
        var first = Bus;
        var extra = new GameObject("extra");
        extra.AddComponent<EventDispatcher>();
        _host.Step();
        Assert.Same(first, EventDispatcher.Instance);
        Assert.True(extra.destroyed);
    }
}
