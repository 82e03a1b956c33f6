/*
 * Carries out the actions that concern the whole list. The trash and clear buttons only open a
 * popup and hand it RemoveCompleteGames or MoveCompleteGames, which gather their matches first and
 * pass them to ChangeEach, so that the buttons are rebuilt once. ManualListUpdate listens to the
 * scroll area from OnShow to OnHide; position 1 is the top and 0 the bottom.
 */
namespace Bexil.UI;

// What the player can do to the list as a whole: tidy finished matches away, pull it down to refresh, return to its top.
public partial class MenuScreen
{
    private const float PullToRefreshPosition = 1.2f;
    private const float BringToTopPosition = 0.8f;
    private const float BringToTopSeconds = 0.75f;

    private static readonly TimeSpan manualUpdateCooldown = TimeSpan.FromSeconds(5);

    private TweenTask? bringToTopTweenTask;
    private DateTime? lastManualUpdate;

    public void SetScrollAreaEnabled(bool enabled) => scrollArea.Enabled = enabled;

    public TweenTask AnimateBringToTop()
    {
        // Two tweens would both write the scroll position, so an earlier one is stopped first.
        // OnHideComplete stops the last.
        Stop(bringToTopTweenTask);
        var tween = Tween.Value(scrollArea.VerticalPosition, 1, BringToTopSeconds, to => scrollArea.VerticalPosition = to);
        bringToTopTweenTask = new TweenTask(tween.SetEase(Easing.OutElastic).SetTarget(this));
        bringToTopTweenTask.Run();
        return bringToTopTweenTask;
    }

    /// <summary>
    /// Finished matches with a claim still pending are kept.
    /// </summary>
    public void RemoveCompleteGames() => ChangeEach(
        MatchesIn(gamesFinishedGroup).FindAll(challenge => !challenge.HasPendingClaim()),
        challenge => ChallengeManager.RemoveChallenge(challenge, Challenge.ChangeCause.Removed, Challenge.ChangeSource.Local));

    /// <summary>Pays and acknowledges every finished match that still waits among the player's turns.</summary>
    public void MoveCompleteGames() => ChangeEach(UnacknowledgedMatches(), challenge =>
    {
        // Coins are given only if not yet awarded. A puzzle is acknowledged without them.
        if (!challenge.CoinsAwarded(Challenge.LocalPlayerId) && challenge.GameMode != Challenge.GameModeEnum.Puzzle)
            challenge.GiveCoinsAward();
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        challenge.Acknowledge();
    });

    /// <summary>
    /// Items without a GameButton, and buttons without a challenge, are left out.
    /// </summary>
    private static List<Challenge> MatchesIn(ScrollViewGroup group) =>
        [.. group.Items.Select(item => item.Get<GameButton>()?.Challenge).OfType<Challenge>()];

    private List<Challenge> UnacknowledgedMatches() =>
        MatchesIn(gamesYourTurnGroup).FindAll(challenge => challenge.State == Challenge.States.COMPLETE);

    /// <summary>
    /// A single finished match does not bring up the button; two do.
    /// </summary>
    private void UpdateClearButton() => finishedGamesClearButton.Node.SetActive(UnacknowledgedMatches().Count > 1);

    private void OnTrashPressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "remove_games");
        PopupManager.ShowRemoveCompletedGame(RemoveCompleteGames);
    }

    private void OnClearPressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "move_completed_games");
        // Hidden at once; the next pass shows it again if more than one match still waits.
        finishedGamesClearButton.Node.SetActive(false);
        PopupManager.ShowClearCompletedGame(MoveCompleteGames);
    }

    private void ManualListUpdate(Vector2 position)
    {
        // Before the first pull lastManualUpdate is null, the comparison is false and its negation
        // lets the refresh through; written with >= it would never start. After that, a pull 3
        // seconds later is ignored and one after 5 seconds counts.
        if (position.Y >= PullToRefreshPosition && !(Clock.UtcNow - lastManualUpdate < manualUpdateCooldown))
        {
            lastManualUpdate = Clock.UtcNow;
            ChallengeManager.ListChallenges(false, delta: false);
            PlayFabManager.MissionInterface.DownloadMissions();
        }

        if (bringToTopTweenTask is { IsRunning: true })
        {
            var isAtBottom = position.Y == 0 && scrollArea.VerticalPosition == 0;
            buttonBringToTop?.Node.SetActive(!isAtBottom && scrollArea.VerticalPosition < BringToTopPosition);
        }

        startTutorialButtonHolder.SetAsFirstSibling();
    }
}
