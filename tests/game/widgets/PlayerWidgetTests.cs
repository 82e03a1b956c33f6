using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.Tests;

public sealed class PlayerWidgetTests : IDisposable
{
    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void The_difficulty_switch_asks_for_the_scores_and_a_new_player_has_none() => backend.RunAsGuest(app =>
    {
        app.Until(() => UserManager.GetById(PFAccountManager.PlayFabId, (_, _) => { }) is not null);
        var toggle = SliderToggleTemplate.Difficulty().Under(Ui.Root("Root").Spawn());
        var scores = toggle.normalScoreTexts.Concat(toggle.expertScoreTexts).ToList();
        scores.ForEach(score => score.Text = "stale");

        toggle.Init(Difficulty.hard);
        app.Advance(2);

        Assert.Equal(["???"], scores.Select(score => score.Text).Distinct());
    });
}
