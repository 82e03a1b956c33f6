namespace Tallix.App;

/// <summary>Everything that stands once the splash has gone: one line for each screen, bar and manager of each game.</summary>
public static class MainScene
{
    [Resource("Scenes/Main")]
    public static Node Create() => Ui.Node(ScreenController.MainSceneName).With(Composition.IsVonda ? Vonda() : Tallix());

    private static IEnumerable<SceneObject> Tallix() =>
    [
        TallixGameScreenTemplate.Create(),
        LandingScreenTemplate.Create(),
        TallixMenuScreenTemplate.Create(),
        TallixNewGameScreenTemplate.Create(),
        TallixGameEndedScreenTemplate.Create(),
        ShopScreenTemplate.Create(),
        StatisticsScreenTemplate.Create(crossword: false),
        TallixSettingsScreenTemplate.Create(),
        ProfileScreenTemplate.Create(isTallix: true),
        CreateAvatarScreenTemplate.Create(),
        LeaderboardScreenTemplate.Create(),
        TallixRulesScreenTemplate.Create(),
        LanguageSettingsScreenTemplate.Create(),

        // Friends are found, added and invited here, but no crossword match starts from their rows.
        FriendsScreenTemplate.Create(challenges: false),
        InviteFriendsScreenTemplate.Create(),

        NavigationTopBarTemplate.Create(),
        NavigationBarTemplate.Create(),

        // A manager that makes itself on first use needs no line here.
        TallixPopupTemplates.Collection(),
        FlyingRewardTemplates.Manager(),
        FTUETemplate.ForTallix(),
    ];

    private static IEnumerable<SceneObject> Vonda() =>
    [
        VondaGameScreenTemplate.Create(),
        LandingScreenTemplate.Create("VONDA"),
        MenuScreenTemplate.Create(),
        NewGameScreenTemplate.Create(),
        GameEndedScreenTemplate.Create(),
        GameEndedScreenFTUETemplate.Create(),
        ShopScreenTemplate.Create(sellsBoards: true),
        StatisticsScreenTemplate.Create(),
        SettingsScreenTemplate.Create(),
        ProfileScreenTemplate.Create(isTallix: false),
        CreateAvatarScreenTemplate.Create(),
        LeaderboardScreenTemplate.Create(),
        GameRulesScreenTemplate.Create(),
        LanguageSettingsScreenTemplate.Create(),
        FriendsScreenTemplate.Create(challenges: true),
        InviteFriendsScreenTemplate.Create(),
        ChatScreenTemplate.Create(),

        NavigationTopBarTemplate.Create("powerup_reveal", "powerup_timer", "powerup_replace"),
        NavigationBarTemplate.Create(),

        TallixPopupTemplates.Collection(challenges: true),
        FlyingRewardTemplates.Manager(),
        FTUETemplate.ForTallix(),
    ];

    // Seen wherever nothing is drawn, as between the splash and the first screen.
    [StartupHook]
    private static void PaintBackground() => Renderer.Background = Theme.Paper;
}
