using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Starward.Engine.Storage;

/// <summary>
/// Turns saved values into JSON and back, field by field with the member names as written in code
/// (public fields included). Reuses one buffer and writer, so a save allocates nothing here.
/// </summary>
internal sealed class SaveValueSerializer
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _writer;

    public SaveValueSerializer() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>The JSON of <paramref name="value"/>, valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize<T>(T value)
    {
        SaveValueTypes.EnsureSupported(typeof(T));
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        JsonSerializer.Serialize(_writer, value, Options);
        _writer.Flush();
        return _buffer.WrittenSpan;
    }

    /// <summary>Zeroes the last value's JSON so no plain copy stays in memory after it was sealed.</summary>
    public void Wipe() => _buffer.Clear();

    /// <summary>Reads a value back; throws <see cref="JsonException"/> when the JSON does not fit the type.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> json) => JsonSerializer.Deserialize<T>(json, Options)!;
}
