namespace Tallix.TallixUi;

/// <summary>Dims the play screen and catches its taps. Carries the mascot and the hand, and highlights elements.</summary>
public sealed partial class TallixFTUEOverlay : Component
{
    public required FTUEPimsaAnimationController pimsa;
    public required TallixFTUEHand hand;

    /// <summary>Shown while a tap moves the tutorial on.</summary>
    public required Node tapHint;

    /// <summary>Seconds of the fade-in and of every highlight's fade.</summary>
    public required float fadeDuration;

    /// <summary>The fade-out's share of <see cref="fadeDuration"/>.</summary>
    public float fadeOutDurationModifier = 1;

    public required Ease.EaseMethodEnum fadeEasing;
    public required Sprite pimsaNeutral, pimsaCheer, pimsaPointSmile, pimsaPointWink;
    public required Sprite pimsaThinkingFrown, pimsaThinkingSmile, pimsaThumbsUp;

    private CoroutineTask? fade;
    private Routine? countdown;
    private Action? onClick;

    public enum PimsaMood { None = -1, Neutral, Cheer, PointSmile, PointWink, ThinkingFrown, ThinkingSmile, ThumbsUp }

    public TallixFTUEHand Hand => hand;

    private Group Group => Node.Require<Group>();

    /// <summary>As the other, for a line that goes on by itself after some seconds, or sooner on a tap.</summary>
    public void EnableOverlay(PimsaMood mood, Func<string> message, Action action, float goesOnAfter)
    {
        EnableOverlay(mood, message, action);
        SetOnClickAction(action, goesOnAfter);
    }

    /// <summary>Unless the overlay is up already, the mascot speaks and taps count once it has faded in.</summary>
    public void EnableOverlay(PimsaMood mood, Func<string> message, Action? action, params IEnumerable<Node> elements)
    {
        var isHidden = Group.Alpha == 0;
        SetOnClickAction(action);
        ClearHighlights();
        foreach (var element in elements)
            CreateHighlight(element, isHidden ? 0 : fadeDuration);

        FadeOverlay(1, fadeDuration, isHidden ? Open : null);
        if (!isHidden)
            Open();

        void Open()
        {
            Group.BlocksHits = true;
            SwitchMood(mood, message);
        }
    }

    public void DisableOverlay()
    {
        FadeOverlay(0, fadeDuration * fadeOutDurationModifier, Close);
        pimsa.Hide();
        hand.Disable(instant: false);
        SetOnClickAction(null);
    }

    /// <summary>Takes everything away at once.</summary>
    public void Dismiss()
    {
        DisableOverlay();
        fade?.Cancel();
        hand.Disable(instant: true);
        Close();
    }

    public void SwitchMood(PimsaMood mood, Func<string> message)
    {
        if (mood == PimsaMood.None)
            pimsa.Hide();
        else
            pimsa.Show(PictureOf(mood), message);
    }

    /// <param name="goesOnAfter">
    /// Seconds after which the tutorial goes on without a tap; the hint then says that a tap goes on at once, and shows the
    /// time left. Infinite while only a tap goes on.
    /// </param>
    public void SetOnClickAction(Action? action, float goesOnAfter = float.PositiveInfinity)
    {
        onClick = action;
        tapHint.SetActive(action is not null);
        countdown?.Stop();
        var timed = action is not null && float.IsFinite(goesOnAfter);
        var timeLeft = tapHint.Find("Time Left")!;
        timeLeft.SetActive(timed);
        tapHint.Find("Text")!.Require<LocalizedTextLabel>().Key = timed ? "ftue_pimsa_tap_now" : "ftue_pimsa_tap_on";
        if (timed)
            countdown = CoroutineRunner.StartCoroutine(Drain(timeLeft, goesOnAfter));
    }

    public CoroutineTask FadeTo(Group group, float target, float seconds)
    {
        var (start, ease) = (group.Alpha, fadeEasing.ToMethod());
        return CoroutineRunner.StartCoroutineTask(Fade());

        IEnumerator Fade()
        {
            for (var t = 0f; t < 1 && group.IsAlive(); t += Clock.DeltaTime / seconds)
            {
                group.Alpha = ease(start, target, t);
                yield return null;
            }

            if (group.IsAlive())
                group.Alpha = target;
        }
    }

    protected override void Wake() => Node.Require<Button>().Clicked += () => onClick?.Invoke();

    private static IEnumerator Drain(Node bar, float seconds)
    {
        for (var start = Clock.Time; Clock.Time - start < seconds && bar.IsAlive();)
        {
            bar.Scale = new(1 - (Clock.Time - start) / seconds, 1);
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        fade?.Cancel();
        countdown?.Stop();
        foreach (var lifting in liftings.Values.ToList())
            lifting.Cancel();
    }

    // A fade that was left running would hide the overlay under a script that has just switched the screen off.
    private void FadeOverlay(float target, float seconds, Action? then)
    {
        fade?.Cancel();
        fade = FadeTo(Group, target, seconds);
        fade.ContinueWithOnComplete(then);
    }

    private void Close()
    {
        ClearHighlights(0);
        (Group.Alpha, Group.BlocksHits) = (0, false);
    }

    private Sprite PictureOf(PimsaMood mood) => mood switch
    {
        PimsaMood.Cheer => pimsaCheer,
        PimsaMood.PointSmile => pimsaPointSmile,
        PimsaMood.PointWink => pimsaPointWink,
        PimsaMood.ThinkingFrown => pimsaThinkingFrown,
        PimsaMood.ThinkingSmile => pimsaThinkingSmile,
        PimsaMood.ThumbsUp => pimsaThumbsUp,
        _ => pimsaNeutral,
    };
}
