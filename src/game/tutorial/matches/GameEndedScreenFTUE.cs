/*
 * Shows the result of a finished guided match and leads the player onward. SetupScreen fills the
 * screen from the match and stores it, because OnShowBack and the rematch handler need it later.
 * OnShow wires the three buttons and OnHide unwires them. The next-game button and a successful
 * rematch both end in FindAndStartNewestFTUEGame, which picks the match from those on the device,
 * while a failed rematch and the continue button lead to the lobby.
 */
using NS_GameEndedScreen;
using Tallix.Stats;
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>
/// The end of a guided match within the series: who won, both players, and three ways on: the next guided match (which a
/// countdown starts by itself), another match against the computer, which the backend answers with the next guided match while
/// the series lasts, or the lobby.
/// </summary>
public sealed class GameEndedScreenFTUE : BaseScreen, IGameEndedScreen
{
    public const string Name = "GameEndedScreenFTUE";

    private const string Where = "GameEndedScreenFTUE";

    public required Label[] winnerTexts;
    public required Label loserText;
    public required Node confetti;
    public required UserOverview playerOverview;
    public required UserOverview opponentOverview;
    public required AnimatedButton nextGameButton;
    public required QZN_BasicTextButton continueButton;
    public required QZN_BasicTextButton rematchButton;
    public required GameEndedSoundEvent gameEndedSoundEvent;
    public ContextualFTUEHierarchy_EndGame? endGameFTUEHierarchy;
    public required Node SpeechBubbleOne;
    public required Node SpeechBubbleTwo;

    /// <summary>
    /// Filled by reference when a rematch is requested and kept so that the reply can hand it back.
    /// </summary>
    private TokenList.Token? screenBlockerVetoToken;
    private Challenge? storedChallenge;
    private QZN_AnimationHelper? animHelper;
    /// <summary>
    /// Set by SetupScreen and sent along with the next-game analytics.
    /// </summary>
    private int FTUEstep;

    public void SetupScreen(Challenge challenge, bool isFirstViewOfWrapup)
    {
        storedChallenge = challenge;
        endGameFTUEHierarchy?.challenge = challenge;
        FTUEstep = challenge.GetFTUEV2Step();
        var state = challenge.GetCompleteState();
        // A resignation by the opponent counts as a win; a tie does not, and takes the loser's
        // branch below.
        var won = state is ChallengeCompleteState.Won or ChallengeCompleteState.OpponentResigned;
        // With numberOfGames at 3, games 1 and 2 report nothing here and game 3 does, won or lost.
        if (FTUEstep >= FTUEV3GameMode.Games.numberOfGames)
            Analytics.FTUECompleted(FTUEstep, won);

        SpeechBubbleOne.SetActive(false);
        SpeechBubbleTwo.SetActive(true);
        gameEndedSoundEvent.playerWon = won;
        foreach (var text in winnerTexts)
            text.Node.SetActive(won);
        confetti.SetActive(won);
        loserText.Node.SetActive(!won);
        // In a V3 match the text depends on the game alone, so a tie reads like a loss: one text
        // after game 1, "try_again_question" after later ones. Only other matches have a text for
        // a tie. It is set after a win too, but its node is then inactive.
        loserText.Text = Localization.Get(challenge.IsFTUEV3()
            ? FTUEstep == 1 ? "ftue_scored_higher_than_most" : "try_again_question"
            : state == ChallengeCompleteState.Tied ? "you_tied" : "try_again_question");

        challenge.Acknowledge();
        // Falls back to the match's own local player while no account id is known.
        playerOverview.Setup(challenge, PFAccountManager.PlayFabId ?? challenge.GetLocalPlayer());
        opponentOverview.Setup(challenge, challenge.GetOtherPlayerId(challenge.GetLocalPlayer()));

        rematchButton.Node.SetActive(true);
        // V3 matches come first, whatever their mode; of the rest, only a match in Normal mode is
        // offered a "rematch".
        rematchButton.SetText(Localization.Get(challenge.IsFTUEV3() ? "new_game"
            : challenge.Mode != Challenge.ChallengeMode.Normal ? "match_me" : "rematch"));
        // V2 matches get no next-game button, which leaves them the rematch and the lobby.
        nextGameButton.Node.SetActive(!challenge.IsFTUEV2());
    }

