/*
 * Shows short tips in a bubble that pops in, stays for a while and pops out by itself. The first
 * component holds the list and a running index, and hands one tip at a time to the bubble. The
 * bubble looks up the text, starts the pop as a coroutine and asks the tutorial overlay to mark
 * what the tip is about and to dim the background. Its state lies in the group's alpha and two
 * tasks, one for the pop and one for the stay. Hiding, by the timer or by a caller, also takes the
 * highlights and the dimming away.
 */
namespace Tallix.Tutorial;

/// <summary>The play screen's tips; the menu shows them one after the other.</summary>
public sealed class VondaTips : Component
{
    public required VondaTip tip;
    public List<Tip> tips = [];
    public bool disabled;

    private int next;

    public int Tips => tips.Count;

    public bool Disabled => disabled;

    public VondaTip VondaTip => tip;

    public Tip? GetTip(int tipIndex) => tipIndex >= 0 && tipIndex < tips.Count ? tips[tipIndex] : null;

    public void ShowTip(int tipNumber)
    {
        // A number outside the list finds no tip and shows nothing.
        if (GetTip(tipNumber) is { } found)
            ShowTip(found);
    }

    public void ShowTip(Tip shown) => tip.Show(shown);

    /// <summary>Each time the next tip, and after the last the first again.</summary>
    public void ShowNextTip()
    {
        // Without this an empty list would divide by zero in the remainder below.
        if (tips.Count == 0)
            return;

        ShowTip(next);
        // With three tips the index runs 0, 1, 2 and then 0 again. If the list has shrunk below
        // the index, this call shows nothing, but the remainder brings the index back into range.
        next = (next + 1) % tips.Count;
    }

    public void Hide() => tip.Hide();

    public sealed record Tip(
        string TextKey,
        float Duration = 0,
        bool OverwriteDuration = false,
        Tip.HighlightMode Mode = Tip.HighlightMode.None,
        Node? Highlight = null)
    {
        public enum HighlightMode { None, Object, DoubleUps }

        public HighlightMode GetHighlightMode() => Mode;
    }
}

/// <summary>The bubble that shows one tip at a time, over the tutorial overlay's dimmed background.</summary>
public sealed class VondaTip : Component
{
    /// <summary>Above the overlay's own highlights, so that the bubble covers what a tip points at.</summary>
    public const int TipOrder = Theme.TutorialOrder + 10;

    public required Label infoText;
    public required Node bubble, arrow;
    public float popDuration = 0.4f;
    public float shownDuration = 4;

    private CoroutineTask? popTask;
    private CoroutineTask? timer;

    private Group Opacity => Node.Require<Group>();

    /// <summary>
    /// Read from the alpha, so the bubble counts as shown until the shrink has ended, not just
    /// until Hide is called.
    /// </summary>
    private bool hidden => Opacity.Alpha == 0;

    private GameScreen gameScreen => Node.GetInParents<GameScreen>() ?? throw new InvalidOperationException("Tips need their screen.");

    private static FTUEOverlay Overlay => FTUEManager.instance.Overlay;

    public void Show(VondaTips.Tip tip)
    {
        // This comes before the highlights because it may call Hide, which removes them all and
        // turns the background off. A tip's own Duration counts only with OverwriteDuration; a
        // Duration of 2 without it still gives shownDuration.
        Show(Localization.Get(tip.TextKey), tip.OverwriteDuration ? tip.Duration : shownDuration);
        if (tip.Mode == VondaTips.Tip.HighlightMode.DoubleUps)
            HighlightDoubleUps();
        else if (tip.Mode == VondaTips.Tip.HighlightMode.Object && tip.Highlight is { } target)
            HighlightObject(target);

        Overlay.Highlight(bubble, EFTUE.VFXType.None, EFTUE.VFXLayer.Under, TipOrder);
        Overlay.Highlight(arrow, EFTUE.VFXType.None, EFTUE.VFXLayer.Under, TipOrder);
        Overlay.SetBackgroundMode(EFTUE.BackgroundMode.Visible);
    }

    /// <summary>
    /// Called directly, it shows the bubble without highlights or a dimmed background; those are
    /// added by the overload that takes a tip.
    /// </summary>
    public void Show(string text, float? duration = null)
    {
        if (!hidden)
            Hide();

        popTask?.Cancel();
        popTask = CoroutineRunner.StartCoroutineTask(PopIn(text, duration ?? shownDuration));
    }

    public void Hide()
    {
        if (hidden)
            return;

        timer?.Cancel();
        Overlay.RemoveAllHighlights();
        Overlay.SetBackgroundMode(EFTUE.BackgroundMode.Disabled);
        popTask?.Cancel();
        popTask = CoroutineRunner.StartCoroutineTask(PopOut());
    }

    public static void HighlightObject(Node target) => Overlay.Highlight(target, EFTUE.VFXType.Default, EFTUE.VFXLayer.Under);

    public void HighlightDoubleUps()
    {
        var board = gameScreen.gameBoard;
        for (var y = 0; y < board.BoardSizeY; y++)
        {
            for (var x = 0; x < board.BoardSizeX; x++)
            {
                if (board.GetCell(x, y) is CellSolution { DoubleUp: true } cell)
                    Overlay.Highlight(cell.Node, EFTUE.VFXType.Rectangular, EFTUE.VFXLayer.Under);
            }
        }
    }

    protected override void Start()
    {
        // Alpha 0 makes the bubble count as hidden, and scale 0 lets the first pop grow from
        // nothing.
        Opacity.Alpha = 0;
        Node.Scale = new(0, 0);
    }

    private IEnumerator PopIn(string text, float duration)
    {
        while (!hidden)
            yield return null;

        infoText.Text = text;
        Opacity.Alpha = 1;
        yield return Pop(Node.Scale.X, 1, Ease.BounceIn);
        timer?.Cancel();
        // The stay begins after the pop, so with the defaults a tip is seen for about 0.4 + 4
        // seconds before it shrinks.
        timer = CoroutineRunner.StartCoroutineTask(Stay(duration));
    }

    private IEnumerator Stay(float duration)
    {
        yield return Wait.Seconds(duration);
        // Cleared first, so that Hide does not cancel the very coroutine that is calling it.
        timer = null;
        Hide();
    }

    private IEnumerator PopOut()
    {
        // Starts from the present scale, so a bubble closed halfway through its pop shrinks from
        // there without a jump.
        yield return Pop(Node.Scale.X, 0, Ease.SinOut);
        Opacity.Alpha = 0;
    }

    private IEnumerator Pop(float start, float end, Ease.EaseMethod curve)
    {
        for (var i = 0f; i < 1; i += Clock.DeltaTime / popDuration)
        {
            var v = curve(start, end, i);
            Node.Scale = new(v, v);
            yield return Wait.EndOfFrame;
        }

        // The loop ends before it draws the curve at 1, so the exact end is set here. With frames
        // of 0.1 seconds and a popDuration of 0.4 it draws 0, 0.25, 0.5 and 0.75.
        Node.Scale = new(end, end);
    }
}
