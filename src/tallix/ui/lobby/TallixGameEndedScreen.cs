namespace Tallix.TallixUi;

/// <summary>The end of a Tallix match. A rematch leads to the lobby, and the mascot sees the tutorial out.</summary>
public sealed class TallixGameEndedScreen : GameEndedScreenTallix
{
    private const int TutorialStep = 1;

    public Node? pimsa;

    /// <summary>Says why a match ended before its last round.</summary>
    public required Node timeUp;

    public override void SetupScreen(Challenge challenge, bool isFirstViewOfWrapup)
    {
        // An unpaid reward flies by whichever way the player has come here.
        base.SetupScreen(challenge, isFirstViewOfWrapup || !challenge.CoinsAwarded(Challenge.LocalPlayerId));
        pimsa?.SetActive(challenge.GetFTUEV2Step() == TutorialStep && !challenge.HasExpired());
        timeUp.SetActive(challenge.HasExpired());
    }

    protected override void OnRematchPressed()
    {
        base.OnRematchPressed();
        ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
    }
}
