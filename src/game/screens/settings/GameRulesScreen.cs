namespace Bexil.UI;

/// <summary>Pages through the rules. Opened right after the start it leads on to the lobby; otherwise it leads back.</summary>
public sealed class GameRulesScreen : BaseScreen
{
    private const int ReviewStackDepth = 3;

    public required ScrollSnap pageScroller;
    public required BackButton backButton;
    public required Button okButton;

    private GameRulesMode mode;

    public enum GameRulesMode { Normal, OnStartUp }

    private string Where => mode == GameRulesMode.OnStartUp ? "Initial" : "Review";

    protected override void Start()
    {
        okButton.Clicked += () =>
        {
            Analytics.Tutorial("Initial", "Completed");
            ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.LEFT);
        };
        backButton.onBackEvent += () => Analytics.Tutorial("Review", "Exited");
        pageScroller.PageChanged += OnPageChanged;
    }

    protected override void OnShow()
    {
        // The settings are a tab, and a tab starts the history afresh.
        var isReview = ScreenController.ScreenStack.Count >= ReviewStackDepth
            || ScreenController.previousScreen is SettingsScreen;
        mode = isReview ? GameRulesMode.Normal : GameRulesMode.OnStartUp;
        backButton.Node.SetActive(mode == GameRulesMode.Normal);
        okButton.Node.SetActive(false);
        Analytics.Tutorial(Where, "Started");
        pageScroller.GoTo(0);
    }

    private void OnPageChanged(int page)
    {
        if (page > 0)
            Analytics.Tutorial(Where, $"Page_{page}");
        if (page == pageScroller.LastPage && mode == GameRulesMode.OnStartUp)
            okButton.Node.SetActive(true);
    }
}
