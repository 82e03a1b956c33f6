using System.Runtime.CompilerServices;

namespace Tallix.Core;

/// <summary>Where singletons find their templates and assets.</summary>
internal static class SingletonResource
{
    /// <summary>Takes the path by reference because the subtype's static constructor, which is run here, may set it.</summary>
    public static string PathOf<T>(ref readonly string? ownPath)
    {
        RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);
        return ownPath ?? $"Singletons/{typeof(T).Name}";
    }
}
