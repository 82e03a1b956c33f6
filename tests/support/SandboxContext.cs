using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tallix.Testing;

/// <summary>
/// A fresh copy of our own assemblies (the server's apart), and the means to carry a lambda over to it. The JSON library and
/// the component model, which it asks about each type, come along: both keep every type that they have met in static caches,
/// which would hold the copy of ours for ever if they were shared. JSON documents cross as text.
/// </summary>
internal sealed class SandboxContext() : AssemblyLoadContext(isCollectible: true)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const string ComponentModel = "System.ComponentModel.TypeConverter";

    private readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);

    public Delegate CarryIn<T>(T code) where T : Delegate
    {
        var owner = Twin(code.Method.DeclaringType!);
        var method = owner.GetMethods(Declared | BindingFlags.Static).Single(m => m.MetadataToken == code.Method.MetadataToken);
        return Delegate.CreateDelegate(Twin(code.GetType()), CarryIn(code.Target), method);
    }

    public object? CarryIn(object? value)
    {
        if (value is null || (value is not Delegate && !IsIsolated(value.GetType())))
            return value;
        if (twins.TryGetValue(value, out var known))
            return known;

        var type = Twin(value.GetType());
        switch (value)
        {
            case Delegate code:
                return CarryIn<Delegate>(code);
            case Enum:
                return Enum.ToObject(type, value);
            case JToken token:
                return Twin(typeof(JToken)).GetMethod(nameof(JToken.Parse), [typeof(string)])!
                    .Invoke(null, [token.ToString(Formatting.None)])!;
            case Array array:
                var items = Array.CreateInstanceFromArrayType(type, array.Length);
                for (var i = 0; i < array.Length; i++)
                    items.SetValue(CarryIn(array.GetValue(i)), i);
                return items;
            default:
                var twin = twins[value] = RuntimeHelpers.GetUninitializedObject(type);
                foreach (var (outer, inner) in FieldsOf(value.GetType()).Zip(FieldsOf(type)))
                    inner.SetValue(twin, CarryIn(outer.GetValue(value)));
                return twin;
        }
    }

    /// <summary>Writes captured variables back to the test.</summary>
    public void CarryOut()
    {
        foreach (var (original, twin) in twins)
        {
            foreach (var (outer, inner) in FieldsOf(original.GetType()).Zip(FieldsOf(twin.GetType())))
            {
                var value = inner.GetValue(twin);
                if (outer.FieldType == inner.FieldType && value is not Delegate && !IsIsolated(value?.GetType()))
                    outer.SetValue(original, value);
                else if (value?.GetType().FullName?.StartsWith("Newtonsoft.Json.Linq.", StringComparison.Ordinal) == true
                    && JToken.Parse(value.ToString()!) is var token && outer.FieldType.IsInstanceOfType(token))
                    outer.SetValue(original, token);
            }
        }
    }

    /// <summary>
    /// Unloads the copy once nothing else holds it. An unloading context is kept alive until its copy is gone, so the twins
    /// that it knows would keep that copy forever: they go first.
    /// </summary>
    public void Release()
    {
        twins.Clear();
        Unload();
    }

    protected override Assembly? Load(AssemblyName name) => name.Name switch
    {
        ComponentModel => LoadFromAssemblyPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), name.Name + ".dll")),
        _ when IsIsolated(name) => LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")),
        _ => null,
    };

    private static bool IsIsolated(AssemblyName name) =>
        (name.Name!.StartsWith("Tallix.", StringComparison.Ordinal) && name.Name != "Tallix.Server")
        || name.Name is "Newtonsoft.Json" or ComponentModel;

    private static bool IsIsolated(Type? type) =>
        type is not null && (IsIsolated(type.Assembly.GetName()) || type.GenericTypeArguments.Any(IsIsolated));

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(Declared).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));

    private Type Twin(Type type) => Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, null, throwOnError: true)!;
}
