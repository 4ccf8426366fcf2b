/*
 * Turns the JSON form of a curve into a KeyCurve by walking the tokens by hand, refusing any other
 * shape with a JsonException; writing is not supported.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DinoRampage.Engine;

/// <summary>A curve is a number (constant) or an array of [time, value] pairs.</summary>
internal sealed class KeyCurveJsonConverter : JsonConverter<KeyCurve>
{
    public override KeyCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return new KeyCurve(reader.GetSingle());
        }
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("A curve is a number or an array of [time, value] pairs.");
        }
        // The lists run in parallel, in file order: [[0, 1], [0.5, 3]] gives times 0, 0.5 and
        // values 1, 3. An empty array reaches the constructor as two empty arrays.
        var times = new List<float>();
        var values = new List<float>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray || !reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("Each curve key is a [time, value] pair of numbers.");
            }
            times.Add(reader.GetSingle());
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("Each curve key is a [time, value] pair of numbers.");
            }
            values.Add(reader.GetSingle());
            // Consuming the pair's own closing bracket here keeps the loop from taking it for the
            // curve's end; [0, 1, 2] fails at the 2.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            {
                throw new JsonException("Each curve key is a [time, value] pair of numbers.");
            }
        }
        // An ArgumentException from the constructor becomes a JsonException, so keys it refuses
        // fail the same way as a malformed array.
        try
        {
            return new KeyCurve(times.ToArray(), values.ToArray());
        }
        catch (ArgumentException e)
        {
            throw new JsonException(e.Message);
        }
    }

    public override void Write(Utf8JsonWriter writer, KeyCurve value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Curves are only read.");
}
