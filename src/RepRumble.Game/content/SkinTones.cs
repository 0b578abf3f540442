using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>The skin tones the gym's people are drawn from, light to deep, so a crowd never looks cloned.</summary>
public static class SkinTones
{
    public static IReadOnlyList<Color> All { get; } =
    [
        Color.FromHex("#FCE0C8"),
        Color.FromHex("#F5C7A1"),
        Color.FromHex("#EDB48A"),
        Color.FromHex("#D99A6C"),
        Color.FromHex("#C08052"),
        Color.FromHex("#9C6440"),
        Color.FromHex("#7A4A2E"),
        Color.FromHex("#5A3520"),
    ];
}
