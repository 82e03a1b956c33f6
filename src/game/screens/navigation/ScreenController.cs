using static Bexil.UI.BaseScreen;
using Console = Bexil.Manager.Console;

namespace Bexil.Controller;

/// <summary>Owns the screens of the main scene and the history of how the player reached the current one.</summary>
public static class ScreenController
{
    public const string MainSceneName = "Main";

    private const string TransitionOwner = "Screen Transition";
    private const float KeyboardPatience = 2;
    private const float KeyboardSettleSeconds = 0.25f;

    private static Dictionary<string, BaseScreen> screens = [];
    private static Dictionary<BaseScreen, string> names = new(ReferenceEqualityComparer.Instance);
    private static Stack<(BaseScreen Screen, TransitionDirection Direction)> screenStack = new();
    private static bool initialized;
    private static FrameRateToken? keyboardFrameRateToken;

    // The screen in view, which lags behind the top of the stack while a transition waits.
    private static BaseScreen? shownScreen;

    /// <summary>Gives the incoming screen's name. Going <see cref="Back"/> is not announced.</summary>
    public static event Action<string>? OnScreenTransition;

    /// <summary>No screen takes input while a token is held.</summary>
    public static TokenList ScreensInteractableTokenList { get; } = new(debugName: nameof(ScreensInteractableTokenList));

    /// <summary>Completes when the screens have been registered.</summary>
    public static Operation LoadMainScene { get; } = new();

    /// <summary>Completes when the first screen has been asked for.</summary>
    public static Operation InitializeMainScene { get; } = new();

    /// <summary>A copy, which takes effect only through <see cref="RepopulateScreenStack"/>.</summary>
    public static Stack<(BaseScreen Screen, TransitionDirection Direction)> ScreenStack => new(screenStack.Reverse());

    public static BaseScreen? currentScreen => screenStack.TryPeek(out var top) ? top.Screen : null;
    public static BaseScreen? previousScreen => screenStack.ElementAtOrDefault(1).Screen;

    /// <summary>Empty without a current screen, or with one that is not registered.</summary>
    /// <remarks>Asked every frame by some, so it looks the name up without allocating.</remarks>
    public static string CurrentScreenId => currentScreen is { } screen ? names.GetValueOrDefault(screen, "") : "";

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Initialize()
    {
        if (initialized)
            return;

        initialized = true;
        RegisterIfMainIsActive();
        Scenes.ActiveChanged += RegisterIfMainIsActive;
    }

    /// <summary>Registers every screen of the main scene under its node's name, and hides it.</summary>
    public static void UpdateScreens()
    {
        screens = [];
        names = new(ReferenceEqualityComparer.Instance);
        var roots = GetMainScene()?.Roots.ToArray() ?? [];
        foreach (var screen in roots.SelectMany(root => root.GetAllInChildren<BaseScreen>(includeInactive: true)))
        {
            screens.Add(screen.Node.Name, screen);
            names.Add(screen, screen.Node.Name);
            screen.Hide(TransitionDirection.NONE);
        }
    }

    public static Scene? GetMainScene() => Scenes.Named(MainSceneName);
    public static bool IsMainSceneLoadedAndActive() => Scenes.Active == GetMainScene();
    public static bool HasScreen(string name) => screens.ContainsKey(name);
    public static T? GetScreen<T>(string name) where T : BaseScreen => screens.GetValueOrDefault(name) as T;

    /// <returns>Null when there is no such screen.</returns>
    public static BaseScreen? GoTo(
        string name,
        TransitionDirection direction,
        Action<BaseScreen>? onScreenShown = null,
        bool warp = false,
        IEnumerable<BaseScreen>? warpPreviousScreens = null)
    {
        if (screens.TryGetValue(name, out var screen))
            return GoTo(screen, direction, onScreenShown, warp, warpPreviousScreens);

        Console.LogError($"Could not find screen with name {name}");
        return null;
    }

    /// <summary>Makes the screen current now, and shows it once the keyboard is down and two frames have ended.</summary>
    public static BaseScreen GoTo(
        BaseScreen screen,
        TransitionDirection direction,
        Action<BaseScreen>? onScreenShown = null,
        bool warp = false,
        IEnumerable<BaseScreen>? warpPreviousScreens = null)
    {
        var outgoing = currentScreen;
        if (outgoing is not null && screen.Node.Name == CurrentScreenId)
        {
            Console.LogWarning(
                "Invalid Action! Transition to currently active screen not allowed! " +
                $"{screen.Node.Name} :: {Environment.StackTrace}");
            return outgoing;
        }

        if (warp)
            screenStack = new((warpPreviousScreens ?? []).Append(screen).Select(entry => (entry, direction)));
        else if (previousScreen == screen)
            CloseCircle();
        else
            screenStack.Push((screen, direction));

        CancelTransition();
        shownScreen.AsNonEmpty()?.InteractableSelf = false;
        OpenBarsFor(screen);
        CoroutineController.instance.StartCoroutine(TransitionOwner, WaitForKeyboardToAnimateDown(() =>
        {
            Swap(outgoing, screen, direction);
            onScreenShown.SaferInvoke(screen);
            OnScreenTransition.SaferInvoke(screen.Node.Name);
        }));
        InitializeMainScene.Complete();
        return screen;
    }

