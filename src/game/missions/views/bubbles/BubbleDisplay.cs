using System.Diagnostics.CodeAnalysis;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>
/// A row of bubbles for a mission, one a unit of its goal, that scrolls to where the mission stands. A short row is centred and
/// made of line bubbles; from five on, the bubbles zig-zag and the row starts at the left.
/// </summary>
public abstract class BubbleDisplay<TBubble> : Component where TBubble : Bubble<Mission>
{
    public const int ZigZagFrom = 5;

    public required Func<TBubble> lineBubble;
    public required Func<TBubble> zigZagBubbleA;
    public required Func<TBubble> zigZagBubbleB;

    /// <summary>The row's spacing by the number of bubbles, from one on; the last stands for any more.</summary>
    public required List<float> spacings;

    public required ScrollView scrollRect;
    public required LayoutElement layoutElement;
    public float scrollViewPadding = 10;

    /// <summary>Seconds for a scroll across the whole row.</summary>
    public float scrollTime = 0.5f;

    private bool noLink;
    private CoroutineTask? scrollRoutine;

    private protected BubbleDisplay() { }

    /// <summary>A display of the row's bubbles, in the row's scroll view and layout.</summary>
    [SetsRequiredMembers]
    private protected BubbleDisplay(MissionBubbleTemplates.BubbleRow<TBubble> row)
    {
        (lineBubble, zigZagBubbleA, zigZagBubbleB) = (row.Line, row.High, row.Low);
        (spacings, scrollRect, layoutElement) = (row.Spacings, row.Scroll, row.Layout);
    }

    public bool Drawn { get; private set; }

    public Mission? mission { get; private set; }

    /// <summary>Draws no links; a change redraws a row that is drawn.</summary>
    public bool NoLink
    {
        get => noLink;
        set
        {
            noLink = value;
            if (Drawn)
                RedrawBubbles();
        }
    }

    protected IReadOnlyList<TBubble> Bubbles => scrollRect.Content.GetAllInChildren<TBubble>();

    public float Spacing(int bubbles) => spacings[Math.Clamp(bubbles - 1, 0, spacings.Count - 1)];

    public virtual void Set(Mission shown) => Draw(shown, setBubbles: true);

    public virtual void RedrawBubbles()
    {
        if (!Drawn || mission is null)
            return;

        foreach (var bubble in Bubbles)
            bubble.Node.DestroyNow();
        Drawn = false;
        Set(mission);
    }

    public virtual List<TBubble> CreateBubbles(int amount) =>
    [
        .. Enumerable.Range(0, amount).Select(index =>
            (amount < ZigZagFrom ? lineBubble : index % 2 == 0 ? zigZagBubbleA : zigZagBubbleB)().Under(scrollRect.Content)),
    ];

    protected void Draw(Mission shown, bool setBubbles)
    {
        mission = shown;
        var goal = Math.Max(shown.ProgressGoal, 1);
        scrollRect.Content.Require<StackLayout>().Spacing = Spacing(goal);
        var bubbles = CreateBubbles(goal);
        for (var index = 0; index < bubbles.Count; index++)
        {
            if (setBubbles)
                bubbles[index].Set(shown, index, noLink);
            bubbles[index].Node.SetActive(true);
        }

        Drawn = true;
        layoutElement.PreferredHeight = scrollViewPadding + (goal < ZigZagFrom ? 180 : 330);
        scrollRect.Content.Pivot = new(goal < ZigZagFrom ? 0.5f : 0, 1);
        scrollRoutine?.Cancel();
        scrollRoutine = ScrollToProgress(0.3f, shown.CurrentProgress, Ease.ExpoIn);
    }

    /// <summary>Scrolls from the left edge, after the delay, to the bubble of the progress.</summary>
    public CoroutineTask ScrollToProgress(float delay, int progress, Ease.EaseMethod ease)
    {
        var task = new CoroutineTask(Scroll(delay, progress, ease));
        task.Run();
        return task;
    }

    protected override void Start() => scrollRect.Horizontal = false;

    protected override void OnDestroy() => scrollRoutine?.Cancel();

    private IEnumerator Scroll(float delay, int progress, Ease.EaseMethod ease)
    {
        scrollRect.Horizontal = false;
        yield return Wait.EndOfFrame;
        scrollRect.HorizontalPosition = 0;
        yield return Wait.Seconds(delay);

        var goal = Math.Max(mission?.ProgressGoal ?? 1, 1);
        var reached = Math.Clamp(progress, 1, goal);
        var target = goal < ZigZagFrom ? 0.5f : 0;
        if (reached >= ZigZagFrom && scrollRect.Content.Width > 0)
            target = Maths.Clamp01((scrollRect.Viewport.Width / scrollRect.Content.Width + 1) / goal * reached);

        var from = scrollRect.HorizontalPosition;
        var seconds = target * scrollTime;
        for (var t = 0f; t < 1 && seconds > 0; t += Clock.DeltaTime / seconds)
        {
            scrollRect.HorizontalPosition = ease(from, target, t);
            yield return Wait.EndOfFrame;
        }

        scrollRect.HorizontalPosition = target;
        scrollRect.Horizontal = true;
    }
}
