/*
 * Turns one event into UTF-8 JSON using a single buffer and writer that live as long as the
 * instance. Each Write rewinds both, fills in the fields, flushes and hands out a view of the
 * buffer itself. Calls must therefore not overlap, and the caller must use the bytes before the
 * next one; Analytics does both under its lock.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>Writes one analytics event as a JSON line (snake-case names,
/// absent values left out) into a buffer kept between events, so an event sent during play builds no objects.</summary>
internal sealed class AnalyticsLine
{
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time_utc");
    private static readonly JsonEncodedText FrameName = JsonEncodedText.Encode("frame");
    private static readonly JsonEncodedText NameName = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText LevelName = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText IndexName = JsonEncodedText.Encode("index");
    private static readonly JsonEncodedText PlacementName = JsonEncodedText.Encode("placement");
    private static readonly JsonEncodedText ExtraName = JsonEncodedText.Encode("extra");

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _writer;

    public AnalyticsLine() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>The line's UTF-8 bytes, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(string eventName, DateTime utc, int frame, string? name = null, int? level = null,
        int? index = null, string? placement = null, string? extra = null)
    {
        _buffer.ResetWrittenCount();
        // Resetting the writer forgets the finished object; without it, a second root object would
        // be rejected as invalid JSON.
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteString(EventName, eventName);
        // The "O" format needs 28 characters for a UTC time and 33 with an offset, so 40 hold
        // either.
        Span<char> time = stackalloc char[40];
        utc.TryFormat(time, out int written, "O", CultureInfo.InvariantCulture);
        _writer.WriteString(TimeName, time[..written]);
        _writer.WriteNumber(FrameName, frame);
        if (name is not null) _writer.WriteString(NameName, name);
        // Only null is left out: level 0 is still written.
        if (level is { } l) _writer.WriteNumber(LevelName, l);
        if (index is { } i) _writer.WriteNumber(IndexName, i);
        if (placement is not null) _writer.WriteString(PlacementName, placement);
        if (extra is not null) _writer.WriteString(ExtraName, extra);
        _writer.WriteEndObject();
        // Pending bytes reach the buffer only on Flush, so it must come before WrittenSpan is
        // read.
        _writer.Flush();
        return _buffer.WrittenSpan;
    }
}
