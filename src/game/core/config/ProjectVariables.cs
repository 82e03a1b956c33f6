using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>The cost of a new game, the splash and the icons of rewards.</summary>
public sealed class ProjectVariables : AssetSingleton<ProjectVariables>
{
    /// <summary>The resource under which the app publishes its splash template.</summary>
    public const string IntroSplashPath = "IntroSplash";

    public CurrencyType currencyTypeToStartGame;
    public int currencyAmountToStartGame = 1;

    /// <summary>The game plays on the crossword's boards, so the developers' tiny boards can be chosen.</summary>
    public bool hasCrosswordBoards;
    public Func<Node?>? introSplashTemplate;
    /// <summary>Ends the names of the pictures that show this game's coin ("-vonda" for the crossword's), or is empty.</summary>
    public string coinArtSuffix = "";

    public Sprite? coinReward, boardReward, powerupsReward;
    public Sprite? coinBundleReward, boardBundleReward, powerupsBundleReward;

    /// <summary>By power-up type, in lower case.</summary>
    public List<Localization.StringSpritePair> powerupRewardIcons = [];

    static ProjectVariables() => resourcePath = nameof(ProjectVariables);

    /// <summary>The game's own coin, wherever coins are shown.</summary>
    public static string CoinArt => CoinArtOf("art/items/coin");

    /// <summary>The game's own version of a picture that shows its coin: a pile, a reward.</summary>
    public static string CoinArtOf(string picture) => picture + instance.coinArtSuffix;

    /// <summary>Put into the active scene and initialised on first use.</summary>
    public ISplash? introSplash => field ??= CreateSplash();

    /// <param name="powerupType">Empty for power-ups in general.</param>
    public static Sprite? GetRewardIcon(
        PopupReward.RewardType type, string? powerupType = null, bool bundle = false) => type switch
        {
            PopupReward.RewardType.POWERUPS when !string.IsNullOrEmpty(powerupType) => instance.IconOf(powerupType),
            PopupReward.RewardType.POWERUPS => bundle ? instance.powerupsBundleReward : instance.powerupsReward,
            PopupReward.RewardType.BOARDS => bundle ? instance.boardBundleReward : instance.boardReward,
            _ => bundle ? instance.coinBundleReward : instance.coinReward,
        };

    private Sprite? IconOf(string powerupType)
    {
        var pair = powerupRewardIcons.Find(pair => pair.key == powerupType.ToLowerInvariant());
        if (pair is null)
            Console.LogError($"No icon for powerup type {powerupType} found in powerupRewardIcons list");
        return pair?.sprite;
    }

    private ISplash? CreateSplash()
    {
        if (introSplashTemplate?.Invoke() is not { } node || node.Get<ISplash>() is not { } splash)
        {
            Console.LogError("No intro splash found, plz check the ProjectVariable and make sure that a game object with an "
                + "ISplash interface is assigned");
            return null;
        }

        node.Spawn();
        splash.Initialize();
        return splash;
    }
}
