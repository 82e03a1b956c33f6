namespace Tallix.Views;

/// <summary>The end of a Tallix match. A rematch leads to the lobby, and the mascot sees the tutorial out.</summary>
public sealed class TallixGameEndedScreen : GameEndedScreenTallix
{
    private const int TutorialStep = 1;

    public Node? pimsa;

    public override void SetupScreen(Challenge challenge, bool isFirstViewOfWrapup)
    {
        base.SetupScreen(challenge, isFirstViewOfWrapup);
        pimsa?.SetActive(storedChallenge?.GetFTUEV2Step() == TutorialStep);
    }

    protected override void OnRematchPressed()
    {
        base.OnRematchPressed();
        ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
    }
}
