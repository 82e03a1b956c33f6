/*
 * Supplies the configuration objects that the rest of the program looks up by resource path, each
 * built by a tagged method when its path is asked for. Where the two games differ, a method asks
 * Composition.IsVonda at that moment, so one set of methods serves both. The table of power-ups is
 * the shared source: reward icons, shop goods and particle colours are all derived from its rows,
 * so a new power-up needs a row there and art under the matching names. Colours, spacings and
 * times come from Theme rather than being set here.
 */
using Tallix.TallixRules;

namespace Tallix.App;

/// <summary>The values of the core's configuration assets.</summary>
internal static class ConfigurationAssets
{
    /// <summary>Each has the class Powerup_Name, the catalogue item app_bexil_power_up_name and a badge among the art.</summary>
    private static readonly (string Name, Swatch Colors)[] powerups =
    [
        ("Swap", Theme.Opponent),
        ("Overtime", Theme.Action),
        ("Bullseye", Theme.Danger),
        ("Reveal", Theme.Player),
        ("Timer", Theme.Action),
        ("Replace", Theme.Opponent),
    ];

    /// <summary>Each game opens a tutorial match first: the crossword a new player's guided match, Tallix its own.</summary>
    [Resource("Singletons/ApplicationManager")]
    private static ApplicationManager Application() =>
        Composition.IsVonda ? new VondaApplicationManager() : new TallixApplicationManager();

    /// <summary>What the shared screens need to know of the game.</summary>
    [Resource("Singletons/GameTraits")]
    private static GameTraits Traits() => Composition.IsVonda ? new VondaTraits() : new TallixTraits();

    /// <summary>Each game logs in with a title of its own, and a backend of the other game refuses it.</summary>
    [Resource(PlayFabProjectSettings.ResourceName)]
    private static PlayFabProjectSettings Backend() => Composition.IsVonda
        ? new()
        {
            liveTitleId = "70DA5",
            stagingTitleId = "57D0A",
            catalogVersion = "main",
            adPlacementId = "rewarded_video",
            adPlacementApp = "vonda",
        }
        : new()
        {
            liveTitleId = "7A11E",
            stagingTitleId = "57A6E",
            catalogVersion = "main",
            adPlacementId = "rewarded_video",
            adPlacementApp = "tallix",
        };

    /// <summary>Tallix plays one level; the crossword offers the hard one too, and words its reminders and tips its own way.</summary>
    [Resource(Localization.SettingsPath)]
    private static Localization Languages() => Composition.IsVonda
        ? LocalizationTemplate.Create(
            BaseAccountDetails.Difficulty.medium | BaseAccountDetails.Difficulty.hard | BaseAccountDetails.Difficulty.ftue, game: "vonda")
        : LocalizationTemplate.Create(BaseAccountDetails.Difficulty.medium | BaseAccountDetails.Difficulty.ftue);

    /// <summary>Tallix's Overtime adds 30 seconds, the crossword's Timer 40, as their backends' title data say too.</summary>
    [Resource("Singletons/PowerupSettings")]
    private static PowerupSettings Powerups() => PowerupSettingsTemplate.Create(timerSeconds: Composition.IsVonda ? 40 : 30);

