/*
 * Presents a match above the board: names, turn markers, status line, timer, scores and buttons.
 * On waking it finds its GameScreen among its parents and follows that screen's active challenge;
 * most other changes come from callers through the setters. Fading changes of the status line run
 * through StartTextChange, which lists them in textChanges so that ShowOpponentPlaying can cancel
 * them before it writes. StartReplay plays an opponent's turn back as one coroutine: the count,
 * the bonus, the message, then the other score.
 */
using System.Diagnostics.CodeAnalysis;
using Pondara.Framework;

namespace Bexil.UI;

/// <summary>The play screen's top bar. The modes switch its parts and listen to its buttons; an absent part is skipped.</summary>
public class GameScreenTopbar : Component
{
    /// <summary>Given as the player's score when there is none to show.</summary>
    public const int NoScore = int.MinValue;

    private const float TextChangeSeconds = 0.5f;

    public required Label opponentInfoText;
    public required Label opponentNameText;
    public required Label textDefault;
    public required Label roundText;
    public required Timer timer;
    public required Scoreboard scoreboard;
    public required Node[] yourTurnSelections;
    public required Node[] opponentTurnSelections;
    public NavigationButton? buttonChat;
    public Button? buttonOk;
    public NavigationButton? buttonCheat;
    public NextGameButton? buttonNextGame;
    public BackButton? buttonBack;
    public BackButton? buttonResign;
    public TouchButton? littleMenuResignButton;
    public NotificationIndicator? activeGames;
    public ScoreBonusText? yourScoreBonus;
    public ScoreBonusText? opponentScoreBonus;
    public ScoreBonusText? timeBonus;
    public Node? profilePlayer;
    public Node? profileOpponent;

    protected GameScreen gameScreen = null!;

    public GameScreenTopbar() { }

    /// <summary>A bar over the row of the two sides, which it shows and updates.</summary>
    [SetsRequiredMembers]
    public GameScreenTopbar(TopBarSidesTemplate sides)
    {
        // Only the parts of the row are filled in. The buttons, bonus texts and the indicator stay
        // null until someone assigns them.
        opponentInfoText = sides.OpponentInfo;
        opponentNameText = sides.OpponentName;
        textDefault = sides.Status;
        roundText = sides.Round;
        timer = sides.Timer;
        scoreboard = sides.Scores;
        yourTurnSelections = [sides.YourTurn];
        opponentTurnSelections = [sides.TheirTurn];
        profilePlayer = sides.Player.Node;
        profileOpponent = sides.Opponent.Node;
    }

    /// <summary>
    /// These accessors look up the button at the moment of subscribing. Without one the handler is
    /// dropped silently, so a button must be assigned before anyone subscribes; assigning it later
    /// does not bring the handler back.
    /// </summary>
    public event Action OnOkClick { add => buttonOk?.Clicked += value; remove => buttonOk?.Clicked -= value; }
    public event Action OnChatClick { add => buttonChat?.Clicked += value; remove => buttonChat?.Clicked -= value; }
    public event Action OnCheatClick { add => buttonCheat?.Clicked += value; remove => buttonCheat?.Clicked -= value; }
    public event Action OnBackEvent { add => buttonBack?.onBackEvent += value; remove => buttonBack?.onBackEvent -= value; }
    public event Action OnResignEvent { add => buttonResign?.onBackEvent += value; remove => buttonResign?.onBackEvent -= value; }

    public event Action OnLittleMenuResignEvent
    {
        add => littleMenuResignButton?.onPointerDown += value;
        remove => littleMenuResignButton?.onPointerDown -= value;
    }

    public enum Participant { None, Player, Opponent }

    /// <summary>
    /// Fades of the status line that may still be running. Ended ones stay listed until the next
    /// change starts.
    /// </summary>
    private readonly List<CoroutineTask> textChanges = [];

    public Timer Timer => timer;

    /// <summary>
    /// The query runs afresh at each use, so the count shown on the button and the match opened by
    /// a later press can differ. Matches against the computer and the one on screen are left out.
    /// </summary>
    private IEnumerable<Challenge> NextGames => ChallengeManager.Challenges.Values
        .Where(challenge => challenge != gameScreen.ActiveChallenge && !challenge.Opponent.Ai && challenge.IsYourTurn());

    /// <summary>A marker rings its side's picture, so it shows only while that picture does: the puzzle shows none.</summary>
    public void SetActiveTurnSelector(Participant participant)
    {
        // Both sides are written on each call, so choosing one clears the other and None clears
        // both. A bar that has no picture node at all still gets its marker, because Shown takes a
        // missing picture as shown.
        Array.ForEach(yourTurnSelections, marker => marker.SetActive(participant == Participant.Player && Shown(profilePlayer)));
        Array.ForEach(opponentTurnSelections,
            marker => marker.SetActive(participant == Participant.Opponent && Shown(profileOpponent)));
        // The sound follows the call and not the marker: it plays even when the picture is hidden
        // or the opponent was already marked.
        if (participant == Participant.Opponent)
            AudioHelper.PlayOpponentStartTurn();
    }

