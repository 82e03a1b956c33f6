using System.Diagnostics.CodeAnalysis;
using Tallix.TallixRules;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

/// <summary>The lobby of Tallix, which offers the tutorial to a new player and has no invitations to ask about.</summary>
public sealed class TallixMenuScreen : MenuScreen
{
    private static readonly TimeSpan newAccountAge = TimeSpan.FromHours(48);

    public required Node FTUEButtonHolder;
    public required Button FTUEButton;

    private bool hasBoundTutorial;

    public TallixMenuScreen() { }

    /// <summary>The lobby over the shared page, whose tutorial card is the one that this lobby offers.</summary>
    [SetsRequiredMembers]
    public TallixMenuScreen(LobbyPageTemplate lobby, Func<GameButton> gameButtonTemplate, TouchButton buttonNewGame)
        : base(lobby, gameButtonTemplate, buttonNewGame)
    {
        FTUEButton = lobby.Tutorial;
        FTUEButtonHolder = lobby.TutorialHolder.Node;
    }

    private static bool IsTutorialDue =>
        PFAccountManager.PlayFabId is { } player
        && Preferences.GetInt(TallixFTUEGameMode.CompletionKey(player)) == 0
        && Clock.UtcNow - (UserManager.GetById(player)?.Created ?? PFAccountManager.AccountDetails?.CreationDate) < newAccountAge;

    protected override void OnShow()
    {
        base.OnShow();

        // Signing in does not put the player's own record into the cache, and the first-time reports need it.
        PlayerDisplays.Follow(PFAccountManager.PlayFabId, _ => { });
        if (hasBoundTutorial)
            return;

        hasBoundTutorial = true;
        startTutorialButton.Clicked += OpenTutorial;
    }

    // While it is on offer, the tutorial's card stands for the tutorial that was left half-way.
    protected override bool HasEntry(Challenge challenge) =>
        base.HasEntry(challenge) && !(IsUnfinishedTutorial(challenge) && IsTutorialDue);

    protected override void ToggleStartTutorialButtonVisibility(bool playAnimation)
    {
        FTUEButtonHolder.SetActive(IsTutorialDue);
        if (!FTUEButtonHolder.ActiveSelf)
            return;

        FTUEButton.Node.SetAsFirstSibling();
        HideStartGameButton();
    }

    // No crossword match starts from a link here: the inviter became a friend as the player signed up.
    protected override void AnswerInviteUser() => InviteUserManager.ClearInviteUser();

    // A NewGameButton starts the match by itself.
    protected override void OnNewGamePressed() { }

    protected override void OnChallengeListChanged(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        Console.Verbose("MenuScreen::OnChallengeListChanged");
        ProcessChallengeList(challengeList);
        StartYourTurnAlerts();
    }

    private static bool IsUnfinishedTutorial(Challenge challenge) => challenge.Data.IsTutorialMatch() && !challenge.IsFinalized();

    private void OpenTutorial()
    {
        if (ChallengeManager.Challenges.Values.FirstOrDefault(IsUnfinishedTutorial) is { } begun)
            MatchOpening.Open(begun, screenBlockerVetoToken);
        else
            TallixChallengeManager.CreateChallenge(TallixChallengeManager.MultiplayerType.PlayerVsAi, ftue: true);
    }
}
