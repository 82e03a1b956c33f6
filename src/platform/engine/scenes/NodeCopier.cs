/*
 * Deep-copies a node tree in two passes that share one table from originals to copies. The first
 * builds all nodes and components and records them; the second fills in settings and handlers, so
 * a reference to a member of the tree, even a later one, becomes its counterpart, while scene
 * objects outside the tree stay shared. Reflection finds the fields, and the result is cached per
 * type. RememberWiring has to run before a component first wakes, since its snapshot decides which
 * handlers copies get.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tallix.Platform;

/// <summary>Makes the deep copies that <see cref="CopiedAttribute"/> describes.</summary>
internal sealed class NodeCopier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Shape> shapes = [];

    /// <summary>
    /// Keyed by identity, so distinct objects that compare equal get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = [];

    public static Node Copy(Node root)
    {
        ObjectDisposedException.ThrowIf(root.IsDestroyed, root);
        var copier = new NodeCopier();
        var copy = copier.CopyTree(root);
        foreach (var (original, component) in copier.components)
            copier.CopySettings(original, component);
        return copy;
    }

    /// <summary>
    /// Only the first snapshot counts, so handlers added after it do not reach the copies.
    /// </summary>
    public static void RememberWiring(Component component) => component.WiredHandlers ??= HandlersOf(component);

    private static Delegate?[] HandlersOf(Component component) =>
        ShapeOf(component.GetType()).Handlers is { Length: > 0 } fields
            ? Array.ConvertAll(fields, field => (Delegate?)field.GetValue(component))
            : [];

    private Node CopyTree(Node node)
    {
        var copy = node.CopyRect();
        copies[node] = copy;
        foreach (var component in node.Components)
        {
            // The constructor runs, so a field that is not a setting keeps its initial value, not
            // the original's.
            var fresh = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            copies[component] = fresh;
            components.Add((component, fresh));
        }

        foreach (var child in node.Children)
            CopyTree(child).SetParent(copy);
        return copy;
    }

    private void CopySettings(Component original, Component copy)
    {
        var shape = ShapeOf(original.GetType());
        foreach (var field in shape.Settings)
            field.SetValue(copy, Remap(field.GetValue(original)));

        // Without a snapshot, as in a blueprint, the current fields are read. Indexes match
        // because both arrays follow the type's cached shape.
        var handlers = original.WiredHandlers ?? HandlersOf(original);
        for (var i = 0; i < handlers.Length; i++)
            shape.Handlers[i].SetValue(copy, Remap(handlers[i]));
    }

    private object? Remap(object? value)
    {
        // Primitives must stop here: an int holds a field of type int, so copying it field by
        // field would never end.
        if (value is null or string or Enum || value.GetType().IsPrimitive)
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        return value switch
        {
            SceneObject => value,
            Delegate handler => Delegate.Combine(Array.ConvertAll(handler.GetInvocationList(), Rebind)),
            Array { Rank: 1 } array => RemapArray(array),
            IList list when IsMadeFrom(type, typeof(List<>)) => RemapList(list),
            IDictionary table when IsMadeFrom(type, typeof(Dictionary<,>)) => RemapDictionary(table),
            _ when type.IsValueType || type.IsDefined(typeof(CopiedAttribute)) || IsClosure(type) => RemapFields(value),
            _ => value,
        };
    }

    /// <summary>
    /// If a button's handler calls a panel in the same tree, the copy's handler calls the copied
    /// panel. A static method has no target and stays as it is.
    /// </summary>
    private Delegate Rebind(Delegate handler) =>
        Remap(handler.Target) is { } target && target != handler.Target
            ? Delegate.CreateDelegate(handler.GetType(), target, handler.Method)
            : handler;

    private Array RemapArray(Array array)
    {
        var copy = (Array)array.Clone();
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(Remap(array.GetValue(i)), i);
        return copy;
    }

    /// <summary>
    /// Lists are not entered in the table, so two fields sharing one get a list each.
    /// </summary>
    private IList RemapList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(Remap(item));
        return copy;
    }

    private IDictionary RemapDictionary(IDictionary table)
    {
        // Without its comparer, a table that ignores case, say, would miss keys in the copy.
        var comparer = table.GetType().GetProperty(nameof(Dictionary<,>.Comparer))!.GetValue(table);
        var copy = (IDictionary)Activator.CreateInstance(table.GetType(), comparer)!;
        foreach (DictionaryEntry entry in table)
            copy[Remap(entry.Key)!] = Remap(entry.Value);
        return copy;
    }

    private object RemapFields(object value)
    {
        // Entered before its fields are filled, so an object that leads back to itself meets its
        // copy instead of recursing for ever. No constructor runs.
        var copy = copies[value] = RuntimeHelpers.GetUninitializedObject(value.GetType());
        foreach (var field in FieldsOf(value.GetType()))
            field.SetValue(copy, Remap(field.GetValue(value)));
        return copy;
    }

    private static bool IsMadeFrom(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    // A lambda's captured variables, and the wrappers of collection expressions, are classes that the compiler made.
    private static bool IsClosure(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static Shape ShapeOf(Type type)
    {
        if (shapes.TryGetValue(type, out var shape))
            return shape;

        // Delegate fields are taken whatever their visibility, which includes those behind events;
        // others must pass IsSetting.
        var byKind = FieldsOf(type).ToLookup(field => field.FieldType.IsAssignableTo(typeof(Delegate)));
        return shapes[type] = new Shape([.. byKind[false].Where(IsSetting)], [.. byKind[true]]);
    }

    /// <summary>
    /// Reflection leaves out a base class's private fields, so each level is asked for its own.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(Declared).Concat(FieldsOf(type.BaseType));

    /// <summary>
    /// A property is copied if its setter, init included, is public; with a private setter or none,
    /// its backing field needs the attribute.
    /// </summary>
    private static bool IsSetting(FieldInfo field)
    {
        if (field.IsPublic || field.IsDefined(typeof(CopiedAttribute)))
            return true;

        // The compiler names a property's backing field "<Property>k__BackingField".
        return field.Name is ['<', .. var rest]
            && field.DeclaringType!.GetProperty(rest[..rest.IndexOf('>')], Declared)?.SetMethod is { IsPublic: true };
    }

    private sealed record Shape(FieldInfo[] Settings, FieldInfo[] Handlers);
}
