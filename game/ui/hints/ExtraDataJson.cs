using System.Text.Json.Serialization;
using Tavik.Utils;

namespace Krovex.UI;

/// <summary>The level-started event's extra data as the pretty wrapper text, its shape compiled with the game:
/// the event is sent as a level starts, where building the shape by reflection cost a fresh process a frame.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(JsonHelper.Wrapper<ExtraData>))]
internal sealed partial class ExtraDataJson : JsonSerializerContext
{
}
