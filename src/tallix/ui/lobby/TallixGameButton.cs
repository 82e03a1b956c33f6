/*
 * Turns the state of one match into what its lobby card shows. DoApplyConfiguration lets Configure
 * pick the texts, colours and modes, then rewords the texts if both sides are played on this
 * device. The status mode decides between countdown, score line and the base's own display, and
 * the action mode decides which button is visible. Configure must choose timerColour and
 * statsColour before it calls SetModes, because applying a status mode reads them.
 */
using Tallix.TallixRules;
using static Tallix.Screens.GameButton.Configuration;

namespace Tallix.TallixUi;

/// <summary>A Tallix match in the lobby: a countdown or the final score, and one button that opens it.</summary>
public sealed class TallixGameButton : GameButton
{
    /// <summary>
    /// Besides being a text key, this marks a waiting card: DoApplyConfiguration compares
    /// DetailsKey with it, so the waiting texts in Configure must go on using it.
    /// </summary>
    private const string WaitingKey = "waiting";
    private const string BothSidesKey = "lobby_both_sides";
    /// <summary>
    /// These four are cast into the base's enums for modes that this card handles itself. The
    /// overrides below catch them before the base is called, so none may equal a value that the
    /// base is meant to handle.
    /// </summary>
    private const StatusModeEnum ScoreLine = (StatusModeEnum)8;
    private const ActionModeEnum Play = (ActionModeEnum)4;
    private const ActionModeEnum ViewActive = (ActionModeEnum)5;
    private const ActionModeEnum ViewFinished = (ActionModeEnum)6;

    public required TallixGameButtonTimer tallixTimer;
    public required Node statsContainer;
    public required Image statsCrown;
    public required Label statsText;
    public required Button viewActiveButton, viewFinishedButton, playButton;
    public required Graphic backgroundFrame;
    public Color backgroundFrameYourTurn, backgroundFrameWaiting, backgroundFrameGameOver;
    public Color timerColourDefault = Theme.SoftInk, timerColourWaiting = Theme.SoftInk;
    public Color statsWinColour = Theme.Ink, statsDefaultColour = Theme.SoftInk;

    /// <summary>
    /// Chosen by Configure for each configuration and read later, when the status mode is applied.
    /// </summary>
    private Color timerColour;
    private Color statsColour;

    protected override void Wake()
    {
        base.Wake();
        // Whichever of the three is visible passes its click on to buttonMain, so the match is
        // opened in one place only. buttonMain has to be set by the time this runs.
        foreach (var button in new[] { playButton, viewActiveButton, viewFinishedButton })
            button.Clicked += buttonMain.Invoke;
    }

    protected override Texts DoApplyConfiguration(Configuration shown, Challenge.ChallengeMode challengeMode, string displayName)
    {
        // Runs for both kinds of match, since it also sets the modes and colours; only the texts
        // are replaced below.
        var texts = Configure(shown, challengeMode, displayName);
        if (Match.GetMultiplayerType() != TallixChallengeManager.MultiplayerType.PlayerVsPlayer)
            return texts;

        // Both sides are played here: the player would wait for the other one in vain.
        return texts.DetailsKey == WaitingKey
            ? new(BothSidesKey, "lobby_second_side_to_move", displayName, Truncatable: true)
            : texts with { HeaderKey = BothSidesKey };
    }

    protected override void DoApplyStatusMode(StatusModeEnum mode)
    {
        // Ready and Time share the countdown; Ready also calls ShowReady.
        var countsDown = mode is StatusModeEnum.Ready or StatusModeEnum.Time;
        tallixTimer.Node.SetActive(countsDown);
        statsContainer.SetActive(mode == ScoreLine);
        if (mode == StatusModeEnum.Ready)
            ShowReady();

        // These branches keep the base from seeing a score or countdown mode. If no end date can
        // be read, the present moment stands in for it, so no time is left and the timer shows
        // zero at once.
        if (mode == ScoreLine)
            ShowScore();
        else if (countsDown)
            tallixTimer.SetupTimer(MatchDate.Read(Match.Data["endDate"]) ?? Clock.UtcNow, timerColour);
        else
            base.DoApplyStatusMode(mode);
    }

