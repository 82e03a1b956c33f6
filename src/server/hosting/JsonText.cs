using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tallix.Server;

/// <summary>A part of an answer that is already written out, and is sent as it stands.</summary>
[JsonConverter(typeof(Converter))]
internal sealed record JsonText(string Json)
{
    private sealed class Converter : JsonConverter<JsonText>
    {
        public override JsonText Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("An answer is only written.");

        public override void Write(Utf8JsonWriter writer, JsonText value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Json);
    }
}
