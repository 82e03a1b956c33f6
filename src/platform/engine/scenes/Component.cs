using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tallix.Platform;

/// <summary>
/// A behaviour on a <see cref="Platform.Node"/>. Its life runs <see cref="Wake"/>, <see cref="OnEnable"/>, <see cref="Start"/>,
/// the updates, <see cref="OnDisable"/>, <see cref="OnDestroy"/>. A callback that throws is logged and the frame goes on.
/// </summary>
public abstract class Component : SceneObject
{
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to a node.");

    /// <summary>A component that is switched off still wakes and keeps its routines, but gets no updates.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>
    /// Enabled, on a node that is active in a scene: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.
    /// </summary>
    public bool IsLive { get; private set; }

    /// <summary>False while an object initialiser runs, so setters that reach for <see cref="Node"/> must ask first.</summary>
    public bool HasNode => node is not null;

    /// <summary>Live, or about to be: a relative that wakes first may already set this component going.</summary>
    internal bool CanAct => Enabled && !IsDying && node is { ActiveInHierarchy: true };

    internal bool HasWoken { get; private set; }
    internal bool HasStarted { get; private set; }

    /// <summary>The handlers this had when it entered a scene; a copy gets these and no later ones.</summary>
    internal Delegate?[]? WiredHandlers { get; set; }

    /// <summary>The frame lists in which this component has a place, whether it is called there now or has stopped.</summary>
    internal FramePhases ListedIn { get; set; }

    /// <summary>The frame lists that hold this component at the moment.</summary>
    internal FramePhases PresentIn { get; set; }

    internal FramePhases StoppedCalls { get; private set; }

    private long updateStamp, lateUpdateStamp, endOfFrameStamp;

    internal List<Routine>? OwnRoutines { get; set; }

    public T? Get<T>() where T : class => Node.Get<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => Node.TryGet(out component);

    /// <summary>
    /// Runs the routine's first step now and the rest frame by frame, until it ends, this is destroyed or the node is
    /// deactivated. On an inactive node it logs an error and returns a routine that has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    /// <summary>Calls the action after a delay on the game clock, in a later frame; dies with this like any routine.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(Routines.Delayed(seconds, action));

    public void StopRoutines()
    {
        while (OwnRoutines is [.., var last])
            last.Stop();
    }

    /// <summary>Destroys this component alone; <c>Node.DestroyNow()</c> takes the node with it.</summary>
    public sealed override void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        Refresh();
        if (HasWoken)
            Guard(static c => c.OnDestroy());
        StopRoutines();
        IsDestroyed = true;
        node?.Remove(this);
    }

    public override string ToString() => $"{node?.Name} ({GetType().Name})";

    /// <summary>Called once, inside the call that first makes the node active in a scene.</summary>
    protected virtual void Wake() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>After every update, routine and animation of the frame, before layout.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>After layout.</summary>
    protected virtual void EndOfFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>
    /// Stops calling these of <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="EndOfFrame"/> until
    /// <see cref="ResumeCalls"/>: for a component that has nothing to do until it hears of a change. It keeps its place
    /// among the others, and being switched off and on again does not bring the calls back.
    /// </summary>
    protected void StopCalls(FramePhases phases) => StoppedCalls |= phases;

    /// <summary>
    /// Takes up stopped calls again, in their old place: in a phase that is under way, one that comes later in the order is
    /// called in this frame.
    /// </summary>
    protected void ResumeCalls(FramePhases phases)
    {
        var resumed = StoppedCalls & phases;
        if (resumed == FramePhases.None)
            return;

        StoppedCalls &= ~resumed;
        if (IsLive)
            SceneLoop.Resume(this, resumed);
    }

    /// <summary>Called only on a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnSizeChanged() { }

    /// <summary>The node or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child has been added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnQuit() { }

    internal void AttachTo(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"{this} already belongs to a node.");
        node = owner;
    }

    /// <summary>Brings the callbacks in line with the state of the component and its node.</summary>
    internal void Refresh()
    {
        if (node is null)
            return;

        if (!HasWoken && node.ActiveInHierarchy && !IsDying)
        {
            HasWoken = true;
            Guard(static c => c.Wake());
        }

        var live = Enabled && node.ActiveInHierarchy && !IsDying;
        if (live != IsLive)
        {
            IsLive = live;
            Arrangement.Changed();
            node.Invalidate();
            if (this is ILayoutSize or LayoutComponent)
                Layout.MarkDirty(node);
            if (live)
                SceneLoop.Enlist(this);
            else
                SceneLoop.Delist(this);
            Guard(live ? static c => c.OnEnable() : static c => c.OnDisable());
        }

        if (!node.ActiveInHierarchy)
            StopRoutines();
    }

    internal ref long StampIn(FramePhases phase)
    {
        if (phase == FramePhases.Update)
            return ref updateStamp;
        if (phase == FramePhases.LateUpdate)
            return ref lateUpdateStamp;
        return ref endOfFrameStamp;
    }

    internal void RunStart()
    {
        HasStarted = true;
        Guard(static c => c.Start());
    }

    // Called for every listed component at every frame, so straight, without a delegate.
    internal void Run(FramePhases phase)
    {
        try
        {
            if (phase == FramePhases.Update)
                Update();
            else if (phase == FramePhases.LateUpdate)
                LateUpdate();
            else
                EndOfFrame();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    internal void NotifySizeChanged() => Guard(static c => c.OnSizeChanged());

    internal void NotifyParentChanged() => Guard(static c => c.OnParentChanged());

    internal void NotifyChildrenChanged() => Guard(static c => c.OnChildrenChanged());

    internal void NotifyFocusChanged(bool focused) => Guard(c => c.OnFocusChanged(focused));

    internal void NotifyPauseChanged(bool paused) => Guard(c => c.OnPauseChanged(paused));

    internal void NotifyQuit() => Guard(static c => c.OnQuit());

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
