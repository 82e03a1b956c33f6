/*
 * Runs a timed walk-through of a turn over the play screen as one coroutine.
 * StartTutorialCoroutineTask resets the visible parts and starts Tutorial, which steps through
 * waits and through Phase, the shared timer behind the fades, moves and taps. A run ends in one of
 * two ways: Tutorial reaches its last lines and tidies up itself, or the task is cancelled, by the
 * skip button or by a new start, and OnCancelTutorial does it. Both ways hand back the touches and
 * the top bar, whose earlier state is held in hiddenBarParts in the meantime.
 */
namespace Tallix.Tutorial;

/// <summary>
/// The play screen's guide to a turn: a title, a hand that taps to zoom the board in and out, points at the shelf while the
/// letters fly in, and gives a thumbs-up, with a line of text for each. It asks nothing of the player, who may skip it.
/// </summary>
public sealed class TutorialOverlay : Component
{
    /// <summary>
    /// Where the hand points, in the same local coordinates as the hand's LocalPosition, since
    /// MoveElement blends between the two.
    /// </summary>
    private static readonly Vector2 shelfPoint = new(-281, -567);

    public required Label header, description;
    public required Image hand;
    public required Button skipButton;

    /// <summary>Covers the screen, and takes its touches while the guide runs.</summary>
    public Image background = null!;
    /// <summary>
    /// Read only when a run starts, so a change made during a run counts from the next one.
    /// </summary>
    public bool allowSkipping = true;
    public float screenOnAlpha = 0.25f;
    /// <summary>
    /// Seconds that one Phase takes, so it sets the pace of the moves and the taps as well as the
    /// fades.
    /// </summary>
    public float fadeTime = 0.2f;
    /// <summary>The hand shows the picture that it is given until the end, when it gives a thumbs-up.</summary>
    public Sprite? handPointSprite, handThumbsSprite;
    /// <summary>
    /// Evaluated from 0 to 1 during a tap; the result is the hand's scale on both axes.
    /// </summary>
    public required Curve handTapCurve;

    /// <summary>
    /// The latest run, kept after it has ended; IsRunning therefore asks the task itself as well as
    /// checking for null.
    /// </summary>
    private CoroutineTask? tutorialCoroutineTask;
    /// <summary>
    /// Null while the bar is not hidden by the guide; otherwise what RestoreTopBar has to put back.
    /// </summary>
    private (bool Back, bool Chat, bool Status)? hiddenBarParts;

    public bool IsRunning => tutorialCoroutineTask is { IsRunning: true };

    private GameScreen gameScreen => Node.GetInParents<GameScreen>() ?? throw new InvalidOperationException("The guide needs its screen.");

    /// <param name="flyInLetters">Called when the hand reaches the shelf; none when the letters are already there.</param>
    public CoroutineTask StartTutorialCoroutineTask(Action? flyInLetters, ExecutingCollection? executingCollection)
    {
        // An earlier run is cancelled before anything is set up, because its clean-up switches off
        // the node and the touches that the next lines switch on.
        tutorialCoroutineTask?.Cancel();
        Node.SetActive(true);
        background.Color = background.Color.WithAlpha(0);
        background.Hittable = true;
        header.Text = Localization.Get("guide_title");
        header.Color = header.Color.WithAlpha(0);
        // A run leaves the header raised by 220, so it has to be brought back before the next one.
        header.Node.LocalPosition = Vector2.Zero;
        description.Color = description.Color.WithAlpha(0);
        hand.Color = hand.Color.WithAlpha(0);
        skipButton.Node.SetActive(allowSkipping);

        var task = tutorialCoroutineTask = CoroutineRunner.StartCoroutineTask(Tutorial(flyInLetters), executingCollection);
        task.ContinueWithOnCancel(OnCancelTutorial);
        return task;
    }

    public void OnSkip() => tutorialCoroutineTask?.Cancel();

    public static Color AlphaFadeUp(Color color, float maximum, float t) => color.WithAlpha(maximum * t);

