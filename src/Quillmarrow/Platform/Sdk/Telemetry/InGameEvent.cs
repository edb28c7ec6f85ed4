/*
 * Builds an event's JSON from a template: ToJson opens the object, writes the name, calls
 * WriteMembers for the subclass's own fields, and closes it. Events with only a name leave
 * WriteMembers alone.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Games;

/// <summary>A telemetry event, which travels as one JSON object.</summary>
public abstract class InGameEvent(string name)
{
    public readonly string name = name;

    public virtual string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so the buffer must be read after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            Write(json, nameof(name), name);
            WriteMembers(json);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    protected static void Write(Utf8JsonWriter json, string member, string? value)
    {
        // A null string leaves its member out rather than writing null.
        if (value is not null)
        {
            json.WriteString(member, value);
        }
    }

    // A number always shows a fraction or an exponent: 3 goes out as 3.0.
    protected static void Write(Utf8JsonWriter json, string member, double value)
    {
        string digits = value.ToString("R", CultureInfo.InvariantCulture);
        json.WritePropertyName(member);
        // WriteRawValue keeps the added .0, while text such as 0.5 or 1E+20 passes unchanged.
        json.WriteRawValue(digits.AsSpan().ContainsAny('.', 'E') ? digits : digits + ".0");
    }

    protected virtual void WriteMembers(Utf8JsonWriter json)
    {
    }
}
