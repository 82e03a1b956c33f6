namespace Tallix.TallixUi;

/// <summary>Says, with growing dots, that the opponent is playing or that the game is finishing.</summary>
public sealed class OpponentWaitDotPlayAnim : Component
{
    public required Label dotsText;
    public required Group canvasGroup;
    public float animationInterval = 0.4f;
    public int maxDots = 3;

    private Routine? animationRoutine;
    private Tween? fadeRoutine;

    /// <summary>The other side sits at this device, and has not begun to play yet.</summary>
    public bool PassesDevice { get; set; }

    private string baseMessage => PassesDevice ? Localization.Get("pass_the_game") : Localization.Get("opponent_is_playing");
    private static string lastTurnMessage => Localization.Get("waiting_finishing_game");

    /// <summary>Dots that are running keep their message.</summary>
    public void ShowAnimation(bool finish)
    {
        Fade(1, seconds: 1);
        if (animationRoutine is not { IsRunning: true })
            animationRoutine = StartRoutine(Dots(finish ? () => lastTurnMessage : () => baseMessage));
    }

    public void HideAnimation() => Fade(0, seconds: 0.5f).OnComplete(StopDotAnimation);

    public void StopDotAnimation()
    {
        animationRoutine?.Stop();
        dotsText.Translate(() => baseMessage);
    }

    public void Hide()
    {
        fadeRoutine?.Kill();
        animationRoutine?.Stop();
        canvasGroup.Alpha = 0;
    }

    protected override void Wake() => canvasGroup.Alpha = 0;

    // From the alpha that it has, so that hiding what is hidden does not flash it.
    private Tween Fade(float to, float seconds)
    {
        fadeRoutine?.Kill();
        return fadeRoutine = Tween.Value(canvasGroup.Alpha, to, seconds, alpha => canvasGroup.Alpha = alpha)
            .SetEase(Easing.Linear).SetTarget(this);
    }

    // The message is looked up at every dot, so that it follows a change of the language.
    private IEnumerator Dots(Func<string> message)
    {
        for (var count = 0; ; count = count % maxDots + 1)
        {
            dotsText.Text = message() + new string('.', count);
            yield return new WaitForSeconds(animationInterval);
        }
    }
}
