namespace Tallix.App;

/// <summary>Everything that stands once the splash has gone: one line for each screen, bar and manager.</summary>
public static class MainScene
{
    [Resource("Scenes/Main")]
    public static Node Create() => Ui.Node(ScreenController.MainSceneName).With(Screens()).With(Bars()).With(Managers());

    private static IEnumerable<SceneObject> Screens() =>
    [
        TallixGameScreenTemplate.Create(),
        LandingScreenTemplate.Create(),
        TallixMenuScreenTemplate.Create(),
        TallixNewGameScreenTemplate.Create(),
        TallixGameEndedScreenTemplate.Create(),
        ShopScreenTemplate.Create(),
        TallixSettingsScreenTemplate.Create(),
        TallixRulesScreenTemplate.Create(),
        LanguageSettingsScreenTemplate.Create(),
    ];

    private static IEnumerable<SceneObject> Bars() =>
    [
        NavigationTopBarTemplate.Create(),
        NavigationBarTemplate.Create(),
    ];

    // A manager that makes itself on first use needs no line here.
    private static IEnumerable<SceneObject> Managers() =>
    [
        TallixPopupTemplates.Collection(),
        FlyingRewardTemplates.Manager(),
        FTUETemplate.ForTallix(),
    ];

    // Seen wherever nothing is drawn, as between the splash and the first screen.
    [StartupHook]
    private static void PaintBackground() => Renderer.Background = Theme.Paper;
}
