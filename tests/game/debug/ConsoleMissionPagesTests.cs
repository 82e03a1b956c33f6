/*
 * Drives the console's pages through Open, which enables the console, picks a page and scrolls to
 * its top, and Press, which taps a caption where it is drawn. Effects that come from the backend
 * are awaited in the mission list or the log. The theories need no app, as they call the console's
 * static parsing methods directly. The balance test changes tables that are static, so it has to
 * put them back when it ends.
 */
using Tallix.Debug;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.TallixRules;

namespace Tallix.Tests;

/// <summary>The console's pages that grant missions, schedule notifications and retune Tallix's tables.</summary>
public class ConsoleMissionPagesTests
{
    [Fact]
    public void A_mission_button_grants_what_the_backend_has_seeded_and_logs_what_it_refuses()
    {
        using var backend = new TestBackend(missions: true);
        backend.LaunchReturning(app =>
        {
            // The welcome week, the day's three tasks and the week of log-ins.
            app.Until(() => MissionManager.Missions.Count == 12);
            var console = Open(app, MobileDebugConsole.Mode.MISSIONS);
            app.SavePicture("console-missions-page");

            Press(app, console, "Use 3 Power-ups in Any Game Mode");
            Assert.False(console.drawConsole);
            app.Until(() => MissionManager.Missions.Count == 13);

            // The press before closed the window, as the check on drawConsole shows, so the page
            // must be opened again before the next button can be found.
            Open(app, MobileDebugConsole.Mode.MISSIONS);
            Press(app, console, "Complete a Match Against Prof. Vonda");
            app.Until(() => console.Entries.Any(entry => entry.text.Contains("No mission of that type", StringComparison.Ordinal)));
            // Goes on for 30 frames after the refusal, so that a mission granted all the same
            // would raise the count above 13.
            app.Step(30);
            Assert.Equal(13, MissionManager.Missions.Count);
        });
    }

    [Fact]
    public void A_live_ops_query_that_no_seed_answers_is_refused_and_logged()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var console = Open(app, MobileDebugConsole.Mode.LIVEOPS);
            app.SavePicture("console-liveops-page");

            Press(app, console, "Request LiveOp Mission");

