/*
 * Draws the pie from reusable boxes and labels, which Validate matches to the number of slices
 * before UpdateGraphics lays them out by index. The last box and line belong to the unrevealed
 * part. Drawing and animation share revealProgress, the revealed fraction of the circle from 0 to
 * 1. New slices and animation steps redraw at once, while a resize or a jump in progress only sets
 * redrawPending, which LateUpdate picks up.
 */
using NS_StatisticsScreen;

namespace Bexil.UI;

/// <summary>
/// Slices of a circle, clockwise from twelve o'clock, each with its share in percent; a thin line of the card's colour
/// parts them. The pie can reveal itself clockwise, the part not yet revealed showing in <see cref="backgroundColor"/>.
/// </summary>
public sealed class PieChart : Component
{
    public required Node slicesParent, linesParent, textsParent;
    public required TextStyle labelStyle;
    public Color backgroundColor = Theme.Slot;
    public Color lineColor = Color.White;
    public float textRadiusScale = 0.62f;
    public float lineThickness = 10;
    public float revealAnimationDuration = 2;

    private readonly List<Box> sliceInstances = [];
    private readonly List<Box> lineInstances = [];
    private readonly List<Label> textInstances = [];
    private Slice[] slices = [];
    /// <summary>
    /// The state the pie is heading for; revealProgress is how far it has got, so the two differ
    /// while an animation runs.
    /// </summary>
    private bool reveal = true;
    private float revealProgress = 1;
    private bool validated;
    private bool redrawPending = true;
    private Routine? revealRoutine;

    /// <param name="submissive">A placeholder, which reads 0% when it is the whole pie.</param>
    public readonly record struct Slice(float amount, Color color, bool submissive = false);

    public IReadOnlyList<Slice> Slices
    {
        get => slices;
        set
        {
            // Copied, so later changes to the caller's list do not show until the property is set
            // again.
            slices = [.. value];
            validated = false;
            UpdateGraphics();
        }
    }

    public bool Reveal
    {
        get => reveal;
        set
        {
            if (reveal == value)
                return;

            reveal = value;
            // The running animation has to stop first, or two routines would write revealProgress
            // in turn.
            revealRoutine?.Stop();
            revealRoutine = null;
            // Without a visible, live node or a positive duration there is nothing to animate, so
            // progress jumps to its end.
            if (IsLive && Node.ActiveInHierarchy && revealAnimationDuration > 0)
                revealRoutine = StartRoutine(Revealing(value ? 1 : 0));
            else
            {
                revealProgress = value ? 1 : 0;
                redrawPending = true;
            }
        }
    }

    public float RevealProgress
    {
        get => revealProgress;
        set
        {
            revealProgress = Maths.Clamp01(value);
            // Sets the field, not the property, so no animation starts. Any progress above 0
            // counts as revealed: after 0.3, ToggleReveal hides the pie.
            reveal = revealProgress > 0;
            revealRoutine?.Stop();
            revealRoutine = null;
            redrawPending = true;
        }
    }

    /// <summary>The labels' texts in slice order, hidden ones included.</summary>
    public IEnumerable<(string Text, bool Shown)> Labels => textInstances.Select(label => (label.Text, label.Node.ActiveSelf));

    /// <summary>The fill of each slice's picture in slice order, 0 for one that is hidden.</summary>
    public IEnumerable<float> Fills => sliceInstances.Take(slices.Length).Select(box => box.Node.ActiveSelf ? box.FillAmount : 0);

    public void ToggleReveal() => Reveal = !Reveal;

    /// <summary>A share in percent as it reads on the pie.</summary>
    public static string Percent(float share, bool submissive) => StatsOverview.Sign(submissive && share >= 1
        ? "0"
        : MathF.Round(share * 100, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture));

    protected override void LateUpdate()
    {
        if (redrawPending)
            UpdateGraphics();
    }

    protected override void OnSizeChanged() => redrawPending = true;

