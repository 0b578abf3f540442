using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>A bare stage for the fight's effects: a sound player, the shaken camera and a fight that records its banner calls.</summary>
public sealed class PresentationFixture : IDisposable
{
    private readonly GameHost _game = new();

    public PresentationFixture(Action<Transform>? build = null) =>
        Host.Load(7, "Presentation", _ =>
        {
            var sound = new GameObject("sound").AddComponent<AudioPlayer>();
            sound.AudioList = AuthoredSounds.List();
            var cam = new GameObject("CM fight");
            Camera = cam.AddComponent<VirtualCamera>();
            Shake = cam.AddComponent<CamShake>();
            Shake.flow = Flow;
            build?.Invoke(new GameObject("ui", ui: true).transform);
        });

    public HeadlessHost Host => _game.Host;

    public VirtualCamera Camera { get; private set; } = null!;

    public CamShake Shake { get; private set; } = null!;

    public FakeFlow Flow { get; } = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A fight that only records when its KO banner goes up and down.</summary>
    public sealed class FakeFlow : IFightFlow
    {
        public List<string> Calls { get; } = new();

        public bool FIGHT => true;

        public void TriggerVictoryUI() => Calls.Add("victory");

        public void TriggerLoseUI() => Calls.Add("lose");

        public void ShowKO() => Calls.Add("show");

        public void HideKO() => Calls.Add("hide");
    }
}
