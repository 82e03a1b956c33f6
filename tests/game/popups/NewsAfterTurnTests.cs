/*
 * Checks when the reward of an achievement is told and when it is simply claimed. Achievement puts
 * a completed mission into MissionManager, and ProcessAchievementMissions then handles it as news
 * from the lobby would be. A popup is recognised by the achievement's hash code, which serves as
 * its id both while it waits and when it is on the stack. One test works on a stored finished
 * match, the other on a live quick match against a second player at the same backend.
 */
using Bexil.Controller;
using Bexil.Model;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using static Tallix.Matches.MatchmakingManager;
using static Tallix.Tests.VondaStage;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>
/// The rewards of achievements, which the lobby brings as news: told once, and never over a turn that runs.
/// </summary>
public sealed class NewsAfterTurnTests() : BackendTests(new(game: "vonda"))
{
    /// <summary>
    /// If the end of the match has been seen, the reward is claimed silently; if not, a popup tells
    /// of it and the claim stays open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_early_resignation_told_on_its_end_screen_is_claimed_with_its_reward_and_without_a_popup(bool seen) =>
        backend.LaunchVonda(app =>
        {
            HostedCrossword("resigned", turn: 1, myTurn: false, change: document =>
            {
                Finish(document);
                document["scriptData"]!["givenUp"] = true;
                // The mark that the player has seen the end screen, the one thing that differs
                // between the two cases.
                document["acknowledged"] = seen;
            });
            // The challengeId ties the achievement to the match made above; the two ids have to
            // agree.
            var achievement = Achievement("early", "achievement_opponent_resigned_early", "challengeId: 'resigned'");
            var boards = PFAccountManager.AccountDetails!.GameBoards;

            PlayFabManager.MissionInterface.ProcessAchievementMissions([achievement]);
            app.Advance(2);

            Assert.Equal(!seen, Popup.HasPopup(achievement.GetHashCode()));
            Assert.Equal(seen, achievement.Claimed);
            // The reward is one game board, so the balance grows by exactly 1 when claimed and not
            // at all while the popup waits.
            Assert.Equal(seen ? boards + 1 : boards, PFAccountManager.AccountDetails!.GameBoards);
        });

    [Fact]
    public void A_reward_due_during_a_quick_match_waits_for_its_end() => backend.LaunchVonda(app =>
    {
        RequestMatchmaking(BaseAccountDetails.Difficulty.quick);
        var rival = RemotePlayer.SignUp(backend, "rival");
        // Our ticket has to be stored before the rival's is created, so the wait is for the
        // database and runs in real time.
        app.UntilInRealTime(IsAtBackend);
        var achievement = Achievement("tried", "achievement_tried_quick_play");
        // The news arrives before the rival does, so the reward is already due when the turn
        // starts.
        PlayFabManager.MissionInterface.ProcessAchievementMissions([achievement]);
        rival.CreateTicket("quick");
        app.UntilInRealTime(() => GameScreen.instance?.GameMode is VondaGameMode
        {
            currentStateIndex: (int)GameState.PlayerTakingTurn,
        } && GameScreen.instance.Timer.TurnTimerCoroutineTask is { IsRunning: true }, seconds: 60);
        var mode = (VondaGameMode)GameScreen.instance!.GameMode!;

        // The popup waits, out of the way of the popups that the turn may need.
        app.Advance(5);
        // Waiting and showing are separate: HasPopup knows the popup while the stack stays empty
        // and the turn's timer runs on.
        Assert.Empty(Popup.PopupStack);
        Assert.True(Popup.HasPopup(achievement.GetHashCode()));
        Assert.True(GameScreen.instance.Timer.TurnTimerCoroutineTask is { IsRunning: true });

        // The rival resigns through the backend, which ends the match without a move from us.
        rival.Call("/CloudScript/ExecuteFunction", new JObject
        {
            ["FunctionName"] = "ChallengeResign",
            ["FunctionParameter"] = new JObject { ["challengeId"] = mode.Challenge.Id },
        });
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded, seconds: 30);
        app.Until(() => Popup.PopupStack.Any(token => token.Guid == achievement.GetHashCode()), seconds: 10);
        // Showing the popup does not claim the reward.
        Assert.False(achievement.Claimed);
    });

    /// <summary>
    /// Asks the backend's database directly, over a connection opened for this one look, as
    /// UntilInRealTime calls it repeatedly.
    /// </summary>
    private bool IsAtBackend()
    {
        using var db = backend.OpenDatabase();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT count(*) FROM tickets WHERE status = 'WaitingForMatch'";
        return (long)query.ExecuteScalar()! > 0;
    }

    private static Mission.AchievementMission Achievement(string id, string type, string members = "")
    {
        // The text in members is spliced in as further JSON members, such as the challengeId of a
        // match.
        var document = MissionTests.Document(
            id, type, $"{{ complete: true, status: {{ value: 1 }}, reward_type: 'game_boards', reward_value: 1, {members} }}");
        MissionManager.OnMissionsUpdate([document], completeMissionList: false);
        // Fetched back by id, so the test holds the manager's own mission and sees its Claimed
        // change.
        return (Mission.AchievementMission)MissionManager.GetMissionById(id)!;
    }
}
