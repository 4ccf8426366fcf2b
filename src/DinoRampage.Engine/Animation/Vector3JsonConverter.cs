/*
 * Reads a Vector3 from a JSON array of exactly three numbers, taken as X, Y, Z, and throws
 * JsonException for any other shape; writing is not supported.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DinoRampage.Engine;

/// <summary>A vector is an array of three numbers.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> xyz = stackalloc float[3];
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("A vector is an array of three numbers.");
        }
        // Each pass advances before it checks, so [1, 2] fails at i = 2 on the closing bracket.
        for (int i = 0; i < 3; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("A vector is an array of three numbers.");
            }
            xyz[i] = reader.GetSingle();
        }
        // Refuses a fourth number, and leaves the reader on the closing bracket, where the
        // serializer expects a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("A vector is an array of three numbers.");
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Vectors are only read.");
}
