namespace Tallix.Missions;

/// <summary>One bubble of a mission's progress that gets its check mark with a bounce, and a link to the next bubble.</summary>
public sealed class MissionProgressBubble : Component
{
    private const float CompleteSeconds = 0.7f;

    /// <summary>The longest that a sequence waits for the bounce.</summary>
    private const float LongestBlock = 0.3f;

    public required Image completedIcon;
    public required Image rightLine;

    public bool IsComplete { get; private set; }

    public CoroutineTask? CompleteAnimation { get; private set; }

    /// <summary>Lasts while the bounce runs, at most a moment of the game's clock.</summary>
    public WaitForSecondsWhile? CompleteAnimBlock { get; private set; }

    public void SetComplete(bool complete)
    {
        IsComplete = complete;
        CompleteAnimation?.Cancel();
        completedIcon.Node.Scale = new(complete ? 1 : 0);
        completedIcon.Node.SetActive(complete);
    }

    /// <summary>Bounces the check mark into view, inside the collection, and returns the bounce.</summary>
    public CoroutineTask AnimateComplete(ExecutingCollection collection)
    {
        IsComplete = true;
        completedIcon.Node.SetActive(true);
        CompleteAnimation?.Cancel();
        var from = completedIcon.Node.Scale.X;
        var task = CompleteAnimation = new CoroutineTask(Timeline.Over(CompleteSeconds, p =>
            completedIcon.Node.Scale = new(Ease.ElasticOut(from, 1, p))));
        collection.Add(task);
        task.Run();
        CompleteAnimBlock = new WaitForSecondsWhile(LongestBlock, CoroutineRunner.TimeType.Time, () => task.IsRunning);
        return task;
    }

    public void RightLine(bool shown) => rightLine.Node.SetActive(shown);

    protected override void OnDestroy() => CompleteAnimation?.Cancel();
}
