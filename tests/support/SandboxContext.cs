using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Newtonsoft.Json.Linq;

namespace Tallix.Testing;

/// <summary>
/// A fresh copy of our own assemblies (the server's and the rules' apart), and the means to carry a lambda over to it. The
/// libraries are shared with the test, the JSON library among them, whose caches forget each copy once it is released
/// (<see cref="SharedCaches"/>).
/// A JSON document crosses as a copy of its own.
/// </summary>
internal sealed class SandboxContext() : AssemblyLoadContext(isCollectible: true)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);

    public Delegate CarryIn<T>(T code) where T : Delegate
    {
        var owner = Twin(code.Method.DeclaringType!);
        var method = owner.GetMethods(Declared | BindingFlags.Static).Single(m => m.MetadataToken == code.Method.MetadataToken);
        return Delegate.CreateDelegate(Twin(code.GetType()), CarryIn(code.Target), method);
    }

    public object? CarryIn(object? value)
    {
        if (value is JToken document)
            return document.DeepClone();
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
            }
        }
    }

    /// <summary>
    /// Unloads the copy once nothing else holds it. An unloading context is kept alive until its copy is gone, so the twins
    /// that it knows would keep that copy forever: they go first.
    /// </summary>
    /// <summary>Whether the run is over, and its copy is to be unloaded.</summary>
    public bool IsReleased { get; private set; }

    public void Release()
    {
        IsReleased = true;
        twins.Clear();
        Unload();
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsIsolated(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    /// <summary>Ours, but for the server, which keeps none of the game's state, and the rules, which keep none.</summary>
    private static bool IsIsolated(AssemblyName name) =>
        name.Name!.StartsWith("Tallix.", StringComparison.Ordinal) && name.Name is not ("Tallix.Server" or "Tallix.Rules");

    private static bool IsIsolated(Type? type) =>
        type is not null && (IsIsolated(type.Assembly.GetName()) || type.GenericTypeArguments.Any(IsIsolated));

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(Declared).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));

    private Type Twin(Type type) => Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, null, throwOnError: true)!;
}
