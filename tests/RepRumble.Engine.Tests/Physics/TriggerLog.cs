using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

/// <summary>Writes every trigger callback of its object to a shared log, with the physics step it came in.</summary>
internal sealed class TriggerLog : Component
{
    public static readonly List<(int step, string self, string kind, string other)> Entries = new();

    /// <summary>The physics step now running (or the last one, between steps), counted from 0.</summary>
    private static int step => (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime);

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add((step, name, "enter", other.name));

    protected internal override void OnTriggerStay(Collider other) => Entries.Add((step, name, "stay", other.name));

    protected internal override void OnTriggerExit(Collider other) => Entries.Add((step, name, "exit", other.name));

    public static List<(int step, string kind, string other)> Of(string self)
    {
        var list = new List<(int, string, string)>();
        foreach (var e in Entries)
        {
            if (e.self == self)
                list.Add((e.step, e.kind, e.other));
        }
        return list;
    }
}
