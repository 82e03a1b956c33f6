/*
 * Gives the game modes their calls for showing and hiding the parts of the screen. Board and shelf
 * go through Desire, which remembers the wanted state and its task, so a repeated request shares
 * the task and an opposite one cancels it. Hidings that wait are guarded against a newer request:
 * the start button and turn banner by the counter startRequests, the skip button by its stored
 * routine. The methods that return an IEnumerator do nothing until the caller runs them as
 * coroutines.
 */
namespace Bexil.UI;

// What the modes show and hide: board and shelf, buttons, banners, pills and background.
public partial class GameScreen
{
    public const string HideButtonClip = "HideButton";

    private const float BoardWaveSeconds = 0.6f;
    private const float BackgroundFadeSeconds = 0.5f;

    public float wrapupDisplayTopPosition;
    public float wrapupDisplayBottomPosition;

    /// <summary>
    /// Null until the board is first shown or hidden. Desire tests for that, so a first HideGame
    /// runs although the wanted state is already false.
    /// </summary>
    private CoroutineTask? showHideGameTask;
    private Routine? skipButtonHiding;
    private Tween? backgroundFade;
    private bool gameScreenBackgroundFocused;

    // Lets a delayed hiding see that the start button or the banner has been asked for again meanwhile.
    private int startRequests;

    /// <summary>
    /// Desire compares requests with this value. Once a task exists, setting it from outside makes
    /// the matching ShowGame or HideGame return that task without moving anything.
    /// </summary>
    public bool IsShowGameDesired { get; set; }

    /// <summary>Set while the player plays.</summary>
    public bool GameScreenBackgroundFocused
    {
        get => gameScreenBackgroundFocused;
        set
        {
            gameScreenBackgroundFocused = value;
            // The old fade has to go, or two would write the same alpha. The new one starts from
            // the alpha reached so far, so a change halfway does not jump.
            backgroundFade?.Kill();
            backgroundFade = Tween
                .Value(gameboardBackground.Alpha, value ? 0.5f : 1, BackgroundFadeSeconds, to => gameboardBackground.Alpha = to)
                .SetTarget(this);
        }
    }

    public void SetGameHidden()
    {
        IsShowGameDesired = false;
        showHideGameTask?.Cancel();
        // An empty sequence stands in as the task. A later HideGame then finds the board hidden
        // with a task present, and returns it without animating.
        showHideGameTask = CoroutineRunner.StartCoroutineTask(Array.Empty<object>().GetEnumerator());
        gameBoard.SetBoardHidden();
        shelf.inOutAnimator.SetOut();
        shelf.dimAnimator.SetDim();
        wrapupInfoDisplay.Hide();
    }

    /// <summary>Starts the board's wave and the shelf's slide. The task does not wait for them.</summary>
    public CoroutineTask ShowGame(bool showShelf = true) => Desire(true, () =>
    {
        gameBoard.ShowBoard(BoardWaveSeconds);
        // Counts only for a call that begins a showing; a repeat while the board is already wanted
        // returns before this point.
        if (showShelf)
            shelf.inOutAnimator.AnimateIn();
    });

    /// <inheritdoc cref="ShowGame"/>
    public CoroutineTask HideGame() => Desire(false, () =>
    {
        gameBoard.HideBoard(BoardWaveSeconds);
        shelf.inOutAnimator.AnimateOut();
    });

    public void SetStartButtonVisibility(bool visible, bool animate)
    {
        // Hiding counts as well as showing: any direct decision about the button overrules a
        // delayed hiding still waiting.
        startRequests++;
        if (visible && animate)
            startButton.PlayShowAnim();
        else if (visible)
            startButton.Show();
        else if (animate)
            startButton.PlayHideAnim();
        else
            startButton.Hide();
    }

    public void SetSkipButtonVisibility(bool visible)
    {
        skipOverlayButton?.Node.SetActive(visible);
        if (skipButton is null)
            return;

        // Without this, a button shown again within the delay would be switched off by the earlier
        // hiding.
        skipButtonHiding?.Stop();
        if (visible)
        {
            hideButton?.Stop();
            // Puts back the pose from before the hide clip, which would otherwise leave the button
            // as the clip ended.
            hideButton?.Sample(HideButtonClip, 0);
            skipButton.Node.SetActive(true);
            return;
        }

        hideButton?.Play(HideButtonClip);
        // The node stays active until the clip has played, with a margin: a clip of 0.3 seconds
        // gives 0.5, and no clip player gives 0.2.
        skipButtonHiding = After((hideButton?.LengthOf(HideButtonClip) ?? 0) + 0.2f, () => skipButton.Node.SetActive(false));
    }

