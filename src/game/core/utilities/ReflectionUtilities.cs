using System.Reflection;

namespace Bexil.Utilities;

/// <summary>What it takes to fill a record whose type is known only at run time.</summary>
public static class ReflectionUtilities
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Calls the first method of that name with as many parameters and type parameters as are given.</summary>
    public static object? InvokeGenericMethodWithRuntimeGenericArguments(
        string methodName,
        object? target,
        Type targetType,
        Type[]? runtimeGenericArguments,
        BindingFlags bindingFlags,
        params object?[]? parameters)
    {
        var typeArguments = runtimeGenericArguments ?? [];
        var method = Array.Find(targetType.GetMethods(bindingFlags), candidate =>
            candidate.Name == methodName
            && candidate.GetParameters().Length == (parameters?.Length ?? 0)
            && candidate.GetGenericArguments().Length == typeArguments.Length);

        return (method ?? throw new MissingMethodException(targetType.Name, methodName))
            .MakeGenericMethod(typeArguments)
            .Invoke(target, BindingFlags.DoNotWrapExceptions, null, parameters, null);
    }

    /// <summary>The public instance fields, then the public instance properties.</summary>
    public static MemberInfo[] GetFieldsAndProperties(Type type) =>
        [.. type.GetFields(PublicInstance), .. type.GetProperties(PublicInstance)];

    /// <summary>Note that a string is a sequence of characters.</summary>
    public static bool IsArrayEnumerableType(Type type) => ElementTypeOf(type) is not null;

    /// <summary>The type of a sequence's elements; the type itself when it is no sequence.</summary>
    public static Type GetArrayEnumerableType(Type type) => ElementTypeOf(type) ?? type;

    private static Type? ElementTypeOf(Type type) => type.IsArray
        ? type.GetElementType()
        : type.GetInterfaces().Prepend(type)
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            ?.GenericTypeArguments[0];
}
