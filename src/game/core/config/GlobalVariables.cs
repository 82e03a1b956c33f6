using Murlo.IAP;
using Tallix.Debug;
using static Tallix.Persistence.Localization;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>
/// The look, timings and links that the whole game shares. The values are in <see cref="ConfigurationAssets"/>.
/// </summary>
public sealed class GlobalVariables : AssetSingleton<GlobalVariables>
{
    private const int AvatarPixels = 384;

    public FontWeight lato, helvetica, arial, oxygen, fredoka;
    public Color vondaTeal, vondaGreen, vondaGreenDark, vondaRed, vondaGrey, fbBlue;

    /// <summary>The spacings between the lines of a popup.</summary>
    public float vondaSpaceVerySmall, vondaSpaceSmall, vondaSpaceMedium;
    public float vondaSpaceMediumLarge, vondaSpaceLarge, vondaSpaceVeryLarge;

    /// <summary>The score badge and the top bar's background; the expert ones are for hard matches.</summary>
    public Sprite? normalScoreIcon, expertScoreIcon, normalScoreBackground, expertScoreBackground;

    public Sprite? DefaultHuntSprite, ProfVonda, VSGraphic, QPGraphic;
    public Sprite? DefaultAvatar;

    /// <summary>Seconds until a screen blocker lets go by itself.</summary>
    public float screenBlockerDefaultTime = 30;

    /// <summary>Seconds for a popup to come, to go, and for its background to fade.</summary>
    public float AnimateInTime, AnimateOutTime, BackgroundFade;

    /// <summary>The durations of game and list animations are divided by this.</summary>
    public float GlobalAnimationSpeed = 1;

    /// <summary>A factor on the distance between baselines.</summary>
    public float defaultLineSpacing = 1;

    /// <summary>By language code.</summary>
    public Dictionary<string, float> customLineSpacing = [];

    public ToastFrequencyEnum ToastFrequency;
    public GSPFSettings.LogCategoryEnum playfabLogging;
    public bool ColorizePlayFabLogs = true;
    public bool refreshPushTokenOnExpired;
    public bool secretsEnabled;
    public Debug_FTUEV2 debugFTUEV2 = Debug_FTUEV2.Disabled;

    /// <summary>
    /// The scripted tutorial match of each language, as the content paths of its documents; none in a composition without
    /// that match. The others read the English one, and Brazilian Portuguese reads "pt".
    /// </summary>
    public string? ftueGameData_en, ftueGameData_da, ftueGameData_de, ftueGameData_es, ftueGameData_fr, ftueGameData_nl;

    /// <inheritdoc cref="ftueGameData_en"/>
    public string? ftueGameData_no, ftueGameData_pt, ftueGameData_ru, ftueGameData_sv, ftueGameData_tr, ftueGameData_it;
    public List<LocaleLinkPair> iOSLinks = [];
    public List<LocaleLinkPair> androidLinks = [];

    public enum ToastFrequencyEnum { Always, OnMissionProgressed, OnMissionCompleted, Never }

    public enum Debug_FTUEV2 { Disabled = -1, ProgressBar = 1, PowerupIntro = 2 }

    /// <summary>The text of the scripted tutorial match's document for <paramref name="locale"/>; none if there is none.</summary>
    public static string? FTUEGameData(string? locale)
    {
        var path = locale switch
        {
            "da" => instance.ftueGameData_da,
            "de" => instance.ftueGameData_de,
            "fr" => instance.ftueGameData_fr,
            "es" => instance.ftueGameData_es,
            "nl" => instance.ftueGameData_nl,
            "sv" => instance.ftueGameData_sv,
            "no" => instance.ftueGameData_no,
            "ru" => instance.ftueGameData_ru,
            "tr" => instance.ftueGameData_tr,
            "it" => instance.ftueGameData_it,
            "pt_br" => instance.ftueGameData_pt,
            _ => instance.ftueGameData_en,
        };
        return path is null ? null : Resources.ReadText(path);
    }

    /// <summary>Whether an expired push token is fetched anew rather than registered again.</summary>
    public static bool RefreshPushTokenOnExpired => instance.refreshPushTokenOnExpired;

    /// <summary>Unless disabled, makes every match against the computer a tutorial at this step.</summary>
    public static Debug_FTUEV2 DebugFTUEV2 => instance.debugFTUEV2;

    public static bool ForceFTUEV3 => FirebaseRemoteConfigManager.Data.StartUpGames.forceFTUEV3;

    public static IPurchaseManager iapManager => ShopCatalogManager.instance;

    public static ICustomLogger console => MobileDebugConsole.instance;

    /// <summary>Which backend requests and responses are logged; errors always are.</summary>
    public GSPFSettings.LogCategoryEnum PlayFabLogging => playfabLogging;

    /// <summary><see cref="DefaultAvatar"/> as a bitmap, made on first use.</summary>
    public Texture? DefaultAvatarTexture => field ??= DefaultAvatar?.ToTexture(AvatarPixels, AvatarPixels);

    public static float LineSpacing(string languageCode) =>
        instance.customLineSpacing.GetValueOrDefault(languageCode, instance.defaultLineSpacing);

    /// <summary>The crossword tutorial's match document, from content/tutorial; null when the language has none.</summary>
    public string? FTUEGameData(Locale locale) => Resources.ReadText("tutorial/ftueGameData_" + locale switch
    {
        Locale.pt_br => "pt",
        >= Locale.da and <= Locale.tr => locale.ToString(),
        _ => "en",
    });

    public FontWeight GetFont(TextOverrides.FontEnum font) => font switch
    {
        TextOverrides.FontEnum.LATO => lato,
        TextOverrides.FontEnum.HELVETICA => helvetica,
        TextOverrides.FontEnum.OXYGEN => oxygen,
        TextOverrides.FontEnum.FREDOKA => fredoka,
        _ => arial,
    };

    /// <summary>The help centre's address; empty when there is none in that language.</summary>
    public string GetVazovadLinkForLanguage(Locale locale, DevicePlatform platform)
    {
        if (!Enum.IsDefined(platform))
        {
            Console.LogWarning($"No strongly support found for the platform: {platform}");
            throw new ArgumentOutOfRangeException(nameof(platform));
        }

        return (platform == DevicePlatform.IOS ? iOSLinks : androidLinks).Find(pair => pair.language == locale)?.link ?? "";
    }

    public sealed record LocaleLinkPair(Locale language, string link);
}
