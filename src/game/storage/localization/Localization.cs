using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

/// <summary>The player's language, and every text that the app shows.</summary>
public sealed partial class Localization : AssetSingleton<Localization>
{
    /// <summary>The content folder that the names in <see cref="LocaleData.dictionaries"/> start from.</summary>
    public const string ResourcesPath = "texts/";

    public const string SettingsPath = "Localization/LocalizationSettings";

    /// <summary>What the text of a key that no language has begins with.</summary>
    public const char MissingMark = '$';

    private const string PreferenceKey = "Lang";
    private const string English = nameof(Locale.en);

    private static string currentLanguage = English;
    private static Dictionary<string, string>? table;

    static Localization() => resourcePath = SettingsPath;

    /// <summary>Raised with the code at every setting of <see cref="Language"/>, changed or not.</summary>
    public static event Action<string>? OnLanguageChanged;

    /// <summary>The names are the language codes.</summary>
    public enum Locale { en, us, da, de, fr, es, nl, sv, no, ru, tr, pt_br, it }

    public static bool InitialLanguageSet { get; private set; }

    /// <summary>The code of the language: the device's, until one is set in this run. An unknown code sets English.</summary>
    [AllowNull]
    public static string Language
    {
        get
        {
            if (!InitialLanguageSet)
                Language = LanguageOf(DeviceFacts.SystemCulture);
            return currentLanguage;
        }
        set
        {
            // First, or a listener that asks for the language would replace it with the device's.
            InitialLanguageSet = true;
            var code = IsValid(value) ? value : English;
            Preferences.SetString(PreferenceKey, code);
            table = LoadTable();
            Label.CaseCulture = Resources.List(ResourcesPath + code).Any() ? CultureOf(code) : CultureInfo.InvariantCulture;
            InstallCulture();

            // A culture set inside an async method is undone when that method returns.
            MainThread.Post(InstallCulture);
            OnLanguageChanged.SaferInvoke(code);
        }
    }

    private static Dictionary<string, string> Table => table ??= LoadTable();
    private static Dictionary<string, string> EnglishTable => field ??= BuildTable(English);

    /// <summary>The key's text in the current language, else in English, else the key after a "$".</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static string? Get(string? key)
    {
        if (string.IsNullOrWhiteSpace(key))
            return key;
        if (Table.TryGetValue(key, out var text))
            return text;

        Console.LogWarning($"The key {key} wasn't found in {currentLanguage}");
        return EnglishTable.GetValueOrDefault(key) ?? MissingMark + key;
    }

    public static bool Has(string key) => Table.ContainsKey(key);

    /// <summary>The casing rules for a key's text: one that is still English must not get the Turkish dotted capital I.</summary>
    public static TextInfo CasingOf(string key) => Table.GetValueOrDefault(key) == EnglishTable.GetValueOrDefault(key)
        ? CultureInfo.InvariantCulture.TextInfo
        : CultureOf(currentLanguage).TextInfo;

    internal static string LanguageOf(CultureInfo device) => device.TwoLetterISOLanguageName switch
    {
        "pt" => nameof(Locale.pt_br),
        "nb" or "nn" => nameof(Locale.no),
        var code => IsValid(code) ? code : English,
    };

    private static bool IsValid([NotNullWhen(true)] string? code) => Enum.GetNames<Locale>().Contains(code);

    private static void InstallCulture() => CultureInfo.CurrentCulture = CultureOf(currentLanguage);

    private static CultureInfo CultureOf(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code switch
            {
                nameof(Locale.en) => "en-GB",
                nameof(Locale.us) => "en-US",
                nameof(Locale.pt_br) => "pt-BR",
                _ => code,
            });
        }
        catch (CultureNotFoundException)
        {
            // The system has no culture data.
            return CultureInfo.InvariantCulture;
        }
    }

    private static Dictionary<string, string> LoadTable()
    {
        currentLanguage = Preferences.GetString(PreferenceKey, English);
        if (IsValid(currentLanguage))
            return currentLanguage == English ? EnglishTable : BuildTable(currentLanguage);

        Console.LogWarning($"The language code: {currentLanguage} isn't valid. Defaulting to en");
        return EnglishTable;
    }

    private static Dictionary<string, string> BuildTable(string code)
    {
        var texts = new Dictionary<string, string>();
        foreach (var name in GetLocaleData(code).dictionaries)
        {
            foreach (var (key, text) in JObject.Parse(Resources.ReadText(ResourcesPath + name) ?? "{}"))
                texts.TryAdd(key, (string?)text ?? "");
        }

        return texts;
    }
}
