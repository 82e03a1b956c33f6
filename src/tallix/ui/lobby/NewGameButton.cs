using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>Starts a match against the computer.</summary>
public sealed class NewGameButton : TouchButton
{
    public required string analyticsWhere;

    // On the click, since the pointer is also released when a drag on the button scrolls the list.
    protected override void Wake()
    {
        base.Wake();
        Clicked += StartMatch;
    }

    private void StartMatch()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        Analytics.ButtonClicked(analyticsWhere, "new_game");
        if (ScreenController.CurrentScreenId == ScreenNames.Menu)
            Analytics.FirstTimeButtonClickedInLobby("Menu", "new_game");
        TallixChallengeManager.CreatePlayerVsAiChallenge();
    }
}
