using System.Diagnostics.CodeAnalysis;
using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>Offers a match against the computer, and one in which both sides are played on this device.</summary>
public sealed class TallixNewGameScreen : NewGameScreen
{
    private TallixNewGameScreen() { }

    /// <inheritdoc cref="NewGameScreen(Node, ScrollView)"/>
    [SetsRequiredMembers]
    public TallixNewGameScreen(Node content, ScrollView view) : base(content, view) { }

    protected override void OnPracticePressed() => StartFromLobby(TallixChallengeManager.CreatePlayerVsAiChallenge);

    protected override void OnRandomPressed() => StartFromLobby(TallixChallengeManager.CreatePlayerVsPlayerChallenge);

    // Only some new matches open by themselves. The others wait in the lobby, and from here nothing would seem to happen.
    private static void StartFromLobby(Action create)
    {
        ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
        create();
    }
}
