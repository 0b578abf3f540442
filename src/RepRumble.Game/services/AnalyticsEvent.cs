namespace RepRumble.Game;

/// <summary>One counted event: when it happened (local time) and its bare name.</summary>
public readonly record struct AnalyticsEvent(DateTime time, string name);
