namespace Bexil.UI;

/// <summary>
/// A full-screen view, built on a <see cref="ScreenFrame"/> and shown by the <see cref="ScreenController"/>. A hidden screen
/// is not drawn, but its nodes stay active and keep their updates.
/// </summary>
public partial class BaseScreen : Component
{
    public bool featureNavigationBar;
    public bool featureNavigationTopBar;
    public bool includePowerupLine;
    public float transitionTime = 0.25f;

    /// <summary>Nested layers that are switched with the screen's own.</summary>
    public List<Layer> canvases = [];

    public Action<Event>? OnEvent;

    private bool interactable;

    public BaseScreen()
    {
        foreach (var screenEvent in Enum.GetValues<Event>())
            OnOperation[screenEvent] = new Operation();
    }

    public enum Event { Show, ShowComplete, Hide, HideComplete, Destroy, InteractableChanged }

    /// <summary>The way both screens move: with LEFT the new one enters from the right. The numbers are stored.</summary>
    public enum TransitionDirection { LEFT, RIGHT, DOWN, UP, NONE }

    public static EnumIndexer<Event, Action<BaseScreen>> OnAny { get; } = new();

    public EnumIndexer<Event, Action> On { get; } = new();
    public EnumIndexer<Event, Operation> OnOperation { get; } = new();

    /// <summary>Enabled while the screen is in view, and touchable while it is interactable.</summary>
    public Layer Canvas { get; set; } = null!;

    /// <summary>The part that slides.</summary>
    public Group CanvasGroup { get; set; } = null!;

    public Node LayoutTransform => CanvasGroup.Node;
    public float Width => LayoutTransform.Width;
    public float Height => LayoutTransform.Height;
    public bool FeatureNavigationBar => featureNavigationBar;
    public bool FeatureNavigationTopBar => featureNavigationTopBar;
    public bool IncludePowerupLine => includePowerupLine;

    /// <summary>From the start of showing to the start of hiding.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>From the end of the slide in to the start of hiding.</summary>
    public bool IsShowingCompletely { get; private set; }

    /// <summary>The screen's own say: set by showing, cleared by hiding.</summary>
    public bool InteractableSelf { get; set => Recompose(ref field, value); } = true;

    /// <summary>For whoever must hold off input for a while, as during a request.</summary>
    public bool InteractableUser { get; set => Recompose(ref field, value); } = true;

    public bool Interactable => InteractableSelf && InteractableUser && ScreenController.ScreensInteractableTokenList.Value;

    public void UpdateNavigationTopBar()
    {
        if (featureNavigationTopBar)
            NavigationTopBar.Existing?.Show(includePowerupLine);
        else
            NavigationTopBar.Existing?.Hide();
    }

    public void UpdateNavigationBar()
    {
        if (featureNavigationBar)
            NavigationBar.instance?.Show();
        else
            NavigationBar.instance?.Hide();
        HighlightNavigationBar();
    }

    public virtual void HighlightNavigationBar() =>
        NavigationBar.instance?.HighlightButton(featureNavigationBar ? Node.Name : "");

    /// <summary>Called after the player has gone back to this screen and it has begun to show.</summary>
    public virtual void OnShowBack() { }

    protected virtual void OnAwake() { }
    protected virtual void OnShow() { }
    protected virtual void OnShowComplete() { }

    /// <summary>Also called on a screen that is not showing, first when it is registered.</summary>
    protected virtual void OnHide() { }

    protected virtual void OnHideComplete() { }
    protected virtual void OnInteractableChanged() { }

    protected sealed override void Wake()
    {
        if (Canvas is null)
        {
            EngineLog.Error($"<color=red>{Node.Name} is missing canvas variable</color>");
            return;
        }

        canvases.AddRange(Canvas.Node.GetAllInChildren<Layer>().Where(layer => layer.OverrideSorting));
        OnAwake();
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDestroy()
    {
        ScreenController.ScreensInteractableTokenList.OnChanged -= OnVetoChanged;
        StopSlide();
        OperationOf(Event.Destroy).Run();
        Announce(Event.Destroy);
    }

    private Operation OperationOf(Event screenEvent) => OnOperation[screenEvent]!;

    private void Announce(Event screenEvent)
    {
        OperationOf(screenEvent).Complete();
        Raise(screenEvent);
    }

    private void Raise(Event screenEvent)
    {
        On[screenEvent].SaferInvoke();
        RaiseGeneral(screenEvent);
    }

    private void RaiseGeneral(Event screenEvent)
    {
        OnEvent.SaferInvoke(screenEvent);
        OnAny[screenEvent].SaferInvoke(this);
    }

    private void Recompose(ref bool flag, bool value)
    {
        if (flag == value)
            return;

        flag = value;
        if (HasNode)
            UpdateInteractable();
    }

    private void OnVetoChanged(bool isAllowed) => UpdateInteractable();

    private void UpdateInteractable()
    {
        if (interactable != Interactable)
        {
            interactable = !interactable;
            Announce(Event.InteractableChanged);
            EngineLog.Guard(OnInteractableChanged);
        }

        // The group also reaches into nested layers, each of which has a touch switch of its own.
        Canvas.Touchable = CanvasGroup.BlocksHits = interactable;
    }
}
