using static Bexil.Model.BaseAccountDetails;

namespace Tallix.Persistence;

/// <summary>
/// The thirteen languages. Each reads every file of content/texts/(its code), and the English ones for the rest. A game
/// whose own wording differs from the shared one keeps it in content/texts/(game)/(code), which is read first.
/// </summary>
internal static class LocalizationTemplate
{
    /// <param name="enabledGameTypes">The kinds of match that every language offers.</param>
    /// <param name="game">The folder of the game's own texts, if it has one.</param>
    public static Localization Create(Difficulty enabledGameTypes, string? game = null)
    {
        var adjectives = Resources.ReadText("words/guest-adjectives");
        var animals = Resources.ReadText("words/guest-animals");
        return new Localization
        {
            localeData = Enum.GetNames<Localization.Locale>().ToDictionary(code => code, code => new Localization.LocaleData
            {
                sprites = [new("flag_small", Flag(code)), new("flag_qzn", Flag(code))],
                dictionaries = [.. GameTextFiles(game, code).Concat(TextFiles(code)).Union(GameTextFiles(game, "en")).Union(TextFiles("en"))],
                enabledGameTypes = enabledGameTypes,
                randomAdjectives = adjectives,
                randomAnimals = animals,
            }),
        };
    }

    private static Sprite? Flag(string code) => Sprite.Load($"art/flags/{code}");

    private static IEnumerable<string> GameTextFiles(string? game, string code) =>
        game is null ? [] : TextFiles($"{game}/{code}");

    private static IEnumerable<string> TextFiles(string code) =>
        Resources.List(Localization.ResourcesPath + code).Select(path => path[Localization.ResourcesPath.Length..]);
}