    protected override void DoApplyActionMode(ActionModeEnum mode)
    {
        // All three are set on every call, which hides the button of the previous mode even when
        // the new mode is left to the base.
        playButton.Node.SetActive(mode == Play);
        viewActiveButton.Node.SetActive(mode == ViewActive);
        viewFinishedButton.Node.SetActive(mode == ViewFinished);
        if (mode is not (Play or ViewActive or ViewFinished))
            base.DoApplyActionMode(mode);
    }

    private Texts Configure(Configuration shown, Challenge.ChallengeMode challengeMode, string displayName)
    {
        var isWaiting = shown is WaitingPlayerScore or WaitingOpponentStarts or WaitingOpponentPlaying;
        // Hidden first, so that only configurations that call Paint have a frame; a finished match
        // has none.
        backgroundFrame.Node.SetActive(false);
        // A match that the opponent resigned counts as won here, whatever the score.
        statsColour = shown is CompletedWon or CompletedOpponentResigned ? statsWinColour : statsDefaultColour;
        timerColour = isWaiting ? timerColourWaiting : timerColourDefault;
        switch (shown)
        {
            case YourTurnPlayerStarts or YourTurnOpponentScore:
                SetModes(shown == YourTurnPlayerStarts ? StatusModeEnum.Ready : StatusModeEnum.Time, Play);
                Paint(backgroundFrameYourTurn, colorYourTurn);
                // When the player starts there is no score of the opponent's to show, so the text
                // gets null.
                var theirScore = shown == YourTurnPlayerStarts ? null : LastScore(Match.Opponent.Id);
                return new(PlayingKey, "your_turn_exclamation", theirScore);
            case YourTurnGameOver:
                SetModes(StatusModeEnum.Show, ActionModeEnum.None);
                Paint(backgroundFrameGameOver, colorGameResults);
                return new(PlayingKey, "game_over_tap_to_see_results");
            case var _ when isWaiting:
                SetModes(StatusModeEnum.None, ViewActive);
                Paint(backgroundFrameWaiting, colorWaiting);
                // After the player's own move the line carries that last score; in the other two
                // waiting states it carries displayName, which may be cut short.
                return shown == WaitingPlayerScore
                    ? new(PlayingKey, WaitingKey, LastScore(Challenge.LocalPlayerId))
                    : new(PlayingKey, WaitingKey, displayName, Truncatable: true);
            // Relies on the order of the enum: CompletedWon and everything after it that no
            // earlier case has taken ends up here as a finished match.
            case >= CompletedWon:
                SetModes(ScoreLine, ViewFinished);
                return ShowOutcome(shown, challengeMode, displayName, lostKey: "you_lost_ellipses");
            default:
                return base.DoApplyConfiguration(shown, challengeMode, displayName);
        }
    }

    /// <summary>
    /// Only the status needs applying again when it is unchanged: the three buttons of this card
    /// depend on nothing but the action mode.
    /// </summary>
    private void SetModes(StatusModeEnum status, ActionModeEnum action)
    {
        // The turn can pass and come back while the lobby is hidden: the same mode, but another deadline.
        if (StatusMode == status)
            DoApplyStatusMode(status);
        (StatusMode, ActionMode) = (status, action);
    }

    /// <summary>
    /// Shows the frame again after Configure has hidden it, so it must be called after that step.
    /// </summary>
    private void Paint(Color frame, Color details)
    {
        backgroundFrame.Color = frame;
        backgroundFrame.Node.SetActive(true);
        detailRichTextLabel.Color = details;
    }

    private void ShowScore()
    {
        // The crown follows the scores and the colour follows the outcome. 120 against 95 gives
        // "120-95" with a crown, and 95 against 95 gives no crown. A player who is behind when the
        // opponent resigns gets the winning colour without the crown.
        var (mine, theirs) = (Match.GetPlayerTotalScore(), Match.GetOpponentTotalScore());
        statsCrown.Node.SetActive(mine > theirs);
        statsText.Text = FormattableString.Invariant($"{mine}-{theirs}");
        statsText.Color = statsColour;
    }
}