    public void ShowOpponentName()
    {
        // The two labels take turns: this method and ShowOpponentTurnInfo each show one and hide
        // the other.
        opponentInfoText.Node.SetActive(false);
        opponentNameText.Node.SetActive(true);
    }

    public void ShowOpponentTurnInfo(string text)
    {
        opponentInfoText.Text = text;
        opponentInfoText.Node.SetActive(true);
        opponentNameText.Node.SetActive(false);
    }

    /// <summary>Says, by the name and in the status, that the opponent is playing right now.</summary>
    public void ShowOpponentPlaying(Challenge challenge)
    {
        // This has to come before the status is written below. Cancelling also puts the label's
        // alpha back to 1, so the new text is not left half faded.
        StopTextChanges();
        var nowPlaying = Localization.Get("opp_now_playing");
        // Moves the name to the front, wherever the translation has it: "Now playing: {0}" becomes
        // "{0} Now playing:". The doubled braces yield a literal {0}, which the next lines fill
        // with the name.
        var info = $"{{0}} {nowPlaying.Replace("{0}", "").Trim()}";
        ShowOpponentTurnInfo(info.Replace("{0}", challenge.Opponent.Name));
        TextUtils.SetTextAndShortenSubStringToFit(opponentInfoText, info, challenge.Opponent.Name);
        // The status keeps the translation's own word order. It carries a sprite tag and is read
        // as markup, so the name is escaped first.
        TextUtils.SetTextAndTruncateSubString(
            textDefault, $"<sprite name=\"Status_good\">{nowPlaying}", Markup.Escape(challenge.Opponent.Name));
    }

    public void HideNotifications() => activeGames?.SetNotifications = 0;

    /// <summary>The badge is retired: the next-game button carries the count.</summary>
    public void SetActiveGames(int count) => HideNotifications();

    /// <inheritdoc cref="SetActiveGames"/>
    public void SetActiveGamesNotifierActive(bool active) => activeGames?.Node.SetActive(false);

    public void SetProfilesActive(bool active)
    {
        profilePlayer?.SetActive(active);
        profileOpponent?.SetActive(active);
        // Hiding the pictures puts out the markers too, but showing them again lights none. Call
        // SetActiveTurnSelector after SetProfilesActive(true) to get the marker back.
        if (!active)
            Array.ForEach([.. yourTurnSelections, .. opponentTurnSelections], marker => marker.SetActive(false));
    }

    private static bool Shown(Node? profile) => profile is null || profile.ActiveSelf;

    /// <summary>In quick play the resign button stands in for the back button.</summary>
    public void SetBackActive(bool active, bool quickPlay)
    {
        // At most one of the two is visible: (true, false) shows back, (true, true) shows resign,
        // and an inactive call hides both.
        buttonBack?.Node.SetActive(active && !quickPlay);
        buttonResign?.Node.SetActive(active && quickPlay);
    }

    public void SetResignActive(bool active) => littleMenuResignButton?.Node.SetActive(active);

    public void SetChatActive(bool active) => buttonChat?.Node.SetActive(active);

    public void SetTextActive(bool active) => textDefault.Node.SetActive(active);

    public void SetOkActive(bool active)
    {
        buttonOk?.Node.SetActive(active);
        // The cheat button needs both the OK state and the developer setting; with no developer
        // data loaded the comparison with true fails and it stays hidden.
        buttonCheat?.Node.SetActive(active && DeveloperConfig.Data?.enableCheat == true);
    }

    public void SetNextGameActive(bool active)
    {
        if (buttonNextGame is null)
            return;

        // Clearing first keeps repeated calls from stacking OpenNextGame, which would open several
        // matches on one press.
        buttonNextGame.RemoveAllButtonListeners();
        // The count is taken now and does not follow later changes, so call this again when turns
        // change. With no match waiting, even an active call hides the button.
        var count = active ? NextGames.Count() : 0;
        if (count == 0)
        {
            buttonNextGame.Hide();
            return;
        }

        buttonNextGame.SetGameCount(count);
        buttonNextGame.AddButtonListener(OpenNextGame);
        buttonNextGame.Show();
    }

    public void SetFTUEv2BackButton(bool active)
    {
        // Removing before adding leaves one subscription at most, however often this is called
        // with true.
        OnBackEvent -= WarnOfLeavingTutorial;
        if (active)
            OnBackEvent += WarnOfLeavingTutorial;
    }

