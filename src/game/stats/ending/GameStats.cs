using NS_StatisticsScreen;
using Tallix.Stats;

namespace NS_GameEndedScreen;

/// <summary>Compares the figures of a finished crossword match, the local player's on the left.</summary>
public sealed class GameStats : Component
{
    public required StatLine statAverageLetters, statCleanSweep, statWordsCompleted, statLettersPlaced, statTurnScore;
    public required Label idLabel;

    public void SetStats(Challenge challenge)
    {
        var (mine, theirs) = (challenge.GetPlayerSummery(), challenge.GetOpponentSummery());
        Compare(statAverageLetters, mine.avgLettersPlaced, theirs.avgLettersPlaced, "0.0");
        Compare(statWordsCompleted, mine.totalWordsCompleted, theirs.totalWordsCompleted);
        Compare(statLettersPlaced, mine.totalLettersPlaced, theirs.totalLettersPlaced);
        Compare(statTurnScore, mine.highestTurnScore, theirs.highestTurnScore);

        var (left, right) = (mine.percentCleanSweeps, theirs.percentCleanSweeps);
        var (shownLeft, shownRight) = (Percent(left), Percent(right));
        // The pie line reads its charts back from the raw values, which stay invariant.
        statCleanSweep.SetText(
            shownLeft, shownRight, left.ToString("R", CultureInfo.InvariantCulture),
            right.ToString("R", CultureInfo.InvariantCulture));
        Highlight(statCleanSweep, left, right, shownLeft == shownRight);
        idLabel.Translate(() => string.Format(CultureInfo.CurrentCulture, Localization.Get("vonda_stat_game_id"), challenge.Id));
    }

    /// <summary>A figure as the player's language writes it.</summary>
    private static string Format(float value, string format) => value.ToString(format, CultureInfo.CurrentCulture);

    private static string Percent(float share) => StatsOverview.Sign(Format(MathF.Round(share * 100), "0"));

    private static void Compare(StatLine line, float left, float right, string format = "0")
    {
        var (shownLeft, shownRight) = (Format(left, format), Format(right, format));
        line.SetText(shownLeft, shownRight, "", "");
        Highlight(line, left, right, shownLeft == shownRight);
    }

    /// <summary>Figures that read the same are a tie to the player, however they differ beyond the digits shown.</summary>
    private static void Highlight(StatLine line, float left, float right, bool readTheSame) =>
        line.Highlight(readTheSame ? StatLine.HighlightMode.BOTH : StatLine.GetHighlight(left, right));
}
