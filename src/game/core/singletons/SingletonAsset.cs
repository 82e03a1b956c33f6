namespace Tallix.Core;

/// <summary>An asset from the resource "Singletons/" and the type's name, without hooks or error reports.</summary>
public abstract class SingletonAsset<T> where T : SingletonAsset<T>
{
    /// <summary>Another place to load from; a subtype sets it in its static constructor.</summary>
    protected static string? resourcePath;

    /// <summary>Null, and looked for again at every call, while the resource is missing.</summary>
    public static T Instance => field ??= Resources.Load<T>(SingletonResource.PathOf<T>(in resourcePath))!;
}