    /// <summary>
    /// The returned task lets the caller wait for the change or cancel it.
    /// </summary>
    public CoroutineTask SetSmoothStatusText(string text, ExecutingCollection? executingCollection = null) =>
        StartTextChange(textDefault.SmoothTextChange(text, TextChangeSeconds), executingCollection);

    /// <inheritdoc cref="UIExtensions.SmoothTextChange(Label, Func{string}, float)"/>
    public CoroutineTask SetSmoothStatusText(Func<string> text, ExecutingCollection? executingCollection = null) =>
        StartTextChange(textDefault.SmoothTextChange(text, TextChangeSeconds), executingCollection);

    public void SetCompleteStatusText(Challenge challenge)
    {
        if (!challenge.IsComplete())
        {
            EngineLog.Warning(
                "GameScreenTopbar::SetCompleteStatusText-> called with a challenge parameter that is not in Complete state.");
            return;
        }

        // In a match that ended by leaving or by time, this id decides whose fault the text names.
        // Any id other than the local player's, counts as the opponent's.
        var isOwnLoss = challenge.IsLocalPlayer(challenge.Data.TextAt("scriptData.looserId"));
        // The reason for the end outranks the result: a match won because the opponent left reads
        // "opponent_left" and not "you_won". Other reasons fall through to ResultKey.
        var key = (challenge.GetEndReason(), isOwnLoss) switch
        {
            (MatchEndReason.Left, true) => "you_left_match",
            (MatchEndReason.Left, false) => "opponent_left",
            (MatchEndReason.TimedOut, true) => "your_time_ran_out",
            (MatchEndReason.TimedOut, false) => "opponent_time_ran_out",
            _ => ResultKey(challenge),
        };
        textDefault.Translate(() => Localization.Get(key));
    }

    /// <summary>
    /// The last arm takes every state not named above it, so a new state would read as the
    /// opponent's resignation until it gets its own arm.
    /// </summary>
    private static string ResultKey(Challenge challenge) => challenge.GetCompleteState() switch
    {
        ChallengeCompleteState.Won => "you_won",
        ChallengeCompleteState.Lost => "you_lost",
        ChallengeCompleteState.Tied => "you_tied",
        ChallengeCompleteState.PlayerResigned => "you_resigned",
        _ => "opponent_resigned",
    };

    public void InitialiseWithChallenge(Challenge challenge)
    {
        // The order matters: a finished match shows its result whoever's turn it is, and the
        // opponent is reported as playing only when the turn is not the player's.
        if (challenge.IsComplete())
            SetCompleteStatusText(challenge);
        else if (challenge.IsYourTurn())
            textDefault.Translate(() => Localization.Get("its_your_turn"));
        else if (challenge.IsOpponentPlaying())
            ShowOpponentPlaying(challenge);
        else
            textDefault.Translate(() => Localization.Get("opps_turn"));
    }

    /// <summary>
    /// Any place other than the two scores goes to the time bonus. A bar without that text shows
    /// nothing.
    /// </summary>
    public virtual void ShowBonus(ScoreBonusText.BonusText place, string text, Color color) => (place switch
    {
        ScoreBonusText.BonusText.YourScore => yourScoreBonus,
        ScoreBonusText.BonusText.OpponentScore => opponentScoreBonus,
        _ => timeBonus,
    })?.ShowBonus(text, color);

    /// <summary>Announces a bonus or a penalty with its sign, in green or in red. Zero is not announced.</summary>
    public void ShowBonusScore(ScoreBonusText.BonusText place, int bonus)
    {
        var colors = GlobalVariables.instance;
        // The format has one section for positive and one for negative numbers: 12 gives "+12" and
        // -5 gives "-5".
        if (bonus != 0)
            ShowBonus(place, bonus.ToString("+0;-0", CultureInfo.InvariantCulture),
                bonus > 0 ? colors.vondaGreen : colors.vondaRed);
    }

    /// <summary>
    /// Counts the boxes to the totals after the opponent's turn, as the side <paramref name="playerId"/> sees them.
    /// </summary>
    public virtual CoroutineTask StartShowOpponentTurn(
        int opponentScore, int opponentLastBonusScore, int playerScore, string? playerId,
        ExecutingCollection? executingCollection) =>
        StartReplay(
            scoreboard.StartSetPlayerScoreAnimated,
            scoreboard.StartSetOpponentScoreAnimated,
            (opponentScore, opponentLastBonusScore, playerScore),
            playerId,
            executingCollection);

