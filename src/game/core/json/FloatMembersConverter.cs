/*
 * Converts vectors and colours to and from JSON objects such as {"x":1.0,"y":2.0}. The base class
 * does the reading and writing, while each subclass supplies the member names and splits or joins
 * the floats. Names, Split and Join must agree on one order, since values are matched by position
 * alone.
 */
namespace Tallix.Core;

/// <summary>Writes a value as an object of named floats. Reading needs all of them and ignores any others.</summary>
public abstract class FloatMembersConverter<T>(params string[] names) : JsonConverter<T> where T : struct
{
    /// <summary>
    /// Zip stops at the shorter sequence, so a Split that returns too few numbers drops the last
    /// members without an error.
    /// </summary>
    public sealed override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer) =>
        new JObject(names.Zip(Split(value), (name, number) => new JProperty(name, number))).WriteTo(writer);

    public sealed override T ReadJson(JsonReader reader, Type type, T existing, bool hasExisting, JsonSerializer serializer)
    {
        // Loading the whole object leaves the reader on its closing brace, where the serializer
        // expects it, even if a member is then missing.
        var members = JObject.Load(reader);
        // A JSON null casts to null just as an absent member does, so both throw.
        return Join([.. names.Select(name => (float?)members[name] ?? throw Missing(name))]);
    }

    protected abstract float[] Split(T value);

    protected abstract T Join(float[] numbers);

    private static JsonSerializationException Missing(string name) => new($"A {typeof(T).Name} needs the member '{name}'.");
}

public sealed class Vector2Converter() : FloatMembersConverter<Vector2>("x", "y")
{
    protected override float[] Split(Vector2 value) => [value.X, value.Y];

    protected override Vector2 Join(float[] numbers) => new(numbers);
}

public sealed class Vector3Converter() : FloatMembersConverter<Vector3>("x", "y", "z")
{
    protected override float[] Split(Vector3 value) => [value.X, value.Y, value.Z];

    protected override Vector3 Join(float[] numbers) => new(numbers);
}

public sealed class Vector4Converter() : FloatMembersConverter<Vector4>("x", "y", "z", "w")
{
    protected override float[] Split(Vector4 value) => [value.X, value.Y, value.Z, value.W];

    protected override Vector4 Join(float[] numbers) => new(numbers);
}

public sealed class ColorConverter() : FloatMembersConverter<Color>("r", "g", "b", "a")
{
    protected override float[] Split(Color value) => [value.R, value.G, value.B, value.A];

    protected override Color Join(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);
}
