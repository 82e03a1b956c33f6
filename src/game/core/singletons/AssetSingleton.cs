namespace Tallix.Core;

/// <summary>A configuration asset that is loaded once, from the resource "Singletons/" and the type's name.</summary>
public abstract class AssetSingleton<T> where T : AssetSingleton<T>
{
    /// <summary>Another place to load from; a subtype sets it in its static constructor.</summary>
    protected static string? resourcePath;

    private static T? loaded;
    private static bool initialized;

    /// <summary>Loads the asset on first use. A missing one is reported once and leaves this null for the run.</summary>
    public static T instance
    {
        get
        {
            if (!initialized)
                Load();
            return loaded!;
        }
    }

    public static bool exist => loaded is not null;

    /// <summary>Does nothing: <c>instance.Touch()</c> says that the asset is wanted now.</summary>
    public virtual void Touch() { }

    /// <summary>Called once, when this has become the instance.</summary>
    protected virtual void OnInitialized() { }

    private static void Load()
    {
        initialized = true;
        try
        {
            var path = SingletonResource.PathOf<T>(in resourcePath);
            loaded = Resources.Load<T>(path) ?? throw new InvalidOperationException($"There is no asset \"{path}\".");
            loaded.OnInitialized();
        }
        catch (Exception exception)
        {
            EngineLog.Error(
                $"Could not load a singleton of the requested type ({typeof(T).Name}). Give it a template of that name " +
                $"in the Singletons folder. Exception: {exception}");
        }
    }
}
