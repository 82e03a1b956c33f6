/*
 * Shows a hand that glides or bounces, each animation being a tween sequence that a coroutine
 * builds. The ShowHand methods go through Create, which spawns the template and runs it at once
 * with AUTO_START; otherwise the hand stays unseen until Execute. When a sequence ends, Finish
 * waits out a rest, and EndOfAnimation then reads the settings, which may lead back to Execute.
 * The work passes from task to sequence to completionTask, so Stop and OnDestroy end all three.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>
/// A pointing hand that glides from one point to another, to show where a tile goes, or bounces on one point, to show what to
/// press. At the end of each animation its settings decide whether it goes, starts again, hides or rests where it is.
/// </summary>
public sealed class HelpingHand : Component
{
    public const string ASSET_PATH = "Misc/HelpingHand";
    public const float TRANSLATION_START_DELAY = 0.5f;
    public const float TRANSLATION_DURATION = 1.5f;
    public const float TRANSLATION_FADE_DELAY = 0.2f;
    public const float END_FADE_DURATION = 0.3f;
    public const float BOUNCE_DURATION = 0.35f;
    public const float BOUNCE_FADE_DELAY = 0.1f;

    /// <summary>
    /// A repeated glide takes about 4 seconds by default: 0.5 of delay, 1.5 of movement and these 2
    /// of rest.
    /// </summary>
    private const float TranslationRestSeconds = 2;
    /// <summary>
    /// A bounce takes 0.35 seconds out, 0.35 back and this rest, so a repeated one comes about once
    /// a second.
    /// </summary>
    private const float BounceRestSeconds = 0.3f;
    private const float BounceScale = 1.35f;
    private const float BounceAlpha = 0.3f;
    private const float TranslationEndAlpha = 0.2f;

    public required Node handTransform;
    public required Image handImage;

    private Vector2 startPosition;
    private Vector2 endPosition;
    private Settings settings;
    /// <summary>
    /// Stays true through the rest after the animation, and Execute refuses to start in that time.
    /// </summary>
    private bool executing;
    private Mode mode;
    private CoroutineTask? task;
    private CoroutineTask? completionTask;
    private Sequence? sequence;
    /// <summary>
    /// A value not above zero, here and in the next field, makes the property return its constant.
    /// </summary>
    private float _translationDuration = -1;
    private float _translationFadeDelay = -1;

    /// <summary>
    /// Flags can be combined, but one ending applies: AUTO_DESTROY wins over REPEAT, and REPEAT
    /// over AUTO_HIDE. With none of these the hand stays where it ended.
    /// </summary>
    [Flags]
    public enum Settings { NONE = 0, AUTO_START = 1, AUTO_DESTROY = 2, REPEAT = 4, AUTO_HIDE = 8 }

    public enum Mode { NONE, TRANSLATION, BOUNCE }

    /// <summary>
    /// Translate reads this while it builds, so a change does not alter a glide under way.
    /// </summary>
    public float TranslationDuration
    {
        get => _translationDuration > 0 ? _translationDuration : TRANSLATION_DURATION;
        set => _translationDuration = value;
    }

    /// <summary>
    /// Counts from the start of the movement, and must be shorter than TranslationDuration, since
    /// the fade gets the time that is left.
    /// </summary>
    public float TranslationFadeDelay
    {
        get => _translationFadeDelay > 0 ? _translationFadeDelay : TRANSLATION_FADE_DELAY;
        set => _translationFadeDelay = value;
    }

    public bool Executing => executing;

    public Mode CurrentMode => mode;

    public static HelpingHand ShowHand(Vector2 start, Vector2 end, Settings settings) =>
        Create(start, end, settings, Mode.TRANSLATION);

    public static HelpingHand ShowHand(Node start, Node end, Settings settings) =>
        ShowHand(start.Position, end.Position, settings);

    public static HelpingHand ShowHand(Vector2 position, Settings settings) =>
        Create(position, Vector2.Zero, settings, Mode.BOUNCE);

    public void Execute()
    {
        if (executing)
        {
            Console.LogWarning("Helping hand is already executing");
            return;
        }

        executing = true;
        task = mode switch
        {
            Mode.BOUNCE => new CoroutineTask(Build(Bounce)),
            Mode.TRANSLATION => new CoroutineTask(Build(Translate)),
            _ => null,
        };
        if (mode == Mode.NONE)
            Console.LogError("No mode selected for the helping hand");
        else if (task is null)
            Console.LogError(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "The mode: {0} is not implemented", mode));
        task?.Run();
    }

    /// <summary>Fades a shown hand out before it goes; one never shown goes at once.</summary>
    public void Stop()
    {
        // The old animation ends first, or its tweens would go on changing the alpha that the
        // closing fade takes to zero, and its rest could start another round.
        StopAnimation();
        if (handTransform.IsAlive() && handTransform.ActiveInHierarchy)
        {
            handImage.FadeTo(0, END_FADE_DURATION).SetEase(Easing.InOutSine).OnComplete(Node.Destroy);
        }
        else
        {
            Node.Destroy();
        }
    }

    // A hand points at the play screen, over its lessons; a popup that comes in front of the screen, as the one that asks
    // whether to leave the match does, hides it until the popup has gone.
    protected override void Update()
    {
        // Only the first entry of the stack counts. The image is switched and not the hand's node,
        // so the animation runs on unseen and the hand returns in its current state.
        var covered = Popup.PopupStack is [{ Popup: not null }, ..];
        // Equal values are the mismatch here, since a covered hand must be disabled, so the
        // property is written only on a change.
        if (handImage.Enabled == covered)
            handImage.Enabled = !covered;
    }

    protected override void OnDestroy()
    {
        task?.Cancel();
        completionTask?.Cancel();
        sequence?.Kill();
    }

    private static HelpingHand Create(Vector2 start, Vector2 end, Settings settings, Mode mode)
    {
        var hand = Resources.Build<HelpingHand>(ASSET_PATH)
            ?? throw new InvalidOperationException($"There is no template \"{ASSET_PATH}\".");
        hand.Node.Root.Spawn();
        (hand.startPosition, hand.endPosition, hand.settings, hand.mode) = (start, end, settings, mode);
        // Stays inactive until Appear, so a hand that has not started is not seen, and Stop
        // destroys it without a fade.
        hand.handTransform.SetActive(false);
        hand.handTransform.Position = start;
        if (settings.HasFlag(Settings.AUTO_START))
            hand.Execute();
        return hand;
    }

    /// <summary>
    /// With AUTO_DESTROY this is reached from inside completionTask, which it cancels. Nothing
    /// follows EndOfAnimation in that routine, so no step is lost.
    /// </summary>
    private void StopAnimation()
    {
        task?.Cancel();
        completionTask?.Cancel();
        sequence?.Kill();
        sequence = null;
        if (handTransform.IsAlive())
            handTransform.KillTweens();
        if (handImage.IsAlive())
            handImage.KillTweens();
    }

    // The routine only builds the animation, which lives in the sequence.
    private static IEnumerator Build(Action build)
    {
        build();
        yield return null;
    }

    private void Translate()
    {
        Appear(startPosition);
        // Movement and fade end together: by default the movement runs from 0.5 to 2.0 seconds,
        // and the fade starts at 0.5 + 0.2 = 0.7 and lasts 1.5 - 0.2 = 1.3.
        var fadeDelay = TRANSLATION_START_DELAY + TranslationFadeDelay;
        sequence = new Sequence()
            .AppendInterval(TRANSLATION_START_DELAY)
            .Append(handTransform.MoveTo(endPosition, TranslationDuration).SetEase(Easing.InOutSine))
            .Insert(fadeDelay, handImage.FadeTo(TranslationEndAlpha, TranslationDuration - TranslationFadeDelay)
                .SetEase(Easing.InOutSine))
            .SetTarget(Node)
            .OnComplete(() => Finish(new WaitForSeconds(TranslationRestSeconds), kill: false));
    }

    private void Bounce()
    {
        Appear(startPosition);
        // The hand grows for 0.35 seconds and fades from 0.1 on for 0.25, so both end together;
        // then the same sequence plays backwards. KeepAlive holds it for the way back, so Finish
        // is told to kill it after the rewind.
        var bounce = new Sequence()
            .Append(handTransform.ScaleTo(new Vector2(BounceScale), BOUNCE_DURATION).SetEase(Easing.OutSine))
            .Insert(BOUNCE_FADE_DELAY, handImage.FadeTo(BounceAlpha, BOUNCE_DURATION - BOUNCE_FADE_DELAY)
                .SetEase(Easing.OutSine))
            .SetTarget(Node)
            .KeepAlive();
        bounce.OnComplete(bounce.PlayBackwards);
        bounce.OnRewind(() => Finish(new WaitForSeconds(BounceRestSeconds), kill: true));
        sequence = bounce;
    }

    /// <summary>
    /// A repeated round starts from what the last one left, so position and scale are reset, and
    /// white brings the alpha back to 1.
    /// </summary>
    private void Appear(Vector2 position)
    {
        handTransform.Position = position;
        handTransform.Scale = Vector2.One;
        handImage.Color = Color.White;
        handTransform.SetActive(true);
    }

    private void Finish(WaitForSeconds rest, bool kill)
    {
        if (kill)
        {
            sequence?.Kill();
            sequence = null;
        }

        // The rest has a task of its own, so Stop can cancel it before the settings take effect.
        completionTask = new CoroutineTask(Rest(rest));
        completionTask.Run();
    }

    private IEnumerator Rest(WaitForSeconds rest)
    {
        yield return rest;
        EndOfAnimation();
    }

    private void EndOfAnimation()
    {
        // The flag falls first, because the REPEAT branch calls Execute, which would refuse while
        // it is set.
        executing = false;
        if (settings.HasFlag(Settings.AUTO_DESTROY))
        {
            Stop();
        }
        else if (settings.HasFlag(Settings.REPEAT))
        {
            sequence?.Kill();
            sequence = null;
            handTransform.KillTweens();
            handImage.KillTweens();
            Execute();
        }
        else if (settings.HasFlag(Settings.AUTO_HIDE))
        {
            // The component lives on, so a later Execute can show the hand again.
            handTransform.SetActive(false);
        }
    }
}