    /// <summary>
    /// The counters are passed in, so the same sequence can run with another way of counting. The
    /// scores are named from the side of playerId, which need not be the local player.
    /// </summary>
    protected CoroutineTask StartReplay(
        Func<int, CoroutineTask> countLocalBox,
        Func<int, CoroutineTask> countOtherBox,
        (int Opponent, int OpponentBonus, int Player) scores,
        string? playerId,
        ExecutingCollection? parent)
    {
        // A blank id is treated as the local side. For another player's id the boxes swap: that
        // player's opponent is then the one counted in the local box.
        var isLocal = string.IsNullOrWhiteSpace(playerId) || playerId == PFAccountManager.PlayFabId;
        var (countPlayer, countOpponent) = isLocal ? (countLocalBox, countOtherBox) : (countOtherBox, countLocalBox);
        return TaskTree.Start(Replay, parent);

        IEnumerator Replay(ExecutingCollection children)
        {
            // Putting "{0}" in for the name fills in only the score: "{0} scored {1}" with 12
            // becomes "{0} scored 12". The name follows separately below, where it can be
            // truncated on its own.
            var message = string.Format(Localization.Get("name_scored_point"), "{0}", scores.Opponent);
            yield return countOpponent(scores.Opponent);
            ShowBonusScore(ScoreBonusText.BonusText.OpponentScore, scores.OpponentBonus);
            var name = Markup.Escape(gameScreen.ActiveChallenge?.Opponent.Name ?? "");
            StartTextChange(textDefault.SmoothTextChange(message, name, TextChangeSeconds, truncate: true), children);
            SetSmoothStatusText("", children);
            // The second count is skipped for NoScore and also for a blank id, so without an id
            // only the opponent's box moves.
            if (scores.Player != NoScore && !string.IsNullOrWhiteSpace(playerId))
                yield return countPlayer(scores.Player);
            // Yielding the collection ties the end of the replay to the text changes started in
            // it.
            yield return children;
        }
    }

    protected override void Wake()
    {
        // The bar must sit beneath a GameScreen; the lines below and the next-game list depend on
        // this field.
        gameScreen = Node.GetInParents<GameScreen>()!;
        gameScreen.On[BaseScreen.Event.Show] += OnScreenShow;
        // The name follows the active challenge and is emptied when there is none.
        gameScreen.ActiveChallengeChanged += (challenge, _) => opponentNameText.Text = challenge?.Opponent.Name ?? "";
        timer.Node.SetActive(false);
        SetActiveTurnSelector(Participant.None);

        // What going back and resigning mean is the mode's decision.
        buttonBack?.autoInvokeScreenControllerBack = false;
        buttonResign?.autoInvokeScreenControllerBack = false;
    }

    private static void WarnOfLeavingTutorial()
    {
        // The warning is for the tutorial's early matches, with the limit included: if
        // numberOfGames is 3, step 3 still warns and step 4 does not. It also needs the game
        // screen to be the current one.
        if (GameScreen.instance?.GameMode?.Challenge is { } challenge
            && challenge.IsFTUEV2()
            && challenge.GetFTUEV2Step() <= FirebaseRemoteConfigManager.DataOrDefault.StartUpGames.numberOfGames
            && ScreenController.CurrentScreenId == ScreenNames.Game)
        {
            PopupManager.ShowLeaveFTUEEarlyWarning();
        }
    }

    private CoroutineTask StartTextChange(IEnumerator change, ExecutingCollection? executingCollection)
    {
        var task = CoroutineRunner.StartCoroutineTask(change, executingCollection);
        // A change cancelled in the middle of its fade would otherwise leave the label partly
        // transparent.
        task.ContinueWithOnCancel(() => textDefault.Alpha = 1);
        // Pruning here keeps the list from growing over a long match.
        textChanges.RemoveAll(running => running.IsEnded);
        textChanges.Add(task);
        return task;
    }

    /// <summary>A status written at once outlasts a change that was fading in: that one would write over it.</summary>
    private void StopTextChanges()
    {
        // The loop runs over a copy, since a continuation of a cancelled task might start another
        // change and alter the list.
        foreach (var running in textChanges.ToArray())
            running.Cancel();
        textChanges.Clear();
    }

    private void OnScreenShow()
    {
        ShowOpponentName();
        HideNotifications();
    }

    private void OpenNextGame()
    {
        // The match is chosen before the button is switched off, and at the press rather than when
        // the button appeared. If no turn is waiting any more, the press only hides the button.
        var next = NextGames.FirstOrDefault();
        SetNextGameActive(false);
        if (next is null)
            return;

        gameScreen.StartInitializeGame(next);
        gameScreen.RefreshTopDisplay();
        Analytics.ButtonClicked(ScreenNames.Game, "Tap_NextGame");
    }
}
