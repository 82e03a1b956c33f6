using Tallix.Platform;

namespace Tallix.Testing;

/// <summary>Where texts on screen fail to fit: a label too small for its text, and texts drawn over one another.</summary>
public static class TextFit
{
    /// <summary>Less than this much either way, in window pixels, is two glyphs' edges touching, not an overlap.</summary>
    private const float Touching = 2;

    /// <summary>The air above and below a line, in ems, that belongs to no letter.</summary>
    private const float Air = 0.25f;

    /// <summary>
    /// Labels whose text does not fit even at the smallest size that they may shrink to, and so spill, are cut short or
    /// end in "…".
    /// </summary>
    public static IEnumerable<Label> Overflowing(IEnumerable<Label> labels) =>
        labels.Where(label => label.Enabled && label.Node.ActiveInHierarchy && label.IsOverflowing);

    /// <summary>
    /// Pairs of texts on screen whose letters, as far as their masks let them show, lie over one another where nothing
    /// solid drawn between them hides the lower one. One text drawn twice in one place, as a shadow or a turning tile, reads
    /// as one.
    /// </summary>
    public static IEnumerable<(Label Under, Label Over)> Overlapping()
    {
        var shown = HitTest.Visible().Where(seen => seen.Opacity > 0.05f).ToList();
        var texts = shown.Index()
            .Where(entry => entry.Item.Graphic is Label { PlainText.Length: > 0 })
            .Select(entry => (Order: entry.Index, Label: (Label)entry.Item.Graphic, Rect: Inked(entry.Item)))
            .Where(text => !text.Rect.IsEmpty)
            .ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (under, over) = (texts[i], texts[j]);
                var both = under.Rect.Intersect(over.Rect);
                if (both.IsEmpty || both.Width <= Touching || both.Height <= Touching)
                    continue;
                if (under.Label.PlainText == over.Label.PlainText && both.Width * both.Height > Area(under.Rect) / 2)
                    continue;
                if (!shown.Skip(under.Order + 1).Take(over.Order - under.Order - 1).Any(cover => Hides(cover, both)))
                    yield return (under.Label, over.Label);
            }
        }
    }

    /// <summary>A line for a failure's message.</summary>
    public static string Describe(Label label) =>
        $"{label.Node.Path} \"{label.PlainText.ReplaceLineEndings(" ")}\" at {label.ShownFontSize:0.#}"
        + (label.AutoSize ? $" (smallest {label.MinFontSize:0.#})" : "");

    /// <summary>The part of the window that the label's text covers, masks aside.</summary>
    public static Rect Inked(Label label) =>
        Inked(label, Rect.FromCorners(new(float.MinValue, float.MinValue), new(float.MaxValue, float.MaxValue)));

    /// <summary>
    /// The part of the window that the text itself covers, within the label's masks. The air that a line keeps above its
    /// capitals and below its baseline, which the layout lets stick out of a box, is left out.
    /// </summary>
    private static Rect Inked(VisibleGraphic seen) => Inked((Label)seen.Graphic, seen.Clip);

    private static Rect Inked(Label label, Rect clip)
    {
        var inner = label.Node.Rect.Inset(label.Margin);
        var size = label.ShownSize;
        var air = Math.Min(Air * label.ShownFontSize, size.Y / 2);
        var text = new Rect(inner.Min + (inner.Size - size) * label.Alignment.ToFraction(), size)
            .Inset(new Insets(0, air, 0, air));
        return text.Transform(label.Node.WorldMatrix).Intersect(clip);
    }

    /// <summary>Whether a solid shape, not a text, lies over all of that part of the window.</summary>
    private static bool Hides(VisibleGraphic cover, Rect part) =>
        cover.Graphic is not Label && cover.Opacity >= 0.95f && cover.Rect.Intersect(part) == part;

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
