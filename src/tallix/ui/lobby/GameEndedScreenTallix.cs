using Tallix.TallixRules;
using Tallix.Stats;

namespace Tallix.TallixUi;

/// <summary>An end screen whose rematch is a Tallix match of the same kind.</summary>
public class GameEndedScreenTallix : GameEndedScreen
{
    protected override void OnRematchPressed()
    {
        var againstComputer = storedChallenge?.GetMultiplayerType() != TallixChallengeManager.MultiplayerType.PlayerVsPlayer;
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        if (againstComputer)
            TallixChallengeManager.CreatePlayerVsAiChallenge();
        else
            TallixChallengeManager.CreatePlayerVsPlayerChallenge();

        // The labels are the wrong way round, but the reports are read that way.
        Analytics.ButtonClicked(ScreenNames.GameEnded, "Rematch", againstComputer ? "Player" : "AI");
    }
}
