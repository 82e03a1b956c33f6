/*
 * Shows a points badge and can carry it to a target. SpawnInstance builds it and calls Setup,
 * which picks colours and sprite and starts Play; Play runs the clip, waits and moves the badge,
 * and Burst ends the flight. Landing, a lost target and cancellation go through DestroyItem to
 * Arrive, which runs the callback once. A null callback means that the badge does not fly.
 */
namespace Tallix.Board;

/// <summary>A badge that pops up where points were scored and then flies to the score.</summary>
public sealed class QZN_ScoreIndicator : Component
{
    public const string TemplatePath = "QZN ScoreIndicator";
    private const float BurstSeconds = 2;

    public required Image pointsImage;
    public required Label pointsText;
    public required Image pointsAnimImage;
    public required ScoreOption[] scoreOptions;
    public required Node glowBonus, glowWords;
    public Particles? impactParticle;
    public float tweenToScoreDuration = 0.4f;
    public float delayBeforeTweenToScore = 0.1f;

    /// <summary>For each kind, the colour of the sparks and that of the outer burst.</summary>
    public required Color[] letterColors, bonusColors, wordColors;
    public float specificScaleFactor = 1;

    private Color particleColor;
    private Node? tweenTarget;
    private Action? onTweenComplete;

    public enum ScoreType { NORMAL, BONUS, WORD }

    /// <param name="onTweenComplete">Called on arrival or cancellation. Without it the badge stays until it is removed.</param>
    /// <param name="quantity">Chooses the sound.</param>
    public static QZN_ScoreIndicator? SpawnInstance(
        Node? canvas, Node? targetToTweenTo, Action? onTweenComplete, Vector2 position, string text, float time,
        ExecutingCollection? executingCollection, float specificScaleFactor, ScoreType type, int quantity)
    {
        // The callback is not run here, and callers must expect null, as ScoreCounter.Fly does.
        if (!canvas.IsAlive())
        {
            EngineLog.Error("QZN_ScoreIndicator::Show-> 'canvas' parameter was null.");
            return null;
        }

        AudioHelper.PlayScoreIndicator(quantity);
        // These fields must be set before Setup starts Play, which reads the callback to decide
        // whether to fly.
        var badge = Resources.Build<QZN_ScoreIndicator>(TemplatePath)!.Under(canvas);
        (badge.tweenTarget, badge.onTweenComplete, badge.specificScaleFactor) =
            (targetToTweenTo, onTweenComplete, specificScaleFactor);
        badge.Node.Position = position;
        badge.Setup(text, type, executingCollection);
        return badge;
    }

    public void DestroyItem(float inDelayToDestroy, bool performOnCompleteAction)
    {
        if (performOnCompleteAction)
            Arrive();
        // With performOnCompleteAction false the callback is dropped unrun, which is how
        // ScoreCounter clears badges without adding their points.
        onTweenComplete = null;
        Node.KillTweens();
        Node.Destroy(inDelayToDestroy);
    }

    /// <summary>
    /// Disabling the badge destroys it without running the callback.
    /// </summary>
    protected override void OnDisable() => Node.Destroy();

    private void Setup(string text, ScoreType type, ExecutingCollection? executingCollection)
    {
        // Each array needs at least two colours, since both indexes are read below without a
        // check.
        var colors = type switch
        {
            ScoreType.NORMAL => letterColors,
            ScoreType.BONUS => bonusColors,
            ScoreType.WORD => wordColors,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        glowBonus.SetActive(type == ScoreType.BONUS);
        glowWords.SetActive(type == ScoreType.WORD);
        (particleColor, pointsAnimImage.Color) = (colors[0], colors[1]);
        pointsText.Text = text;
        // The text must match an option, because without one Play is not started and the badge
        // neither flies nor calls back.
        if (ScoreOption.Find(scoreOptions, text, "QZN_ScoreIndicator::Setup()") is not { } option)
            return;
        pointsImage.Sprite = option.sprite;
        // Cancelling counts as arrival. It covers only the clip and the wait, as Play ends once
        // the flight has begun.
        CoroutineRunner.StartCoroutineTask(Play(), executingCollection).ContinueWithOnCancel(() => DestroyItem(0, true));
    }

    private IEnumerator Play()
    {
        var clips = Node.Require<ClipPlayer>();
        clips.Play();
        if (onTweenComplete is null)
            yield break;
        // With a clip of 1 second and the default times, the flight starts at 1.1 seconds and
        // lands at 1.5.
        yield return new WaitForSeconds(clips.LengthOf() + delayBeforeTweenToScore);
        // DestroyItem or OnDisable may have removed the badge during the wait.
        if (IsDestroyed)
            yield break;
        glowBonus.SetActive(false);
        glowWords.SetActive(false);
        // The target's position is read once, so a target that moves during the flight is not
        // followed.
        if (tweenTarget.IsAlive())
            Node.MoveTo(tweenTarget.Position, tweenToScoreDuration).SetEase(Easing.InOutSine).OnComplete(Burst);
        else
            DestroyItem(0, true);
    }

    private void Burst()
    {
        pointsImage.Node.SetActive(false);
        impactParticle?.Colors = [Color.White, particleColor];
        impactParticle?.Node.SetActive(true);
        // The callback runs now, while the node lives on for BurstSeconds so that the particles
        // can be seen.
        DestroyItem(BurstSeconds, true);
    }

    private void Arrive()
    {
        var callback = onTweenComplete;
        // Cleared before the call, so a callback that leads back to DestroyItem cannot run twice.
        onTweenComplete = null;
        callback.SaferInvoke();
    }
}
