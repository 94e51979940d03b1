using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Writes the unlock list by hand with the JSON the serializer gives it, because the serializer's own way into a
/// list of objects makes a new frame stack on every save. Reading is left to the serializer.
/// </summary>
public sealed class LevelProgressListConverter : JsonConverter<List<LevelProgress>>
{
    public override List<LevelProgress>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<List<LevelProgress>>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, List<LevelProgress> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var level in value)
        {
            if (level is null)
            {
                writer.WriteNullValue();
                continue;
            }

            writer.WriteStartObject();
            writer.WriteNumber(nameof(LevelProgress.LevelIndex), level.LevelIndex);
            writer.WriteBoolean(nameof(LevelProgress.IsUnlocked), level.IsUnlocked);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