    /// <summary>Goes to the newest guided match on the device, or to the choice of a new game when there is none.</summary>
    public static void FindAndStartNewestFTUEGame()
    {
        Challenge? newest = null;
        foreach (var match in ChallengeManager.Challenges.Values)
        {
            // Keeps the latest start time in a single pass; of two matches with equal times the
            // one met first stays.
            if (match.IsFTUEVx() && (newest is null || match.StartTime > newest.StartTime))
                newest = match;
        }

        if (newest is null)
        {
            ScreenController.WarpTo(ScreenNames.NewGame, TransitionDirection.RIGHT);
            return;
        }

        // If the screen that opens is not a GameScreen, no match is started.
        if (ScreenController.GoTo(ScreenNames.Game, TransitionDirection.RIGHT) is GameScreen screen)
            screen.StartInitializeGame(newest);
    }

    protected override void OnAwake() => animHelper = Get<QZN_AnimationHelper>();

    /// <summary>
    /// Each handler added here is removed in OnHide; otherwise a second showing would run it twice
    /// for one press.
    /// </summary>
    protected override void OnShow()
    {
        nextGameButton.SetCallback(OnNextGame);
        continueButton.Button.Clicked += OnContinuePressed;
        rematchButton.Button.Clicked += OnRematchPressed;
        // Hidden before the screen comes in, so that OnShowComplete can bring the elements on in
        // sequence.
        animHelper?.HideAllElements();
        ToastQueue.OnEndScreenShown();
    }

    protected override void OnShowComplete() => animHelper?.StartAnimSequence();

    protected override void OnHide()
    {
        nextGameButton.RemoveCallback(OnNextGame);
        continueButton.Button.Clicked -= OnContinuePressed;
        rematchButton.Button.Clicked -= OnRematchPressed;
    }

    protected override void OnHideComplete() => ToastQueue.OnEndScreenLeft();

    /// <summary>
    /// Fills the screen again from the stored match on return; without one it stays as it was.
    /// </summary>
    public override void OnShowBack()
    {
        if (storedChallenge is { } match)
            SetupScreen(match, false);
    }

    private void OnNextGame(bool byTimer)
    {
        var step = FTUEstep.ToString(CultureInfo.InvariantCulture);
        // A start by countdown logs both events, a press only the second. Of 10 "NextFtueMatch"
        // with 4 "AutoStartNextFTUEGame", 6 were presses.
        if (byTimer)
            Analytics.ButtonClicked(Where, "AutoStartNextFTUEGame", step);
        Analytics.ButtonClicked(Where, "NextFtueMatch", step);
        FindAndStartNewestFTUEGame();
    }

    private void OnContinuePressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Secondary);
        Analytics.ButtonClicked(Where, "GoToLobby", "Yes");
        ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
    }

    /// <summary>
    /// The backend answers with the next guided match. The blocker goes with the answer, whatever it is, or after its time
    /// when none comes, as with the backend stopped; either way without an answer the player lands in the lobby.
    /// </summary>
    private void OnRematchPressed()
    {
        Analytics.ButtonClicked(Where, "Rematch", "AI");
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        // Shared by the two callbacks below: once the time-out has sent the player to the lobby, a
        // late answer must not pull him into a match.
        var abandoned = false;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(
            ref screenBlockerVetoToken,
            GlobalVariables.instance.screenBlockerDefaultTime,
            () =>
            {
                abandoned = true;
                ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
            });
        var match = storedChallenge;
        // Without a stored match the request still goes out, at medium difficulty and in the
        // current language.
        var difficulty = match is null ? BaseAccountDetails.Difficulty.medium
            : ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium);
        PlayFabManager.ChallengeAI(match?.GetLanguage() ?? Localization.Language, difficulty, true)
            .ContinueWithOnEnd((completed, reply) =>
            {
                // Comes before every check, so the blocker is released for a late or failed answer
                // as well.
                ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
                if (abandoned)
                    return;

                // A call that did not complete, an empty answer and a PlayFabError are treated
                // alike: log, then lobby.
                if (!completed || reply is null or PlayFabError)
                {
                    Console.Log("GameEndedScreen.Rematch.HandleResponse: Response contained errors: "
                        + (reply as PlayFabError)?.GenerateErrorReport());
                    ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.RIGHT);
                    return;
                }

                // The answer itself is not passed on; the match to open is the newest one in
                // ChallengeManager.Challenges at this moment.
                FindAndStartNewestFTUEGame();
            });
    }
}
