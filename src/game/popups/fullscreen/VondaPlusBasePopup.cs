namespace Tallix.Popups;

/// <summary>
/// A popup that covers the screen with an illustrated message, a call to action and a way out. It fades and grows in, and
/// shrinks and fades away. Every popup of one such class is queued under one identifier, so at most one of them waits.
/// </summary>
public abstract class VondaPlusBasePopup<T> : Popup<T> where T : VondaPlusBasePopup<T>
{
    /// <summary>The share of the animation by which an opening popup is wholly opaque.</summary>
    protected const float AlphaComplete = 0.4f;

    public Button? closeButton, close2Button, close3Button;

    /// <summary>The full-screen backdrop; a tap on it dismisses the popup.</summary>
    public Button? backgroundButton;

    /// <summary>What grows and shrinks.</summary>
    public required Node animationTransform;

    /// <summary>What fades.</summary>
    public required Group animationCanvasGroup;

    /// <summary>The running opening or closing.</summary>
    protected CoroutineTask? animationTask;

    /// <summary>
    /// Fades <paramref name="group"/> and scales <paramref name="area"/> in or out over <paramref name="time"/> seconds, at the
    /// display's rate. Its hold on the rate ends with it, however it ends: call <see cref="FadeAndScale.Release"/> when the
    /// routine is stopped early, since a stopped routine does not finish.
    /// </summary>
    public static FadeAndScale FadeAndScaleAnimation(
        float time, Group group, Node? area, float alphaComplete, bool open, Action? done = null, Ease.EaseMethod? ease = null) =>
        new(time, group, area, alphaComplete, open, done, ease ?? Ease.Linear);

    /// <summary>Wires the close buttons and the backdrop that the template has. The flag is not read.</summary>
    public virtual void Setup(bool skip = false)
    {
        foreach (var button in new[] { closeButton, close2Button, close3Button, backgroundButton })
            button?.Clicked += DismissPopup;
    }

    /// <summary>Queues a popup of the class, which the queue shows, and which plays its closing before it goes.</summary>
    protected static PopupToken? Queue()
    {
        var ready = new Operation<Popup>();
        var show = new Operation();
        var remove = new Operation();
        ready.ContinueWithOnRun(() => Attempt(ready, () => ready.Complete(CreateInstance())));
        remove.ContinueWithOnRun(() => Attempt(remove, () => ((T)ready.Result).Closing(remove)));
        return PushPopup(guid, ready, show, remove, prioritize: false);
    }

    /// <summary>Starts the opening.</summary>
    protected void Open() => animationTask = Animate(open: true);

    protected override void OnDestruction() => animationTask?.Cancel();

    private void DismissPopup()
    {
        Sound.Play("button_bop_new");
        Dismiss();
    }

    private void Closing(Operation remove)
    {
        animationTask?.Cancel();
        animationTask = Animate(open: false);
        animationTask.ContinueWithOnEnd(_ => remove.Complete());
    }

    private CoroutineTask Animate(bool open)
    {
        var fade = FadeAndScaleAnimation(
            GlobalVariables.instance.AnimateInTime, animationCanvasGroup, animationTransform, AlphaComplete, open);
        var task = CoroutineRunner.StartCoroutineTask(fade);
        task.ContinueWithOnEnd(_ => fade.Release());
        return task;
    }

    /// <summary>The fade and scale as a routine, which holds the display's rate until it ends or is released.</summary>
    public sealed class FadeAndScale : IEnumerator
    {
        private readonly IEnumerator steps;
        private FrameRateToken? token;

        internal FadeAndScale(
            float time, Group group, Node? area, float alphaComplete, bool open, Action? done, Ease.EaseMethod ease) =>
            steps = Run(time, group, area, alphaComplete, open, done, ease);

        public object? Current => steps.Current;

        /// <summary>Whether it still holds the display's rate.</summary>
        public bool IsHolding => token is not null;

        public bool MoveNext() => steps.MoveNext();

        public void Reset() => throw new NotSupportedException();

        public void Release()
        {
            FrameRateManager.Existing?.RelinquishHighFrameRate(token);
            token = null;
        }

        private IEnumerator Run(
            float time, Group group, Node? area, float alphaComplete, bool open, Action? done, Ease.EaseMethod ease)
        {
            token = FrameRateManager.instance.RequestHighFrameRate();
            group.Alpha = 0;
            var progress = 0f;
            if (area is not null)
            {
                do
                {
                    var scale = ease(0, 1, open ? progress : 1 - progress);
                    area.Scale = float.IsNaN(scale) ? Vector2.Zero : new Vector2(scale);
                    var shown = open ? progress : 1 - (progress + 0.3f);
                    group.Alpha = ease(0, 1, Math.Clamp(shown, 0, 1) / alphaComplete);
                    yield return Wait.EndOfFrame;
                    progress += Clock.DeltaTime / time;
                }
                while (progress < 1);

                area.Scale = open ? Vector2.One : Vector2.Zero;
            }

            done?.Invoke();
            Release();
        }
    }
}