    public static Vector2 MoveElement(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 ScaleCurve(Curve curve, float t) => new(curve.Evaluate(t));

    protected override void Wake()
    {
        foreach (var graphic in new Graphic[] { background, header, description, hand })
            graphic.Color = graphic.Color.WithAlpha(0);
        skipButton.Clicked += OnSkip;
        skipButton.Node.SetActive(false);
        Node.SetActive(false);
    }

    private void OnCancelTutorial()
    {
        // A cancelled run may stop at any step, so everything is cleared here whatever had been
        // shown by then.
        foreach (var graphic in new Graphic[] { background, header, description, hand })
            graphic.Color = graphic.Color.WithAlpha(0);
        background.Hittable = false;
        skipButton.Node.SetActive(false);
        RestoreTopBar();
        Node.SetActive(false);
    }

    // The guide hides the top bar's back, chat and status while it runs, and gives them back as they were.
    private void HideTopBar()
    {
        if (gameScreen.gameScreenTopbar is not { } bar)
            return;

        // A missing button is recorded as not shown. The record is taken only if none is held,
        // since a second reading while the parts are hidden would store them all as off and lose
        // the real state.
        hiddenBarParts ??= (bar.buttonBack?.Node.ActiveSelf == true, bar.buttonChat?.Node.ActiveSelf == true,
            bar.textDefault.Node.ActiveSelf);
        bar.buttonBack?.Node.SetActive(false);
        bar.SetChatActive(false);
        bar.SetTextActive(false);
    }

    private void RestoreTopBar()
    {
        // Does nothing unless the bar was hidden, so it can be called at any point of a run.
        // Clearing the record at the end lets the next run read the bar afresh.
        if (hiddenBarParts is not { } shown || gameScreen.gameScreenTopbar is not { } bar)
            return;

        bar.buttonBack?.Node.SetActive(shown.Back);
        bar.SetChatActive(shown.Chat);
        bar.SetTextActive(shown.Status);
        hiddenBarParts = null;
    }

    private IEnumerator Phase(Action<float> apply)
    {
        // Calls apply once a frame with a rising t, whose last value is exactly 1 thanks to the
        // cap. With fadeTime 0.2 and frames of 0.05 seconds, t is 0.25, 0.5, 0.75 and 1; a frame
        // longer than fadeTime gives a single call with 1.
        for (var t = 0f; t < 1;)
        {
            t = MathF.Min(1, t + Clock.DeltaTime / fadeTime);
            apply(t);
            yield return null;
        }
    }

    private void Tap(float t, ref bool zoomed, bool zoomIn)
    {
        hand.Node.Scale = ScaleCurve(handTapCurve, t);
        // The zoom comes at 70% of the tap. The flag keeps the later frames from zooming again,
        // and as Phase ends on 1, even a tap squeezed into one frame still zooms.
        if (t >= 0.7f && !zoomed)
        {
            zoomed = true;
            gameScreen.gameBoard.Zoom(zoomIn);
        }
    }

    private IEnumerator Tutorial(Action? flyInLetters)
    {
        // The waits add up to 16 seconds and the seven phases to 1.4 at the default fadeTime, so a
        // full run lasts about 17.4 seconds. The letters are called for after about 9.2.
        description.Node.LocalPosition = new(0, -10);
        gameScreen.gameBoard.ShowBoard(0.6f);
        HideTopBar();
        yield return Wait.Seconds(2);

        // Remembered before the hand moves, as the way back from the shelf ends here.
        var home = hand.Node.LocalPosition;
        header.Text = Localization.Get("guide_title");
        yield return Phase(t =>
        {
            background.Color = AlphaFadeUp(background.Color, screenOnAlpha, t);
            header.Color = AlphaFadeUp(header.Color, 1, t);
        });
        background.Color = background.Color.WithAlpha(screenOnAlpha);
        yield return Wait.Seconds(0.5f);

        yield return Phase(t => header.Node.LocalPosition = new(0, 220 * t));
        description.Text = Localization.Get("guide_tap_to_zoom");
        yield return Wait.Seconds(0.5f);

        yield return Phase(t =>
        {
            description.Color = AlphaFadeUp(description.Color, 1, t);
            hand.Color = AlphaFadeUp(hand.Color, 1, t);
        });
        yield return Wait.Seconds(1);

        var zoomedIn = false;
        yield return Phase(t => Tap(t, ref zoomedIn, zoomIn: true));
        yield return Wait.Seconds(1.5f);
        var zoomedOut = false;
        yield return Phase(t => Tap(t, ref zoomedOut, zoomIn: false));
        description.Text = "";
        yield return Wait.Seconds(2);

        var descriptionHome = description.Node.LocalPosition;
        yield return Phase(t =>
        {
            // The text changes when the hand is 30% of the way to the shelf, turned by about 40 of
            // its 135 degrees.
            if (t >= 0.3f)
                description.Text = Localization.Get("guide_drag_letters");
            hand.Node.Rotation = 135 * t;
            hand.Node.LocalPosition = MoveElement(home, shelfPoint, t);
        });
        yield return Wait.Seconds(0.5f);

        flyInLetters.SaferInvoke();
        yield return Wait.Seconds(2);

        description.Text = "";
        yield return Phase(t =>
        {
            hand.Node.Rotation = 135 * (1 - t);
            hand.Node.LocalPosition = MoveElement(shelfPoint, home, t);
        });
        description.Node.LocalPosition = descriptionHome;
        description.Text = Localization.Get("guide_one_minute_turn");
        yield return Wait.Seconds(3);

        description.Text = Localization.Get("guide_lets_play");
        // Without a thumbs-up picture the hand keeps the one it has.
        if (handThumbsSprite is not null)
            hand.Sprite = handThumbsSprite;
        yield return Wait.Seconds(3);

        // A run that ends by itself leaves the colours as they are; the next start makes them
        // transparent again.
        background.Hittable = false;
        RestoreTopBar();
        Node.SetActive(false);
    }
}