    /// <summary>Goes to the screen and replaces the history with <paramref name="warpPreviousScreens"/>, deepest first.</summary>
    public static BaseScreen? WarpTo(
        string name,
        TransitionDirection direction,
        Action<BaseScreen>? onScreenShown = null,
        IEnumerable<BaseScreen>? warpPreviousScreens = null) =>
        GoTo(name, direction, onScreenShown, warp: true, warpPreviousScreens);

    public static BaseScreen WarpTo(
        BaseScreen screen,
        TransitionDirection direction,
        Action<BaseScreen>? onScreenShown = null,
        IEnumerable<BaseScreen>? warpPreviousScreens = null) =>
        GoTo(screen, direction, onScreenShown, warp: true, warpPreviousScreens);

    /// <summary>At once sends the current screen back the way it came.</summary>
    /// <returns>The screen below, or null when there is none.</returns>
    public static BaseScreen? Back()
    {
        if (previousScreen is not { } below)
            return null;

        // A transition that is still waiting would show the very screen that is popped here.
        CancelTransition();
        var (popped, direction) = screenStack.Pop();
        Swap(popped, below, Reverse(direction));
        below.OnShowBack();
        return below;
    }

    /// <summary>Takes over the stack as the history, without showing or hiding anything.</summary>
    public static void RepopulateScreenStack(Stack<(BaseScreen Screen, TransitionDirection Direction)> stack) =>
        screenStack = stack;

    private static void RegisterIfMainIsActive()
    {
        if (!IsMainSceneLoadedAndActive())
            return;

        UpdateScreens();
        LoadMainScene.Complete();
    }

    private static void CloseCircle()
    {
        Console.LogError("Circle creep!");
        var names = string.Concat(screenStack.Select(entry => $"{entry.Screen.Node.Name}\n"));
        Analytics.LogError("ScreenController::GoTo()", $"Circle creep! Stack: {names}");
        screenStack.Pop();
    }

    /// <summary>
    /// Bars that a screen lacks stay in view until it has slid in. A tap on them would lead on from a place where the player no
    /// longer is: out of a running match, or back into the lobby after signing out.
    /// </summary>
    private static void OpenBarsFor(BaseScreen incoming)
    {
        NavigationBar.instance?.Get<Layer>()?.Touchable = incoming.FeatureNavigationBar;
        NavigationTopBar.Existing?.Get<Layer>()?.Touchable = incoming.FeatureNavigationTopBar;
    }

    private static void CancelTransition()
    {
        FrameRateManager.instance.RelinquishHighFrameRate(keyboardFrameRateToken);
        keyboardFrameRateToken = null;
        CoroutineController.instance.StopCoroutines(TransitionOwner);
    }

    private static IEnumerator WaitForKeyboardToAnimateDown(Action transition)
    {
        keyboardFrameRateToken = FrameRateManager.instance.RequestHighFrameRate();
        var wasKeyboardUp = Device.GetKeyboardHeight() != 0;
        yield return new WaitForSecondsWhile(
            KeyboardPatience, CoroutineRunner.TimeType.Time, () => Device.GetKeyboardHeight() != 0);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (wasKeyboardUp)
            yield return Wait.Seconds(KeyboardSettleSeconds);

        FrameRateManager.instance.RelinquishHighFrameRate(keyboardFrameRateToken);
        keyboardFrameRateToken = null;
        transition.SaferInvoke();
    }

    private static void Swap(BaseScreen? outgoing, BaseScreen incoming, TransitionDirection direction)
    {
        var inView = shownScreen.AsNonEmpty();
        shownScreen = incoming;
        if (inView is { IsShowing: true } && inView != outgoing && inView != incoming)
            EngineLog.Guard(() => inView.Hide(direction));
        EngineLog.Guard(() => outgoing.AsNonEmpty()?.Hide(direction));
        incoming.Show(direction);
        OpenBarsFor(currentScreen ?? incoming);
    }

    private static TransitionDirection Reverse(TransitionDirection direction) => direction switch
    {
        TransitionDirection.LEFT => TransitionDirection.RIGHT,
        TransitionDirection.RIGHT => TransitionDirection.LEFT,
        TransitionDirection.DOWN => TransitionDirection.UP,
        TransitionDirection.UP => TransitionDirection.DOWN,
        _ => TransitionDirection.NONE,
    };
}
