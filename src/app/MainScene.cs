/*
 * Builds the node that holds the running game's screens, bars and managers, and sets the colour
 * behind them. Create answers the scene's resource path and takes one of two lists, so the other
 * game's templates are not run. The crossword's list first gathers the screens that its tutorials
 * point at, then places those same objects in the scene and hands them to the tutorial manager.
 */
using Tallix.Stats;
using Tallix.TallixUi;

namespace Tallix.App;

/// <summary>Everything that stands once the splash has gone: one line for each screen, bar and manager of each game.</summary>
public static class MainScene
{
    [Resource("Scenes/Main")]
    public static Node Create() => Ui.Node(ScreenController.MainSceneName).With(Composition.IsVonda ? Vonda() : Tallix());

    /// <summary>
    /// The whole list is made as soon as this is called. Shared templates are told here what to
    /// leave out, as with the crossword's statistics, and the tutorial manager takes no screens
    /// because it skips every tutorial.
    /// </summary>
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
        FTUETemplate.SkippingAll(),
    ];

    private static IEnumerable<SceneObject> Vonda()
    {
        // These ten are made before the list because two places need the same objects: the scene
        // and FTUETemplate.ForVonda.
        var tutorials = new TutorialScreens(
            VondaGameScreenTemplate.Create(),
            MenuScreenTemplate.Create(),
            NewGameScreenTemplate.Create(),
            ShopScreenTemplate.Create(sellsBoards: true),
            FriendsScreenTemplate.Create(challenges: true),
            GameEndedScreenTemplate.Create(),
            LeaderboardScreenTemplate.Create(),
            StatisticsScreenTemplate.Create(),
            NavigationTopBarTemplate.Create(boards: true, "powerup_reveal", "powerup_timer", "powerup_replace"),
            NavigationBarTemplate.Create());
        // Place a screen that the tutorials hold through its property, as here. A second call of
        // its template would show the player one screen while the tutorials pointed at another.
        return
        [
            tutorials.Game,
            LandingScreenTemplate.Create("VONDA"),
            tutorials.Menu,
            tutorials.NewGame,
            tutorials.GameEnded,
            GameEndedScreenFTUETemplate.Create(),
            tutorials.Shop,
            tutorials.Statistics,
            SettingsScreenTemplate.Create(),
            ProfileScreenTemplate.Create(isTallix: false),
            CreateAvatarScreenTemplate.Create(),
            tutorials.Leaderboard,
            GameRulesScreenTemplate.Create(),
            LanguageSettingsScreenTemplate.Create(LanguageNotes.ForCrossword),
            tutorials.Friends,
            InviteFriendsScreenTemplate.Create(),
            ChatScreenTemplate.Create(),

            tutorials.Header,
            tutorials.Tabs,

            GamePopupTemplates.Collection(challenges: true),
            FlyingRewardTemplates.Manager(),
            FTUETemplate.ForVonda(tutorials),
        ];
    }

    // Seen wherever nothing is drawn, as between the splash and the first screen.
    [StartupHook]
    private static void PaintBackground() => Renderer.Background = Theme.Paper;
}
