/*
 * Runs the start-up rehearsals headless and checks that they leave no trace a player could notice.
 * Each test works in its own sandbox; where chance matters the seed is 5, so the next value drawn
 * tells whether a rehearsal used the generator. The match rehearsal runs as a routine which
 * Rehearse steps to its end, with stored files and live nodes compared around it. The crossword
 * and statistics rehearsals return their result directly, and the tests read it.
 */
using System.Runtime.CompilerServices;
using Bexil.Model;
using Tallix.App;
using Tallix.Backend;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public class RehearsalTests
{
    [Fact]
    public void Rehearsing_a_match_behind_the_splash_draws_no_chance_and_leaves_nothing_behind()
    {
        using var folder = new TempFolder();
        Sandbox.Run(new SandboxOptions { DataFolder = folder.Path, Seed = 5 }, app =>
        {
            // What every start has settled before its splash shows.
            _ = Localization.Language;
            // Runs the static constructor now, so that whatever it sets up comes before the files
            // are recorded.
            RuntimeHelpers.RunClassConstructor(typeof(LayoutManager).TypeHandle);
            app.Advance(1);
            var files = Stored(folder.Path);

            Rehearse(app);
            // A fresh generator with the same seed gives its first number; a single draw during
            // the rehearsal would have moved Chance on to a later one.
            Assert.Equal(new Random(5).NextSingle(), Chance.Value);
            Assert.Equal(files, Stored(folder.Path));

            // The first run also makes the managers that any start makes; a second one must find them and add nothing.
            var nodes = Scenes.ActiveNodes().Count();
            Rehearse(app);
            Assert.Equal(nodes, Scenes.ActiveNodes().Count());
            Assert.DoesNotContain(app.TakeLog(), message => message.Severity != LogSeverity.Info);
        });
    }

    [Fact]
    public void The_crossword_s_rehearsal_scores_a_turn_of_right_letters_and_draws_no_chance() =>
        Sandbox.Run(new SandboxOptions { Seed = 5 }, _ =>
        {
            var turn = CrosswordRehearsal.Run();

            Assert.NotEmpty(turn.Evaluation.Correct);
            Assert.True(turn.Evaluation.Score > 0);
            Assert.Equal(new Random(5).NextSingle(), Chance.Value);
        });

    [Fact]
    public void The_statistics_rehearsal_reads_every_kind_of_value_of_its_reply_without_a_warning() =>
        Sandbox.Run(new SandboxOptions(), app =>
        {
            var player = StatisticsRehearsal.Run();

            // The figures are filed by language and difficulty, so the same key has to serve for
            // the reads below.
            var expert = new BackendDifficulty(BaseAccountDetails.Difficulty.hard, Challenge.ChallengeMode.Normal, false);
            Assert.Equal(1512, player.GetStatistic(User.StatisticsKey.VondaScore, "en", expert).value);
            Assert.Equal(1250, player.GetStatistic(User.StatisticsKey.Score_AvgPerTurn, "en", expert).value);
            Assert.Equal(
                [User.ChallengeResult.LOSS, User.ChallengeResult.WON],
                player.GetStreakOverTime("en", expert).Select(streak => streak.Result));
            Assert.Equal(1500, Assert.Single(player.GetScoreOverTime("en", expert)).Score);
            Assert.DoesNotContain(app.TakeLog(), message => message.Severity != LogSeverity.Info);
        });

    /// <summary>
    /// Steps the app until the routine has ended, then one second more, so that work it left for
    /// later frames shows up in the checks.
    /// </summary>
    private static void Rehearse(HeadlessApp app)
    {
        var rehearsal = Routines.Start(Rehearsal.Run());
        app.Until(() => !rehearsal.IsRunning);
        app.Advance(1);
    }

    /// <summary>With what each file holds; the log aside.</summary>
    private static string[] Stored(string folder) =>
    [
        .. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != "log.txt")
            .Order()
            .Select(path => $"{path}: {File.ReadAllText(path)}"),
    ];
}