    /// <summary>
    /// Shared look, timings and links, in which only the scripted matches depend on the game: in
    /// Tallix all twelve of those fields are null, as ScriptedMatch returns null there. A further
    /// tutorial language needs a line of its own here as well as its match resource. The help links
    /// read AppStoreSettingsConfig.instance while this object is being built, so the store's
    /// settings must be obtainable by then.
    /// </summary>
    [Resource("Singletons/GlobalVariables")]
    private static GlobalVariables Globals() => new()
    {
        lato = Theme.Body.Weight,
        helvetica = Theme.Body.Weight,
        arial = Theme.Body.Weight,
        oxygen = Theme.Title.Weight,
        fredoka = Theme.Headline.Weight,
        vondaTeal = Theme.Opponent.Lip,
        vondaGreen = Theme.Opponent.Face,
        vondaGreenDark = Theme.Opponent.Lip,
        vondaRed = Theme.Danger.Face,
        vondaGrey = Theme.SoftInk,
        fbBlue = Theme.Action.Face,
        vondaSpaceVerySmall = Theme.SmallGap,
        vondaSpaceSmall = Theme.Gap,
        vondaSpaceMedium = Theme.Gap + Theme.SmallGap,
        vondaSpaceMediumLarge = Theme.Margin,
        vondaSpaceLarge = Theme.Margin + Theme.Gap,
        vondaSpaceVeryLarge = 2 * Theme.Margin,
        normalScoreIcon = Ui.Art("art/items/star"),
        expertScoreIcon = Ui.Art("art/items/crown"),
        normalScoreBackground = Ui.Art("art/effects/glow"),
        expertScoreBackground = Ui.Art("art/effects/rays"),
        DefaultAvatar = Ui.Art("art/avatars/default"),
        DefaultHuntSprite = Ui.Art("art/items/star"),
        ProfVonda = Ui.Art("art/mascot/pimsa-point-smile"),
        VSGraphic = Ui.Art("art/items/trophy"),
        QPGraphic = Ui.Art("art/illustrations/waiting"),
        AnimateInTime = Theme.MoveSeconds,
        AnimateOutTime = 1.5f * Theme.QuickSeconds,
        BackgroundFade = Theme.PressSeconds,
        ToastFrequency = GlobalVariables.ToastFrequencyEnum.OnMissionCompleted,
        playfabLogging = GSPFSettings.LogCategoryEnum.Nothing,
        refreshPushTokenOnExpired = true,
        iOSLinks = HelpCentreLinks(),
        androidLinks = HelpCentreLinks(),
        ftueGameData_en = ScriptedMatch("en"),
        ftueGameData_da = ScriptedMatch("da"),
        ftueGameData_de = ScriptedMatch("de"),
        ftueGameData_es = ScriptedMatch("es"),
        ftueGameData_fr = ScriptedMatch("fr"),
        ftueGameData_nl = ScriptedMatch("nl"),
        ftueGameData_no = ScriptedMatch("no"),
        ftueGameData_pt = ScriptedMatch("pt"),
        ftueGameData_ru = ScriptedMatch("ru"),
        ftueGameData_sv = ScriptedMatch("sv"),
        ftueGameData_tr = ScriptedMatch("tr"),
        ftueGameData_it = ScriptedMatch("it"),
    };

    /// <summary>
    /// The intro splash is given as a function, so it is built when somebody calls that function
    /// and not along with these settings; its path is answered by SplashScene, which picks the
    /// game's own splash. Reward icons are keyed with an underscore but drawn from art with a
    /// hyphen: the row "Swap" gives the key powerup_swap and the picture art/items/powerup-swap.
    /// </summary>
    [Resource(nameof(ProjectVariables))]
    private static ProjectVariables Project() => new()
    {
        currencyTypeToStartGame = CurrencyType.GAME_BOARDS,
        currencyAmountToStartGame = 0,
        hasCrosswordBoards = Composition.IsVonda,
        introSplashTemplate = () => Resources.Build(ProjectVariables.IntroSplashPath),
        coinArtSuffix = CoinArtSuffix,
        coinReward = Ui.Art("art/items/coin" + CoinArtSuffix),
        coinBundleReward = Ui.Art("art/items/coins-medium" + CoinArtSuffix),
        boardReward = Ui.Art("art/items/game-board"),
        boardBundleReward = Ui.Art("art/items/chest"),
        powerupsReward = Ui.Art("art/items/powerup-bonus"),
        powerupsBundleReward = Ui.Art("art/items/gift"),
        powerupRewardIcons = [.. LowerCaseNames().Select(name =>
            new Localization.StringSpritePair($"powerup_{name}", Ui.Art($"art/items/powerup-{name}")))],
    };

