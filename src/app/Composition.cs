namespace Tallix.App;

/// <summary>The two games that this code base composes.</summary>
public enum GameKind { Tallix, Vonda }

/// <summary>
/// Which game runs. Only the scenes, the configuration assets and the start-up hooks of this folder ask: everything else is
/// told by what they compose.
/// </summary>
public static class Composition
{
    /// <summary>The names that <c>--game</c> takes, by game.</summary>
    public static readonly IReadOnlyDictionary<string, GameKind> Names =
        new Dictionary<string, GameKind>(StringComparer.OrdinalIgnoreCase)
        {
            ["tallix"] = GameKind.Tallix,
            ["vonda"] = GameKind.Vonda,
        };

    public static GameKind Game => Parse(Host.Options.Game);

    public static bool IsVonda => Game == GameKind.Vonda;

    /// <summary>The window's title and the default data folder's name.</summary>
    public static string Title => TitleOf(Game);

    public static string TitleOf(GameKind game) => game == GameKind.Vonda ? "Vonda" : "Tallix";

    /// <summary>The window's icon among the art.</summary>
    public static string IconOf(GameKind game) => game == GameKind.Vonda ? "art/vonda-icon" : "art/app-icon";

    public static GameKind Parse(string name) => Names.TryGetValue(name, out var game)
        ? game
        : throw new ArgumentException($"There is no game \"{name}\": choose {string.Join(" or ", Names.Keys)}.", nameof(name));
}