    public void AddSkipButtonListeners(Action handler)
    {
        skipButton?.Clicked += handler;
        skipOverlayButton?.Clicked += handler;
    }

    public void RemoveSkipButtonListeners(Action handler)
    {
        // Needs the same delegate that was added; a newly written lambda would not match and the
        // old handler would stay.
        skipButton?.Clicked -= handler;
        skipOverlayButton?.Clicked -= handler;
    }

    /// <summary>Leaves both in view while the screen slides away.</summary>
    public IEnumerator DelayedHideStartButtonAndYourTurn()
    {
        // If the counter is 4 here and a new turn raises it to 5 during the wait, the routine
        // leaves the button and banner alone.
        var requests = startRequests;
        yield return new WaitForSeconds(1.5f);
        if (requests != startRequests)
            yield break;

        startButton.Hide();
        HideYourTurnAnimation();
    }

    public void SetNewGameIncentiveVisibility(bool show)
    {
        if (!show)
        {
            newGameIncentivePanel?.Hide();
            return;
        }

        newGameIncentivePanel?.Show();
        // Makes room for the panel. Hiding the panel does not bring this text back; the caller has
        // to.
        waitingForOpponentText.Node.SetActive(false);
    }

    public void StartYourTurnAnimation(bool gameStart, bool quickPlay, bool lastTurnForPlayer)
    {
        // Keeps a delayed hiding begun earlier from taking away the banner that starts now.
        startRequests++;
        Banner(lastTurnForPlayer).PlayAnim(quickPlay);
        lastTurnWarning?.SetActive(lastTurnForPlayer);
    }

    public void HideYourTurnAnimation()
    {
        // Both are hidden, so the caller need not know which of them played.
        yourTurnAnimation.Hide();
        lastTurnAnimation.Hide();
        lastTurnWarning?.SetActive(false);
    }

    public void HideYourTurnAnimationBounce() => yourTurnAnimation.HideWithAnimation();

    public void PlayYourTurnAnimationHide(bool lastTurnForPlayer) => Banner(lastTurnForPlayer).PlayHideAnim();

    /// <summary>Without a time-out the pill stays until <see cref="HideWrapupText"/>.</summary>
    public IEnumerator ShowWrapupText(string message, bool belowShelf = false, float timeOut = float.NaN)
    {
        AudioHelper.PlayScorePill(true);
        PlacePill(belowShelf);
        wrapupInfoDisplay.Show(message);
        // NaN equals nothing, not even itself, so it has to be tested this way.
        if (float.IsNaN(timeOut))
            yield break;

        yield return new WaitForSeconds(timeOut);
        wrapupInfoDisplay.PlayHideAnim();
    }

    public IEnumerator HideWrapupText()
    {
        wrapupInfoDisplay.PlayHideAnim();
        // Makes the method an iterator: the hiding starts when the coroutine is first advanced,
        // and is not waited for.
        yield break;
    }

    public IEnumerator ShowPointsInRoundWrapupText(int score)
    {
        AudioHelper.PlayScorePill(score > 0);
        PlacePill(belowShelf: false);
        wrapupInfoDisplay.ShowPointsInRound(
            Localization.Get(Localization.PluralKey("score_this_round", score)), score.ToString(CultureInfo.CurrentCulture));
        yield break;
    }

    public void SetGameScreenBackground(Sprite? sprite)
    {
        gameScreenBackground.Sprite = sprite;
        gameScreenBackground.PreserveAspect = true;
        // Exactly one of picture and gradient is enabled, so the screen is not left without a
        // background.
        gameScreenBackground.Enabled = sprite is not null;
        gameScreenBackgroundGradient.Enabled = sprite is null;
    }

    private QZN_YourTurnAnimation Banner(bool lastTurn) => lastTurn ? lastTurnAnimation : yourTurnAnimation;

    private void PlacePill(bool belowShelf) => wrapupInfoDisplay.SetVerticalPosition(
        belowShelf ? wrapupDisplayBottomPosition : wrapupDisplayTopPosition,
        belowShelf ? QZN_WrapupInfoDisplay.AnchorMode.Bottom : QZN_WrapupInfoDisplay.AnchorMode.Top);

    /// <summary>
    /// Runs start once for each change of the wanted state. Two ShowGame calls in a row give the
    /// same task and one wave; a HideGame after them cancels that task and begins its own.
    /// </summary>
    private CoroutineTask Desire(bool shown, Action start)
    {
        if (IsShowGameDesired == shown && showHideGameTask is not null)
            return showHideGameTask;

        IsShowGameDesired = shown;
        showHideGameTask?.Cancel();
        return showHideGameTask = CoroutineRunner.StartCoroutineTask(Steps());

        IEnumerator Steps()
        {
            start();
            yield return null;
        }
    }
}
