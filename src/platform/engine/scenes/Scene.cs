namespace Tallix.Platform;

/// <summary>A set of node trees that are loaded, activated and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Node> Roots => RootList;

    /// <summary>False while activation is held: the nodes exist, but nothing has woken.</summary>
    public bool IsActivated { get; private set; }

    internal List<Node> RootList { get; } = [];

    /// <summary>Wakes the whole scene and then starts it, so every active component has started when this returns.</summary>
    public void Activate()
    {
        Wake();
        SceneLoop.RunStarts();
    }

    internal void Wake()
    {
        if (IsActivated)
            return;

        IsActivated = true;
        Node.WakeTogether([.. RootList]);
    }
}
