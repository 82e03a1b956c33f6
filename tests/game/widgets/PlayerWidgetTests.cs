/*
 * Checks that setting the difficulty switch fills in every score label, by marking the labels
 * first and waiting for the starting rating to replace the marks.
 */
using Bexil.Manager;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;
using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Tests;

public sealed class PlayerWidgetTests() : BackendTests(new())
{
    [Fact]
    public void The_difficulty_switch_asks_for_the_scores_and_a_new_player_starts_at_the_initial_rating() => backend.RunAsGuest(app =>
    {
        // Polls until the player's own user is available; the callback is empty because only the
        // returned value matters here.
        app.Until(() => UserManager.GetById(PFAccountManager.PlayFabId, (_, _) => { }) is not null);
        var toggle = SliderToggleTemplate.Difficulty().Under(Ui.Root("Root").Spawn());
        var scores = toggle.normalScoreTexts.Concat(toggle.expertScoreTexts).ToList();
        scores.ForEach(score => score.Text = "stale");

        toggle.Init(Difficulty.hard);
        app.Advance(2);

        // The backend files a new account's language from the start, at the rating that everybody starts with.
        Assert.Equal(["1500"], scores.Select(score => score.Text).Distinct());
    });
}
