namespace Tallix.Platform;

/// <summary>
/// The loaded scenes. A scene is the resource "Scenes/NAME": a template whose root's children become the scene's roots.
/// </summary>
public static class Scenes
{
    private static readonly List<Scene> loaded = [];

    static Scenes()
    {
        Persistent = new Scene(nameof(Persistent));
        Active = Persistent;
        loaded.Add(Persistent);
        Persistent.Wake();
    }

    public static event Action? ActiveChanged;

    /// <summary>Holds what outlives the other scenes, and whatever is spawned before the first one.</summary>
    public static Scene Persistent { get; }

    /// <summary>Where <see cref="Node.Spawn"/> puts new roots.</summary>
    public static Scene Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            EngineLog.Guard(ActiveChanged);
        }
    }

    /// <summary>In the order of loading, the persistent one first.</summary>
    public static IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Builds the scene beside the loaded ones, with its activation held until <see cref="Scene.Activate"/>.</summary>
    public static Scene Load(string name)
    {
        var template = Resources.Build($"Scenes/{name}") ?? throw new ArgumentException($"There is no scene \"{name}\".");
        var scene = new Scene(name);
        loaded.Add(scene);
        Arrangement.Changed();
        foreach (var root in template.Children.ToArray())
            root.MoveTo(scene);
        return scene;
    }

    public static Scene? Named(string name) => loaded.Find(scene => scene.Name == name);

    /// <summary>Destroys the scene's nodes at the end of the frame.</summary>
    public static void Unload(Scene scene)
    {
        if (scene == Persistent)
            throw new ArgumentException("The persistent scene cannot be unloaded.");

        loaded.Remove(scene);
        Arrangement.Changed();
        if (Active == scene)
            Active = loaded[^1];
        scene.RootList.ForEach(root => root.Destroy());
    }

    /// <summary>Every active node of every scene, in hierarchy order.</summary>
    public static IEnumerable<Node> ActiveNodes() =>
        loaded.SelectMany(scene => scene.Roots).Where(root => root.ActiveInHierarchy).SelectMany(root => root.Tree());

    public static Node? FindNode(string name) => ActiveNodes().FirstOrDefault(node => node.Name == name);

    /// <summary>The first such component on an active node.</summary>
    public static T? Find<T>() where T : class => ActiveNodes().Select(node => node.Get<T>()).FirstOrDefault(c => c is not null);

    public static List<T> FindAll<T>() where T : class => [.. ActiveNodes().SelectMany(node => node.GetAll<T>())];

    internal static void DestroyEverything()
    {
        foreach (var root in loaded.SelectMany(scene => scene.Roots).Reverse().ToArray())
            root.DestroyNow();
    }
}
