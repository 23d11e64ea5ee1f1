using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Inventory.Model;

namespace Quillmoor;

// The JSON form of the save record and the inventory backup: public fields by name in declared order,
// pretty-printed, enumerations as their numbers, item definitions as {"instanceID": ID}.
public sealed class SaveJson
{
    public SaveJson(Func<int, ItemSO?> findItem)
    {
        Options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            NewLine = "\n",
            // Korean names stay readable in the file; markup-sensitive characters are still escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            Converters = { new StrictEnumConverterFactory(), new FiniteFloatConverter(), new ItemRefConverter(findItem) },
        };
    }

    public JsonSerializerOptions Options { get; }

    public string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    // Null when the text is not a well-formed document of T (bad JSON, wrong types, unknown enum values).
    public T? TryRead<T>(string text, out string? problem) where T : class
    {
        problem = null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value == null) problem = "the document is null";
            return value;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }

    // Enumerations are stored as numbers; a number that names no value makes the document unreadable.
    private sealed class StrictEnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, System.Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int n))
                throw new JsonException($"{typeof(T).Name} must be an integer.");
            var value = (T)System.Enum.ToObject(typeof(T), n);
            if (!System.Enum.IsDefined(value)) throw new JsonException($"{n} is not a {typeof(T).Name} value.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt32(value));
    }

    // JSON numbers beyond float range read as infinity, which could then never be written back.
    private sealed class FiniteFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float v = reader.GetSingle();
            return float.IsFinite(v) ? v : throw new JsonException("A number is out of the float range.");
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    // A definition reference that does not resolve reads as missing, so the inventory repair applies.
    private sealed class ItemRefConverter(Func<int, ItemSO?> findItem) : JsonConverter<ItemSO?>
    {
        public override bool HandleNull => true;

        public override ItemSO? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                return null;
            }
            ItemSO? found = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                bool isId = reader.ValueTextEquals("instanceID");
                reader.Read();
                if (isId && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int id)) found = findItem(id);
                else reader.Skip();
            }
            return found;
        }

        public override void Write(Utf8JsonWriter writer, ItemSO? value, JsonSerializerOptions options)
        {
            if (value == null)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartObject();
            writer.WriteNumber("instanceID", value.ID);
            writer.WriteEndObject();
        }
    }
}
