namespace Engine.Platform;

/// <summary>One analytics line as written to analytics.jsonl.</summary>
public sealed record AnalyticsEvent(
    string Event,
    string TimeUtc,
    int Frame,
    string? Name = null,
    int? Level = null,
    int? Index = null,
    string? Placement = null,
    string? Extra = null);
