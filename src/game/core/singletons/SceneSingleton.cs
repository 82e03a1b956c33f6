namespace Tallix.Core;

/// <summary>
/// A service that lives on a node: the one in the loaded scenes, else one from the template "Singletons/" and the type's name,
/// else, with <see cref="forceCreation"/>, a bare one. A subtype sets the protected statics in its static constructor.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>Keeps the instance when its scene is unloaded. One that is not a root goes with its parent.</summary>
    public bool dontDestroyOnLoad = true;

    protected static string? resourcePath;
    protected static bool forceCreation;

    private static bool initialized;
    private static bool isCreating;

    /// <summary>
    /// Creates the instance on first use. It is null, in spite of its type, when that has failed, inside the
    /// <see cref="OnAwake"/> of an instance made here, and once quitting has destroyed it: tear-down uses <see cref="Existing"/>.
    /// </summary>
    public static T instance
    {
        get
        {
            if (!initialized)
                Create();
            return Existing!;
        }
    }

    /// <summary>The instance if there is one; never creates it.</summary>
    public static T? Existing { get; private set; }

    public static bool exist => Existing.IsAlive();

    /// <summary>Does nothing: <c>instance.Touch()</c> says that the instance is wanted now.</summary>
    public virtual void Touch() { }

    /// <summary>Called whenever a component of the type wakes, even a duplicate that is about to be destroyed.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Called once, when this has become the instance.</summary>
    protected virtual void OnInitialized() { }

    protected sealed override void Wake()
    {
        if (Existing is null && !isCreating)
            Create();

        if (Existing is not null && Existing != this)
        {
            Node.SetActive(false);
            Node.Destroy();
        }

        OnAwake();
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDestroy()
    {
        if (Existing != this)
            return;

        Existing = null;
        initialized = Lifecycle.IsQuitting;
    }

    private static void Create()
    {
        initialized = isCreating = true;
        try
        {
            Existing = FindInScenes() ?? Build();
        }
        catch (Exception exception)
        {
            EngineLog.Error(
                $"Could not instantiate a singleton of the requested type ({typeof(T).Name}). Give it a template of that name " +
                $"in the Singletons folder, or a resource path of its own. Path: '{resourcePath}'. Exception: {exception}");
            return;
        }
        finally
        {
            isCreating = false;
        }

        try
        {
            Existing.OnInitialized();
        }
        catch (Exception exception)
        {
            EngineLog.Error($"Error during custom instantiation in singleton. Exception: {exception}");
        }
    }

    private static T? FindInScenes()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count > 1)
            EngineLog.Warning($"To many objects of type {typeof(T).Name} found in the scene, at most 1 object should exist");

        var first = found.FirstOrDefault();
        if (first is { dontDestroyOnLoad: true, Node.Parent: null })
            first.Node.Persist();
        return first;
    }

    private static T Build()
    {
        var path = SingletonResource.PathOf<T>(in resourcePath);
        var component = Resources.Build(path)?.GetInChildren<T>(includeInactive: true);
        if (component is null && forceCreation)
            component = new Node(typeof(T).Name).Add((T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
        if (component is null)
            throw new InvalidOperationException($"There is no template \"{path}\" with that component.");

        if (component.dontDestroyOnLoad)
            component.Node.Persist();
        else
            component.Node.Root.Spawn();
        return component;
    }
}
