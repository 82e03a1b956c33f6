namespace Bexil.UI;

// Fitting the board into its parent, and zooming by double tap or pinch. Places on the board run from 0 to 1.
public partial class GameBoard
{
    private const float ZoomFactor = 1.5f;
    private const float ZoomSeconds = 0.3f;
    private static readonly Vector2 centre = new(0.5f);

    public float zoomDoubleTapDelay = 0.5f;

    /// <summary>The share of a pinch that the board's scale follows.</summary>
    public float pinchZoomSpeedModifier = 1;

    /// <summary>Smaller steps add up until they reach this.</summary>
    public float pinchThreshold = 0.01f;

    protected CoroutineTask? pinchZoomRoutine;

    /// <summary>The board is on show and of a kind that zooms.</summary>
    protected bool canZoomInternal;

    private float defaultZoom = 1;
    private float maxZoom = 1;
    private bool zooming;
    private DateTime? lastTap;
    private Routine? zoomCoroutine;

    /// <summary>Raised for every tap, single or double.</summary>
    public event Action? boardTapped;

    public bool HasBoardTappedListeners => boardTapped is not null;

    /// <summary>The game mode's say on zooming.</summary>
    public bool IsZoomAllowed { get; set; } = true;

    public bool IsZoomed => zooming;

    private Vector2 ViewportSize => Node.Parent?.Rect.Size ?? Vector2.Zero;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        var now = Clock.UtcNow;
        var isDoubleTap = lastTap is { } first && (now - first).TotalSeconds <= zoomDoubleTapDelay;
        lastTap = isDoubleTap ? null : now;
        if (isDoubleTap)
            Zoom(!zooming, Converters.ScreenCoordinatesToNormalizedPositionInRectTransform(Node, pointer.PressPosition));
        boardTapped.SaferInvoke();
    }

    /// <summary>Fits the whole board into its parent.</summary>
    public void SetZoomValues()
    {
        var size = new Vector2(boardWidth, boardHeight);
        var fit = ViewportSize / size;
        defaultZoom = MathF.Min(fit.X, fit.Y);
        maxZoom = ZoomFactor * defaultZoom;
        Node.SetSize(Vector2.Max(size, Vector2.Zero));
        SnapZoom(zoomIn: false);
    }

    /// <summary>Zooms smoothly; zooming in goes to the quarter of the board in which the position lies.</summary>
    public void Zoom(bool zoomIn, Vector2? position = null)
    {
        if (!IsZoomAllowed || !canZoomInternal || zoomIn == zooming)
            return;
        SetZooming(zoomIn);
        zoomCoroutine?.Stop();
        zoomCoroutine = StartRoutine(SmoothZoom(position ?? centre));
    }

    /// <summary>Zooms at once, allowed or not.</summary>
    public void SnapZoom(bool zoomIn, Vector2? position = null)
    {
        zoomCoroutine?.Stop();
        SetZooming(zoomIn);
        SetScale(zooming ? maxZoom : defaultZoom);
        if (zooming)
            scrollRect.Position = position ?? centre;
        else
            Centre(centre);
    }

    /// <summary>One step of a pinch. The board grows about its pivot, wherever the pinch is.</summary>
    public void ZoomIncremental(float increment, Vector2 position)
    {
        if (!IsZoomAllowed || !canZoomInternal || zoomCoroutine is { IsRunning: true })
            return;
        var scale = Math.Clamp(Node.Scale.X + increment, defaultZoom, maxZoom);
        SetZooming(scale + increment > defaultZoom * (1 + pinchThreshold));
        SetScale(zooming ? scale : defaultZoom);
        if (!zooming)
            Centre(centre);
    }

    private IEnumerator SmoothZoom(Vector2 tapped)
    {
        var (zoomFrom, zoomTo) = (Node.Scale.X, zooming ? maxZoom : defaultZoom);
        var start = Node.Pivot - Node.LocalPosition / Node.Rect.Size / zoomFrom;
        var halfView = ViewportSize / (Node.Rect.Size * zoomTo) / 2;
        var target = zooming
            ? new Vector2(tapped.X > 0.5f ? 1 - halfView.X : halfView.X, tapped.Y > 0.5f ? 1 - halfView.Y : halfView.Y)
            : centre;
        yield return Timeline.Over(ZoomSeconds, Ease.QuadInOut, t =>
        {
            SetScale(float.Lerp(zoomFrom, zoomTo, t));
            Centre(Maths.Lerp(start, target, t));
        });
        scrollRect.Edges = ScrollEdges.Elastic;
    }

    private IEnumerator PinchZoom()
    {
        var accumulated = 0f;
        while (true)
        {
            var isPinching = Input.Pinch != 1;
            AllowScrolling(zooming && !isPinching);
            accumulated = isPinching ? accumulated + (Input.Pinch - 1) * pinchZoomSpeedModifier : 0;
            if (isPinching && MathF.Abs(accumulated) >= pinchThreshold)
            {
                ZoomIncremental(
                    accumulated, Converters.ScreenCoordinatesToNormalizedPositionInRectTransform(Node, Input.PointerPosition));
                accumulated = 0;
            }

            yield return null;
        }
    }

    private void SetZooming(bool zoomIn) => AllowScrolling(zooming = zoomIn);

    private void AllowScrolling(bool allowed) => scrollRect.Horizontal = scrollRect.Vertical = allowed;

    // An empty board has no scale that fits.
    private void SetScale(float scale)
    {
        if (float.IsFinite(scale) && scale > 0)
            Node.Scale = new Vector2(scale);
    }

    private void Centre(Vector2 point) => Node.LocalPosition = Node.NormalizedPositionsToLocalPosition(point, centre);
}
