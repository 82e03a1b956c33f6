using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>
/// Sits on the content of a popup's scroll view. Makes the view as high as the content, or as the window leaves room for, and
/// then shows a scroll bar.
/// </summary>
public sealed class PopupBody : Component
{
    /// <summary>The column that fills the window.</summary>
    public required Node frame;

    public required ScrollView view;

    /// <summary>Spans its share of the track that is its parent.</summary>
    public required Node thumb;

    protected override void OnSizeChanged()
    {
        if (IsLive)
            Fit();
    }

    protected override void LateUpdate()
    {
        Fit();
        var scrolls = view.Vertical && Node.Height > view.Node.Height + 1;
        thumb.Parent!.SetActive(scrolls);
        if (!scrolls)
            return;

        var share = view.Node.Height / Node.Height;
        var bottom = Maths.Clamp01(view.VerticalPosition) * (1 - share);
        thumb.Span(new(0, bottom), new(1, bottom + share));
    }

    private void Fit()
    {
        var element = view.Node.Require<LayoutElement>();
        var others = Layout.Measure(frame, Axis.Vertical).Preferred - element.PreferredHeight;
        element.PreferredHeight = MathF.Round(Math.Clamp(frame.Height - others, 0, MathF.Max(0, Node.Height)));
    }
}
