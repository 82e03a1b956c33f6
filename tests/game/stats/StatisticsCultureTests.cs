/*
 * Checks that the figures on the end screen and the statistics screen take the decimal sign and
 * the place of the percent sign from the chosen language. Each test sets the language first, then
 * builds the widgets, feeds them values and reads their texts.
 */
using NS_StatisticsScreen;
using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Stats;

namespace Tallix.Tests;

/// <summary>Figures read as the player's language writes numbers; what is read back stays invariant.</summary>
public class StatisticsCultureTests
{
    [Theory]
    [InlineData("en", "3.5", "13%", "Game ID: m")]
    [InlineData("de", "3,5", "13%", "Spiel-ID: m")]
    [InlineData("ru", "3,5", "13%", "ID игры: m")]
    [InlineData("tr", "3,5", "%13", "Oyun kimliği: m")]
    public void The_end_screens_figures_follow_the_language(string code, string average, string sweeps, string id) =>
        Sandbox.Run(_ =>
    {
        Localization.Language = code;
        var match = new Challenge(CrosswordFixture.Match("m", CrosswordFixture.Medium));
        // The summary is keyed by player id and holds its numbers as text with a decimal point,
        // whatever the language. Read by German rules, "3.5" would not come out as three and a
        // half.
        match.Data["scriptData"]!["summary"] = new JObject
        {
            [Challenge.LocalPlayerId ?? ""] = new JObject { ["avgLettersPlaced"] = "3.5", ["percentCleanSweeps"] = "0.13" },
            [match.Opponent.Id ?? ""] = new JObject { ["avgLettersPlaced"] = "2", ["percentCleanSweeps"] = "0" },
        };
        var figures = GameEndedScreenTemplate.Figures();
        figures.SetStats(match);

        // The left field is the local player's, hence 3.5 and not the opponent's 2.
        Assert.Equal(average, figures.statAverageLetters.leftTextField.Text);
        Assert.Equal(sweeps, figures.statCleanSweep.leftTextField.Text);
        Assert.Equal(id, figures.idLabel.Text);
    });

    [Theory]
    [InlineData("en", "12.5%")]
    [InlineData("de", "12,5%")]
    [InlineData("tr", "%12,5")]
    public void A_share_on_the_statistics_screen_follows_the_language(string code, string text) => Sandbox.Run(_ =>
    {
        Localization.Language = code;
        var screen = StatisticsScreenTemplate.Create();
        // The screen is never shown here, so the search has to take in inactive nodes.
        var line = screen.Node.GetInChildren<CircleChartLine>(includeInactive: true)!;
        line.SetValues(0.125f, 0.5f);
        Assert.Equal(text, line.text.Text);
    });

    [Theory]
    [InlineData("en", "25.0%", "TOP 75%")]
    [InlineData("es", "25,0%", "TOP 75%")]
    [InlineData("de", "25,0%", "TOP 75%")]
    [InlineData("fr", "25,0%", "TOP 75%")]
    [InlineData("tr", "%25,0", "İLK %75")]
    public void A_share_of_the_matches_and_the_standing_s_badge_write_the_percentage_alike(string code, string share, string top) =>
        Sandbox.Run(_ =>
        {
            Localization.Language = code;
            var badge = StatisticsScreenTemplate.Create().Node.GetInChildren<TopPctBox>(includeInactive: true)!;
            badge.SetInfo(0.75f);
            // A share keeps one decimal and the badge none, but both place the sign alike: Turkish
            // puts it in front.
            Assert.Equal((share, top), (StatsOverview.Share(0.25f), badge.textField.Text));
        });
}
