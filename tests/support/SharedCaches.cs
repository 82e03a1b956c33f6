using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.Loader;
using Newtonsoft.Json;

namespace Tallix.Testing;

/// <summary>
/// The JSON library, and the component model that it asks about each type, are shared by every copy of the game, so that
/// their code is compiled once for the process and not once for each copy. Both keep what they learn of a type in static
/// caches, and an entry for a type of a copy would hold that copy, and everything that it had loaded, for ever: the entries of
/// the copies that are done with go as each run ends.
/// </summary>
internal static class SharedCaches
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Assembly[] libraries = [typeof(JsonConvert).Assembly, typeof(TypeDescriptor).Assembly];

    private static readonly Lazy<FieldInfo[]> caches = new(() => [.. libraries.SelectMany(CachesOf)]);

    /// <summary>Removes what the shared libraries keep of the copies that have been released.</summary>
    public static void Forget()
    {
        lock (caches)
        {
            foreach (var field in caches.Value)
            {
                if (field.GetValue(null) is Hashtable table && table.GetType() == typeof(Hashtable) && !field.IsInitOnly)
                {
                    // Its owner writes to it under a lock of its own: a filtered copy takes its place, and a write in between
                    // is at worst lost, as from any cache.
                    if (Filtered(table) is { } kept)
                        field.SetValue(null, kept);
                }
                else
                {
                    Purge(field.GetValue(null), depth: 0);
                }
            }
        }
    }

    private static IEnumerable<FieldInfo> CachesOf(Assembly library) => library.GetTypes()
        .SelectMany(Closed)
        .SelectMany(type => type.GetFields(Statics))
        .Where(field => !field.IsLiteral && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum
            && field.FieldType != typeof(string));

    /// <summary>
    /// A type, or for a generic cache of one type argument, each attribute that it may be asked for: the JSON library keeps one
    /// such cache for each attribute that it looks for on a type.
    /// </summary>
    private static IEnumerable<Type> Closed(Type type)
    {
        if (!type.IsGenericTypeDefinition)
            return type.ContainsGenericParameters ? [] : [type];
        if (type.GetGenericArguments().Length != 1 || type.GetFields(Statics).Length == 0)
            return [];
        return Attributes.Value.Select(attribute =>
        {
            try
            {
                return type.MakeGenericType(attribute);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }).OfType<Type>();
    }

    private static readonly Lazy<Type[]> Attributes = new(() =>
    [
        .. libraries.SelectMany(library => library.GetExportedTypes()).Where(type => typeof(Attribute).IsAssignableFrom(type)),
        typeof(System.Runtime.Serialization.DataContractAttribute),
        typeof(System.Runtime.Serialization.DataMemberAttribute),
        typeof(System.Runtime.Serialization.EnumMemberAttribute),
        typeof(NonSerializedAttribute),
        typeof(SerializableAttribute),
    ]);

    private static void Purge(object? value, int depth)
    {
        switch (value)
        {
            case null or string or Type or Delegate or Array:
                return;
            case IDictionary dictionary when dictionary.GetType().Namespace == "System.Collections.Concurrent":
                foreach (var key in Entries(dictionary).Where(Released).Select(entry => entry.Key))
                    dictionary.Remove(key);
                return;
            case IDictionary dictionary:
                // A table that is not ours to change, such as the component model's providers: what it holds may be a cache.
                foreach (var entry in Entries(dictionary))
                    Purge(entry.Value, depth + 1);
                return;
        }

        if (depth > 3 || !libraries.Contains(value.GetType().Assembly))
            return;
        foreach (var field in value.GetType().GetFields(Fields))
        {
            if (!field.FieldType.IsValueType)
                Purge(field.GetValue(value), depth + 1);
        }
    }

    private static Hashtable? Filtered(Hashtable table)
    {
        var entries = Entries(table);
        if (!entries.Exists(Released))
            return null;
        var kept = new Hashtable();
        foreach (var entry in entries.Where(entry => !Released(entry)))
            kept[entry.Key] = entry.Value;
        return kept;
    }

    /// <summary>The entries as they stand; none if the table was written to as it was read, and its next purge does it.</summary>
    private static List<DictionaryEntry> Entries(IDictionary dictionary)
    {
        try
        {
            var entries = new List<DictionaryEntry>();
            for (var entry = dictionary.GetEnumerator(); entry.MoveNext();)
                entries.Add(entry.Entry);
            return entries;
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }

    private static bool Released(DictionaryEntry entry) => Holds(entry.Key, depth: 0) || Holds(entry.Value, depth: 1);

    /// <summary>Whether a key or value of a cache holds a released copy: as a type, a member, code or an object of it.</summary>
    private static bool Holds(object? value, int depth) => value switch
    {
        null or string => false,
        Type type => Released(type),
        MemberInfo member => Released(member.DeclaringType) || Released(member.ReflectedType),
        ParameterInfo parameter => Holds(parameter.Member, depth),
        Delegate code => Released(code.Method.DeclaringType) || Released(code.Target?.GetType()),
        _ when Released(value.GetType()) => true,
        // A key made of several parts, such as a type and a name.
        ValueType when depth == 0 => value.GetType().GetFields(Fields).Any(field => Holds(field.GetValue(value), depth + 1)),
        _ => false,
    };

    private static bool Released(Type? type) => type is not null
        && (AssemblyLoadContext.GetLoadContext(type.Assembly) is SandboxContext { IsReleased: true }
            || (type.HasElementType && Released(type.GetElementType()))
            || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(Released)));
}
