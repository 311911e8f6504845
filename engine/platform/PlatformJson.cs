using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>Source-generated JSON for the platform's fixed shapes.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class PlatformJson : JsonSerializerContext
{
}