    public void UpdateGraphics()
    {
        redrawPending = false;
        if (!validated)
            Validate();

        // Amounts of zero or less take no room. If no amount is positive, the slices share the
        // circle equally, a third each for three of them.
        var total = slices.Where(slice => slice.amount > 0).Sum(slice => slice.amount);
        var visibleParts = slices.Count(slice => slice.amount > 0) + (revealProgress < 1 ? 1 : 0);
        // A single part fills the whole circle and has no neighbour to be parted from.
        linesParent.SetActive(visibleParts >= 2);

        var radius = MathF.Min(Node.Width, Node.Height) / 2;
        var start = 0f;
        foreach (var (index, slice) in slices.Index())
        {
            var (image, line, label) = (sliceInstances[index], lineInstances[index], textInstances[index]);
            var drawn = total <= 0 || slice.amount > 0;
            var share = total <= 0 ? 1f / slices.Length : slice.amount / total;
            // With amounts 1 and 3 and progress 0.5, the second slice starts at 0.25 and is still
            // drawn; one starting at 0.5 or later would be hidden.
            if (!drawn || start >= revealProgress)
            {
                (image.Enabled, line.Enabled) = (false, false);
                label.Node.SetActive(false);
                if (drawn)
                    start += share;
                continue;
            }

            image.Node.Rotation = -360 * start;
            // Cuts the slice at the revealed edge. In the same example its share is 0.75 but its
            // fill is 0.5 - 0.25 = 0.25.
            image.FillAmount = start + share > revealProgress ? revealProgress - start : share;
            image.Color = slice.color;
            PlaceLine(line, start, radius);
            var middle = start + (share / 2);
            // The label waits until the edge has passed the slice's middle, here 0.625, and then
            // shows the full share rather than the revealed piece.
            label.Node.SetActive(middle < revealProgress);
            label.Text = Percent(share, slice.submissive);
            var angle = middle * 2 * MathF.PI;
            var distance = radius * textRadiusScale;
            // Sine for x and cosine for y turn clockwise from the top: a middle of 0.25 lands at
            // three o'clock.
            label.Node.AnchoredPosition = new Vector2(MathF.Sin(angle) * distance, MathF.Cos(angle) * distance);
            (image.Enabled, line.Enabled) = (true, true);
            start += share;
        }

        // Validate keeps one box and one line more than there are slices, so the last ones are
        // free even when there are no slices.
        var (rest, restLine) = (sliceInstances[^1], lineInstances[^1]);
        rest.Enabled = revealProgress < 1;
        rest.Node.Rotation = -360 * revealProgress;
        rest.FillAmount = 1 - revealProgress;
        rest.Color = backgroundColor;
        // At 0 or 1 the circle is all one state and has no edge to mark.
        restLine.Enabled = revealProgress is > 0 and < 1;
        PlaceLine(restLine, revealProgress, radius);
    }

    private void PlaceLine(Box line, float at, float radius)
    {
        line.Node.SizeDelta = new Vector2(lineThickness, radius);
        line.Node.Rotation = -360 * at;
    }

    private IEnumerator Revealing(float target)
    {
        var from = revealProgress;
        // Scaled by the distance left, so the speed stays the same after a reversal: from 0.25 to
        // 1 at 2 seconds for the full circle takes 1.5 seconds.
        var duration = revealAnimationDuration * MathF.Abs(target - from);
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            revealProgress = from + ((target - from) * Maths.Clamp01(elapsed / duration));
            UpdateGraphics();
            Engine.KeepMoving();
            yield return null;
        }

        // The loop ends before it writes the final value, so the exact target is set and drawn
        // here.
        revealProgress = target;
        UpdateGraphics();
        revealRoutine = null;
    }

    /// <summary>A picture and a line for each slice and one more of each for the unrevealed part; a label per slice.</summary>
    private void Validate()
    {
        Resize(sliceInstances, slices.Length + 1, index =>
            Ui.Panel($"Slice {index}", Color.White, Corners.Round).Fill().Under(slicesParent)
                .Set(box => box.FillMode = FillMode.Clockwise));
        // The colour is given only when a line is made; changing lineColor later leaves existing
        // lines as they are.
        Resize(lineInstances, slices.Length + 1, index =>
        {
            var line = Ui.Panel($"Line {index}", lineColor).Under(linesParent);
            line.Node.AnchorMin = line.Node.AnchorMax = new Vector2(0.5f, 0.5f);
            // Pivoting on its lower end at the centre makes the line a spoke, which turns around
            // the middle of the pie.
            line.Node.Pivot = new Vector2(0.5f, 0);
            line.Node.AnchoredPosition = Vector2.Zero;
            return line;
        });
        Resize(textInstances, slices.Length, index =>
            Ui.Label($"Share {index}", labelStyle).Literally().Size(160, 60).At(Align.Center).Under(textsParent));
        validated = true;
    }

    /// <summary>
    /// Adds and removes at the end only, so list positions keep matching slice indexes. A box that
    /// served the unrevealed part can become a slice when the list grows, which is why each redraw
    /// sets its colour, rotation and fill anew.
    /// </summary>
    private static void Resize<T>(List<T> list, int count, Func<int, T> make) where T : Component
    {
        while (list.Count > count)
        {
            list[^1].Node.Destroy();
            list.RemoveAt(list.Count - 1);
        }

        while (list.Count < count)
            list.Add(make(list.Count));
    }
}
