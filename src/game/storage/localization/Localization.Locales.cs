using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

// What each language has besides its texts.
public sealed partial class Localization
{
    private const int CountryLookupTries = 5;
    private const int CountryLookupTimeoutSeconds = 12;

    public required Dictionary<string, LocaleData> localeData;

    /// <summary>The country look-up; its result is a two-letter code.</summary>
    public static Operation<string> DetectLocale { get; } = new();

    public IReadOnlyDictionary<string, LocaleData> LocaleDataList => localeData;

    /// <exception cref="KeyNotFoundException">The code is not a language's.</exception>
    public static LocaleData GetLocaleData(string code) => instance.localeData[code];

    public static bool HasLanguage(string code) => instance.localeData.ContainsKey(code);

    /// <summary>That language's sprite of that key.</summary>
    public static Sprite? Get(string code, string key) => Find(code, "Localization::Get()")?.GetSprite(key);

    /// <summary>Whether the language offers any of the game types.</summary>
    public static bool HasGameType(string code, BaseAccountDetails.Difficulty types) =>
        Find(code, "Localization::HasGameType()") is { } locale && (locale.enabledGameTypes & types) != 0;

    public static bool HasGameType(Locale locale, BaseAccountDetails.Difficulty types) => HasGameType(locale.ToString(), types);

    /// <summary>A name such as "WittyOtter7", in the given language or the current one.</summary>
    public static string GetRandomGuestName(string? code = null)
    {
        try
        {
            var locale = GetLocaleData(string.IsNullOrWhiteSpace(code) ? Language : code);
            return $"{RandomWord(locale.randomAdjectives)}{RandomWord(locale.randomAnimals)}{Chance.Range(1, 10)}";
        }
        catch (Exception exception)
        {
            Console.LogError($"Error in generating random user name. Language: {currentLanguage}. Exception: {exception}");
            return Get("guest_user");
        }
    }

    /// <summary>Starts the country look-up afresh.</summary>
    public static Operation<string> StartDetectLocale() => WebRequest.VondaWebRequest(
        DeploymentSettings.Current.CountryLookup, DetectLocale, CountryLookupTries, null, null, null,
        CountryLookupTimeoutSeconds, "VondaWebRequest");

    private static string RandomWord(string? list)
    {
        if (list is null || JArray.Parse(list) is not { Count: > 0 } words)
            return "";

        var parts = words[Chance.Range(0, words.Count)].ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(parts.Select(part => char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant()));
    }

    private static LocaleData? Find(string code, string source)
    {
        if (!instance.localeData.TryGetValue(code, out var locale))
            ReportMissing(source, $"No entry for the language {code} found in the localeData");
        return locale;
    }

    private static void ReportMissing(string source, string message)
    {
        Console.LogWarning(message);
        Analytics.LogError(source, message);
    }

    public sealed record StringSpritePair(string key, Sprite? sprite);

    /// <summary>The settings of one language.</summary>
    public sealed class LocaleData
    {
        public List<StringSpritePair> sprites = [];

        /// <summary>The text files; of two that hold a key, the first wins.</summary>
        public string[] dictionaries = [];

        public BaseAccountDetails.Difficulty enabledGameTypes = BaseAccountDetails.Difficulty.medium;

        /// <summary>JSON arrays of the words that guest names are made of.</summary>
        public string? randomAdjectives, randomAnimals;

        public Sprite? GetSprite(string key)
        {
            var pair = sprites.Find(candidate => candidate.key == key);
            if (pair is null)
                ReportMissing("Localization::Get()", $"No sprite found with the key {key}");
            return pair?.sprite;
        }
    }
}