    /// <summary>
    /// Goes at the end of an art name, so art/items/coin becomes art/items/coin-vonda in the
    /// crossword and stays as it is in Tallix. Coin art that is looked up with it must therefore
    /// exist under both names.
    /// </summary>
    private static string CoinArtSuffix => Composition.IsVonda ? "-vonda" : "";

    /// <summary>
    /// Maps a power-up's type to the item sold for it: "Swap" gives powerup_swap and
    /// app_bexil_power_up_swap. Both strings come from the row's name, so renaming a row also
    /// changes the item that is asked for.
    /// </summary>
    [Resource(nameof(GoodsSettings))]
    private static GoodsSettings Goods() => new()
    {
        powerupTypeToVirtualGoodsId = [.. LowerCaseNames().Select(name =>
            new GoodsSettings.StringStringPair($"powerup_{name}", $"app_bexil_power_up_{name}"))],
    };

    /// <summary>
    /// Each row of the table yields two entries of one colour, so "Swap" gives both Powerup_Swap
    /// and powerup_swap with the face colour of Theme.Opponent, and six rows make twelve entries.
    /// Currencies are listed by hand, so a new one needs its own line.
    /// </summary>
    [Resource(nameof(FlyingAnimationAssets))]
    private static FlyingAnimationAssets Particles() => new()
    {
        // Rewards name a power-up either by its class or in lower case.
        PowerupParticleColors =
        [
            .. from powerup in powerups
               let type = $"Powerup_{powerup.Name}"
               from spelling in new[] { type, type.ToLowerInvariant() }
               select new FlyingAnimationAssets.StringColorPair(spelling, powerup.Colors.Face),
        ],
        CurrencyParticleColors =
        [
            new(CurrencyType.GAME_BOARDS, Theme.Player.Face),
            new(CurrencyType.COINS, Theme.TakeOver.Face),
            new(CurrencyType.GEMS, Theme.Action.Face),
        ],
        SpecialParticleColor = Theme.TakeOver.Face,
    };

    /// <summary>
    /// A missing config/store is read as empty text, and a null result from the deserializer is
    /// replaced by settings with their default values, so callers never get null. An exception over
    /// malformed text is not caught here.
    /// </summary>
    [Resource("Singletons/AppStoreSettingsConfig")]
    private static AppStoreSettingsConfig Store() =>
        JsonManager.Deserialize<AppStoreSettingsConfig>(Resources.ReadText("config/store") ?? "") ?? new();

    /// <summary>
    /// The manager is a component, so it is made on a node of its own, named after its class, and
    /// it is the component that is returned. Computer and human opponents take their cell settings
    /// from the same template, so a change there reaches both.
    /// </summary>
    [Resource("Singletons/QZN_ConfigManager")]
    private static QZN_ConfigManager Config() => Ui.Node(nameof(QZN_ConfigManager)).Add(new QZN_ConfigManager
    {
        config = new QZN_Config
        {
            AIOpponentCellStatesSettings = BoardTemplates.CellSettings(),
            HumanOpponentCellStatesSettings = BoardTemplates.CellSettings(),
        },
    });

    /// <summary>The crossword's scripted tutorial match in one language; Tallix has none.</summary>
    private static string? ScriptedMatch(string language) => Composition.IsVonda ? $"tutorial/scripted-match-{language}" : null;

    private static IEnumerable<string> LowerCaseNames() => powerups.Select(powerup => powerup.Name.ToLowerInvariant());

    /// <summary>
    /// Makes one link for each member of the Locale enum by adding a slash and the member's name to
    /// the store settings' base link, so a new locale gets its link with no change here. The base
    /// should not end in a slash, or the link would hold two.
    /// </summary>
    private static List<GlobalVariables.LocaleLinkPair> HelpCentreLinks() =>
    [
        .. Enum.GetValues<Localization.Locale>().Select(locale =>
            new GlobalVariables.LocaleLinkPair(locale, $"{AppStoreSettingsConfig.instance.helpCentreLink}/{locale}")),
    ];
}