            Assert.False(console.drawConsole);
            app.Until(() => console.Entries.Any(entry => entry.text.Contains("No seeded mission answers", StringComparison.Ordinal)));
            // The entry is compared whole, and the title keeps {mission_value} unfilled: the query
            // looks for the template's text, not for a title with a number in it.
            Assert.Contains(console.Entries, entry => entry.text == "query-> {\"title\":\"Collect {mission_value} Shamrocks\"}");
        });
    }

    /// <summary>
    /// Text with anything but digits is refused and the earlier value stays: "-1" leaves "3" and
    /// "1x" leaves "2". An empty field, or a number that is too small, becomes the minimum instead,
    /// so "" gives "0" and "0" gives "1" where the minimum is 1.
    /// </summary>
    [Theory]
    [InlineData("3", "-1", 0, "3")]
    [InlineData("3", "", 0, "0")]
    [InlineData("2", "0", 1, "1")]
    [InlineData("2", "12", 1, "12")]
    [InlineData("2", "1x", 1, "2")]
    public void A_number_field_takes_digits_only_and_never_less_than_its_minimum(
        string before, string edited, int minimum, string after) =>
        Assert.Equal(after, MobileDebugConsole.EditNumber(before, edited, "Double Word Tiles", minimum));

    /// <summary>
    /// A percentage p is stored as 1 + p / 100 with four decimals, so "+20" and "20%" both give
    /// 1.2000 and "-10" gives 0.9000. A blank counts as no change, and null stands for refused
    /// input.
    /// </summary>
    [Theory]
    [InlineData("+20", "1.2000")]
    [InlineData("20%", "1.2000")]
    [InlineData("-10", "0.9000")]
    [InlineData(" ", "1.0000")]
    [InlineData("ten", null)]
    public void A_percentage_is_stored_as_a_multiplier_and_letters_are_refused(string edited, string? stored) =>
        Assert.Equal(stored, MobileDebugConsole.EditPercentage(edited, "Weight Multiplier", 1));

    /// <summary>
    /// The way back: 1.2 is 0.2 above 1 and shows as +20%. Zero carries a plus sign too, and text
    /// that is no number is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("1.2", "+20%")]
    [InlineData("0.9", "-10%")]
    [InlineData("1", "+0%")]
    [InlineData("x", "x")]
    public void A_stored_multiplier_shows_as_a_signed_percentage(string stored, string shown) =>
        Assert.Equal(shown, MobileDebugConsole.ShowPercentage(stored));

    [Fact]
    public void Applying_the_tables_changes_every_shown_round_and_bonus_kind_and_keeps_a_bad_round() => Sandbox.Run(app =>
    {
        var console = Open(app, MobileDebugConsole.Mode.TALLIXBALANCE);
        var rounds = TallixGameplayData.RoundModifiersList;
        // Read before any change, to prove at the end that the last round was left alone.
        var last = rounds[^1].TripleWordTiles;
        try
        {
            Assert.NotNull(console.Window!.WorldPointOf("Round 5"));
            // The last round has no row on screen, so what is put into the last input further down
            // must not reach it.
            Assert.Null(console.Window.WorldPointOf($"Round {rounds[^1].RoundNumber}"));
            Assert.Equal("2", console.tripleWordTilesInputs![3]);
            console.tripleWordTilesInputs[0] = "4";
            console.weightInputs![0] = "1.5";
            // An unreadable threshold does not stop the apply: the weight of 1.5 still arrives,
            // and success is logged.
            console.rowThresholdInputs![0] = "x";
            app.Step(2);

            Press(app, console, "Apply Global Configurations");
            // The second button is found only when it is on screen, so the page is scrolled to its
            // end and drawn again first.
            console.scrollPosition = new Vector2(0, float.MaxValue);
            app.Step(2);
            Press(app, console, "Apply Round Modifiers");
            app.SavePicture("console-balance-page");

            Assert.Equal(4, rounds[0].TripleWordTiles);
            Assert.Equal((1, 1.5f), TallixGameplayData.BonusWeightConfig.Values.First());
            Assert.Contains(console.Entries, entry => entry.text == "Global configurations updated successfully.");

            // Index 1 belongs to round 2, as the message shows. The word is refused and the round
            // keeps its 2 double word tiles.
            console.doubleWordTilesInputs![1] = "two";
            console.tripleWordTilesInputs[^1] = "9";
            console.ApplyRoundModifiers();

            Assert.Equal(2, rounds[1].DoubleWordTiles);
            Assert.Equal(last, rounds[^1].TripleWordTiles);
            Assert.Contains(console.Entries, entry => entry.text == "Invalid input for Round 2. Please enter valid integers.");
        }
        finally
        {
            // The tables outlive the sandbox because they are static. Restoring them in the
            // finally block keeps a failed assertion here from changing the results of later
            // tests.
            TallixGameplayData.InitializeRoundModifiers();
            TallixGameplayData.SetBonusWeight(BonusType.DoubleLetter, 0, 1);
        }
    });

    /// <summary>
    /// Zero, empty text and a fraction are all refused and leave the earlier 10 seconds in force.
    /// </summary>
    [Theory]
    [InlineData("30", 10, 30)]
    [InlineData("0", 10, 10)]
    [InlineData("", 10, 10)]
    [InlineData("1.5", 10, 10)]
    public void The_notification_seconds_take_a_whole_number_above_zero(string text, int before, int after) =>
        Assert.Equal(after, MobileDebugConsole.ParseNotificationSeconds(text, before));

    [Fact]
    public void A_defined_notification_that_the_table_lacks_is_reported() => Sandbox.Run(app =>
    {
        var console = Open(app, MobileDebugConsole.Mode.NOTIFICATIONS);
        console.notificationID = "no_such_reminder";
        app.Step();

        Press(app, console, "Schedule Notification");

        Assert.Contains(console.Entries, entry => entry.text == "Local notification with id: no_such_reminder not found");
        app.SavePicture("console-notifications-page");
    });

    /// <summary>
    /// The flag comes first, since a console that is off does not stay open. The two steps let the
    /// page be drawn before a test asks where its texts are.
    /// </summary>
    private static MobileDebugConsole Open(HeadlessApp app, MobileDebugConsole.Mode page)
    {
        var console = MobileDebugConsole.instance;
        console.SetFlag(MobileDebugConsole.EnabledFlag, true);
        console.mode = page;
        console.drawConsole = true;
        console.scrollPosition = Vector2.Zero;
        app.Step(2);
        return console;
    }

    /// <summary>
    /// Finds the text among what is drawn, so a caption that is scrolled out of view throws here
    /// instead of sending the tap elsewhere.
    /// </summary>
    private static void Press(HeadlessApp app, MobileDebugConsole console, string text)
    {
        app.Tap(console.Window!.WorldPointOf(text) ?? throw new InvalidOperationException($"\"{text}\" is not on screen."));
        app.Step(2);
    }
}
