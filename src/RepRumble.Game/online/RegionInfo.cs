using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>A region of the region table: its lower-case code and its flag.</summary>
public sealed record RegionInfo(string nameRegion, Sprite icon);
