namespace Tallix.Platform;

/// <summary>
/// A named rectangle in a tree, carrying components. A new node is a blueprint: nothing on it wakes until its tree is put
/// under a node of a scene, or into a scene with <see cref="Spawn"/>. So a template can wire a whole tree in any order.
/// </summary>
public sealed partial class Node(string name = "Node") : SceneObject
{
    private readonly List<Node> children = [];

    // Replaced, never changed in place, so that a callback may add or remove components while they are walked.
    private Component[] components = [];

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public ReadOnlySpan<Component> Components => components;
    public Node Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Null for a blueprint.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene that has been activated, with this node and all its ancestors active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among the siblings; later ones draw on top. Values out of range are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || IsDying)
                return;

            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;

            siblings.Remove(this);
            siblings.Insert(index, this);
            Arrangement.Changed();
            Invalidate();
            Parent?.ChildrenChanged();
        }
    }

    private List<Node>? Siblings => Parent?.children ?? Scene?.RootList;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDying)
            return;

        ActiveSelf = active;
        if (Parent is not null)
            Layout.MarkDirty(Parent);
        RefreshActivity();
    }

    /// <summary>Adds the component, which wakes at once if this node is active in a scene, and returns it.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.AttachTo(this);
        components = [.. components, component];
        Arrangement.Changed();
        if (Scene is not null)
            NodeCopier.RememberWiring(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Makes a blueprint a root of the active scene, where it wakes.</summary>
    public Node Spawn()
    {
        MoveTo(Scenes.Active);
        return this;
    }

    /// <summary>Lets this node's whole tree outlive its scene. A blueprint is spawned.</summary>
    public Node Persist()
    {
        Root.MoveTo(Scenes.Persistent);
        return this;
    }

    /// <summary>
    /// Makes this the parent's last child, or with null a root of its scene. Without <paramref name="keepWorld"/> the anchors,
    /// offsets, scale and rotation stay as they are; with it the node stays where it is on screen.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDying)
            return;
        if (parent is not null && parent.IsInside(this))
            throw new InvalidOperationException($"{Path} cannot become a child of itself or of its own descendant.");
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, this);

        Move(parent, parent is null ? Scene : parent.Scene, keepWorld);
    }

    /// <summary>True for the ancestor itself and for all its descendants.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>
    /// A deep copy, as a blueprint or under <paramref name="parent"/>. See <see cref="CopiedAttribute"/> for what is copied.
    /// </summary>
    public Node Copy(Node? parent = null, bool keepWorld = false)
    {
        var copy = NodeCopier.Copy(this);
        if (keepWorld)
            copy.Place(WorldPlacement);
        copy.SetParent(parent, keepWorld);
        return copy;
    }

    public override void DestroyNow()
    {
        if (IsDying)
            return;

        // The whole tree is disabled before any of it is destroyed.
        IsDying = true;
        RefreshActivity();
        foreach (var component in components)
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();

        IsDestroyed = true;
        Arrangement.Changed();
        var parent = Parent;
        Siblings?.Remove(this);
        Parent = null;
        Scene = null;
        parent?.ChildrenChanged();
    }

    public override string ToString() => Name;

    /// <summary>Asks for a redraw because something on this node looks different.</summary>
    public void Invalidate()
    {
        if (ActiveInHierarchy)
            Engine.RequestRedraw();
    }

    /// <summary>Marks all the trees before any callback runs, so a waking component finds the rest of its scene.</summary>
    internal static void WakeTogether(Node[] roots)
    {
        Array.ForEach(roots, root => root.MarkActivity());
        Engine.RequestRedraw();
        Array.ForEach(roots, root => root.RefreshComponents());
    }

    internal void MoveTo(Scene scene) => Move(null, scene);

    // A destroyed node keeps its components, so that stale references can still be asked whether they are alive.
    internal void Remove(Component component)
    {
        if (IsDying)
            return;

        components = Array.FindAll(components, other => other != component);
        Arrangement.Changed();
    }

    /// <summary>Marks the whole tree before any callback runs, so a waking component finds its relatives active.</summary>
    internal void RefreshActivity()
    {
        var before = ActiveInHierarchy;
        MarkActivity();
        if (before == ActiveInHierarchy)
            return;

        Engine.RequestRedraw();
        RefreshComponents();
    }

    private void Move(Node? parent, Scene? scene, bool keepWorld = false)
    {
        var placement = keepWorld ? WorldPlacement : default;
        var oldParent = Parent;
        var wasActive = ActiveInHierarchy;

        Siblings?.Remove(this);
        Parent = parent;
        EnterScene(scene);
        Siblings?.Add(this);
        Arrangement.Changed();

        if (keepWorld)
            Place(placement);
        RectChanged();
        Invalidate();
        RefreshActivity();

        if (wasActive && oldParent != parent)
            ParentChanged();
        oldParent?.ChildrenChanged();
        parent?.ChildrenChanged();
    }

    private void EnterScene(Scene? scene)
    {
        if (Scene == scene)
            return;

        if (Scene is null)
            Array.ForEach(components, NodeCopier.RememberWiring);
        Scene = scene;
        foreach (var child in children)
            child.EnterScene(scene);
    }

    private void MarkActivity()
    {
        var active = ActiveSelf && !IsDying && (Parent?.ActiveInHierarchy ?? Scene?.IsActivated ?? false);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        Arrangement.Changed();
        foreach (var child in children)
            child.MarkActivity();
    }

    private void RefreshComponents()
    {
        foreach (var component in components)
            component.Refresh();
        foreach (var child in children.ToArray())
        {
            if (child.ActiveSelf)
                child.RefreshComponents();
        }
    }

    private void ParentChanged()
    {
        Notify(static component => component.NotifyParentChanged());
        foreach (var child in children.ToArray())
            child.ParentChanged();
    }

    private void ChildrenChanged()
    {
        Layout.MarkDirty(this);
        Notify(static component => component.NotifyChildrenChanged());
    }

    private void Notify(Action<Component> callback)
    {
        foreach (var component in components)
        {
            if (ActiveInHierarchy && component is { HasWoken: true, IsDying: false })
                callback(component);
        }
    }
}
