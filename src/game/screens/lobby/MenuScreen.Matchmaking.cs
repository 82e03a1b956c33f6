using Bexil.UI.Elements;
using static Tallix.Matches.MatchmakingManager;
using Console = Bexil.Manager.Console;
using SearchMode = Tallix.Screens.SearchingForOpponentButton.StateEnum;

namespace Bexil.UI;

// The entry that stands in the list while a random opponent is sought.
public partial class MenuScreen
{
    private const float FoundOpponentSeconds = 10;

    private static IEnumerator DelayedGetAndApplyNewOpponentName(Label label)
    {
        label.Text = "";
        while (MatchmakingState == MatchmakingStateEnum.Found)
        {
            var found = ChallengeManager.Challenges.GetValueOrDefault(FoundMatchId ?? "")
                ?? ChallengeManager.Challenges.Values.FirstOrDefault(match => match.StartTime >= RequestTime);
            if (found is not null)
            {
                label.Text = found.Opponent.Name.ToUpperInvariant();
                yield break;
            }

            yield return null;
        }
    }

    private void FollowMatchmaking()
    {
        var hasGivenUp = searchingForOpponentButton?.ButtonMode == SearchMode.NotFound
            && MatchmakingState == MatchmakingStateEnum.NotFound;
        if (MatchmakingState == MatchmakingStateEnum.None || hasGivenUp)
            HideSearchingButton();
        UpdateMatchmaking(MatchmakingState);
        OnMatchmakingStateChanged += UpdateMatchmaking;
    }

    private void UpdateMatchmaking(MatchmakingStateEnum state)
    {
        Console.Log($"MenuScreen.UpdateMatchmaking. State: {state}");
        if (searchingForOpponentButton is not { } entry)
            return;

        entry.ButtonMode = state == MatchmakingStateEnum.NotFound ? SearchMode.NotFound : SearchMode.Looking;
        if (state is MatchmakingStateEnum.None or MatchmakingStateEnum.NotFound)
            return;

        // A search that found its match while the lobby was away has had its moment: the match was opened, or waits in the list.
        var foundSecondsLeft = FoundOpponentSeconds - (Clock.Time - FoundTime);
        if (state == MatchmakingStateEnum.Found && foundSecondsLeft <= 0)
        {
            DeactivatingSearchingForOpponentButton();
            return;
        }

        entry.Node.SetActive(true);
        entry.SetScrollViewGroup(gamesSearchingGroup);
        if (state != MatchmakingStateEnum.Found)
            return;

        entry.ButtonMode = SearchMode.Found;
        StartRoutine(DelayedGetAndApplyNewOpponentName(entry.opponentName));
        After(foundSecondsLeft, DeactivatingSearchingForOpponentButton);
    }

    // The cover of a found quick match that has not come, or could not be opened, goes with the entry.
    private void DeactivatingSearchingForOpponentButton()
    {
        if (!IsOpeningQuickGame)
            QPEnterOverlay.Close();
        searchingForOpponentButton?.ButtonMode = SearchMode.NotFound;
        ResetMatchmakingAfterMatchIsFound();
        HideSearchingButton();
    }

    private void HideSearchingButton()
    {
        searchingForOpponentButton?.Node.SetActive(false);
        searchingForOpponentButton?.ClearScrollViewGroup(animate: false);
    }
}
