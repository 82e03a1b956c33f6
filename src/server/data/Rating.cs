/*
 * Works out a player's new rating from both ratings before the match and its result, moving it by
 * how far the result differs from what the ratings predicted.
 */
namespace Tallix.Server;

/// <summary>Elo ratings, in hundredths of a point.</summary>
internal static class Rating
{
    public const int Initial = 1500_00;

    private const int MostPerMatch = 32_00;
    private const double TenfoldOdds = 400_00;

    /// <summary>The result as the opponent had it.</summary>
    public static MatchResult Reversed(MatchResult result) => result switch
    {
        MatchResult.Won => MatchResult.Lost,
        MatchResult.Lost => MatchResult.Won,
        _ => MatchResult.Draw,
    };

    public static int After(int own, int opponent, MatchResult result)
    {
        var expected = 1 / (1 + Math.Pow(10, (opponent - own) / TenfoldOdds));
        var actual = result switch
        {
            MatchResult.Won => 1,
            MatchResult.Draw => 0.5,
            _ => 0,
        };
        // Equal ratings expect 0.5, so a win adds 1600; a player 40000 ahead expects 10/11 and
        // gains only 291.
        return own + (int)Math.Round(MostPerMatch * (actual - expected));
    }
}
