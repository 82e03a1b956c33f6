using System.Reflection;

namespace Tallix.Platform;

/// <summary>What happens at the ends of a scroll view.</summary>
public enum ScrollEdges { Elastic, Clamped, Unrestricted }

/// <summary>
/// Moves <see cref="Content"/> inside a viewport, by drags and the wheel. A drag or a turn of the wheel along an axis that does
/// not scroll goes to a handler further up, if there is one. Distances are in the viewport's units.
/// </summary>
public partial class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private (Rect Content, Rect View) reported;

    // The nodes whose rectangles are watched, so that a list at rest needs no calls until one of them changes.
    private Node? watchedContent, watchedViewport;
    private Action? stir;
    private bool? mayRest;

    /// <summary>Carries <see cref="Position"/>, when the content has moved or it or the viewport has changed size.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>A child of the viewport.</summary>
    public required Node Content
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    }

    public Node Viewport => Content.Parent ?? Node;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollEdges Edges
    {
        get;
        set
        {
            field = value;
            Stir();
        }
    }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that a flung content keeps after a second.</summary>
    public float Deceleration { get; set; } = 0.1f;

    /// <summary>Roughly the seconds in which pulled content springs back.</summary>
    public float Elasticity { get; set; } = 0.12f;

    /// <summary>The distance of one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 180;

    public bool IsDragging { get; private set; }

    /// <summary>The content's speed, in units a second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            Stir();
        }
    }

    /// <summary>Whether the content is being dragged, gliding or springing back.</summary>
    public bool IsMoving => IsDragging || velocity != Vector2.Zero || wheelLeft != Vector2.Zero;

    /// <summary>0 shows the left end and 1 the right; beyond them while pulled. Content that fits rests at 0.</summary>
    public float HorizontalPosition { get => PositionOn(0); set => SetPosition(0, value); }

    /// <summary>1 shows the top and 0 the bottom; beyond them while pulled. Content that fits rests at 1.</summary>
    public float VerticalPosition { get => PositionOn(1); set => SetPosition(1, value); }

    public Vector2 Position
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    /// <summary>One on each axis that scrolls, zero on the other.</summary>
    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The content in the viewport's space; a smaller one counts as grown to fill it, about its pivot.</summary>
    private Rect ContentBounds
    {
        get
        {
            var size = Content.Rect.Size * Content.Scale;
            size = Vector2.Max(size, Viewport.Rect.Size);
            return new Rect(Content.LocalPosition - size * Content.Pivot, size);
        }
    }

    public void StopMovement() => velocity = wheelLeft = Vector2.Zero;

    /// <summary>Jumps by the least distance that shows a node of the content, with a margin around it.</summary>
    public void Reveal(Node node, float margin = 0)
    {
        Layout.Flush();
        var world = node.WorldRect;
        var wanted = Rect.FromCorners(Viewport.ToLocal(world.Min), Viewport.ToLocal(world.Max)).Inflate(margin);
        var view = Viewport.Rect;
        var shift = Vector2.Max(view.Min - wanted.Min, Vector2.Zero);
        shift = Vector2.Min(shift, view.Max - wanted.Max);
        StopMovement();
        Shift(shift - Overshoot(shift));
    }

    public virtual bool WantsDrag(PointerEvent pointer) =>
        MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y) ? Horizontal : Vertical;

    public virtual void OnPrepareDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        Stir();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
            Pull(Viewport.ToLocal(pointer.Position) - Viewport.ToLocal(pointer.Position - pointer.Delta));
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.Scroll * Freedom;
        if (notches == Vector2.Zero && Events.Bubble<IScrollHandler>(Node.Parent, outer => outer.OnScroll(pointer)) is not null)
            return;

        // Most mice have one wheel, so it also serves a sideways list that stands alone.
        if (notches == Vector2.Zero && Horizontal)
            notches.X = -pointer.Scroll.Y;

        velocity = Vector2.Zero;
        wheelLeft -= notches * WheelStep;
        wheelLeft -= Overshoot(wheelLeft) * Freedom;
        Stir();
    }

    // Moving this early lets every late update of the frame see the new position.
    protected override void Update()
    {
        Watch();
        Move(MathF.Min(Clock.UnscaledDeltaTime, LongestStep));
        Report();
    }

    protected override void EndOfFrame()
    {
        Watch();
        Report();

        // Until it is moved, pulled, resized or set going, a list at rest has nothing to do.
        if (IsAtRest && MayRest)
            StopCalls(FramePhases.Update | FramePhases.EndOfFrame);
    }

    protected override void OnEnable()
    {
        Watch();
        Stir();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnDestroy()
    {
        watchedContent?.RectMayHaveChanged -= stir;
        watchedViewport?.RectMayHaveChanged -= stir;
        watchedContent = watchedViewport = null;
    }

    private float PositionOn(int axis)
    {
        var view = Viewport.Rect;
        var hidden = (ContentBounds.Size - view.Size)[axis];
        var passed = (view.Min - ContentBounds.Min)[axis];
        if (hidden > RestDistance)
            return passed / hidden;

        var rest = axis == (int)Axis.Vertical ? 1 : 0;
        return MathF.Abs(passed) <= RestDistance ? rest : rest + passed / MathF.Max(view.Size[axis], 1);
    }

    private void SetPosition(int axis, float position)
    {
        Layout.Flush();
        var wantedMin = Viewport.Rect.Min - (ContentBounds.Size - Viewport.Rect.Size) * position;
        velocity[axis] = wheelLeft[axis] = 0;
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, (wantedMin - ContentBounds.Min)[axis]);
    }

    /// <summary>A derived view that does more in its frame calls keeps them all.</summary>
    private bool MayRest => mayRest ??= IsOwn(nameof(Update)) && IsOwn(nameof(EndOfFrame));

    private bool IsOwn(string method) =>
        GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        == typeof(ScrollView);

    private void Stir() => ResumeCalls(FramePhases.Update | FramePhases.EndOfFrame);

    private void Watch()
    {
        if (watchedContent == Content && watchedViewport == Viewport)
            return;

        stir ??= Stir;
        watchedContent?.RectMayHaveChanged -= stir;
        watchedViewport?.RectMayHaveChanged -= stir;
        (watchedContent, watchedViewport) = (Content, Viewport);
        watchedContent.RectMayHaveChanged += stir;
        if (watchedViewport != watchedContent)
            watchedViewport.RectMayHaveChanged += stir;
    }

    private void Report()
    {
        var now = (ContentBounds, Viewport.Rect);
        if (now == reported)
            return;

        reported = now;
        EngineLog.Guard(ValueChanged, Position);
    }
}
