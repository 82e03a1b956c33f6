using Bexil.Components;

namespace Bexil.UI;

/// <summary>Shapes a row's background by its place among the active rows, so that together they read as one card.</summary>
public sealed class ListItemController : SiblingsChangedListener
{
    public required Box background;

    /// <summary>The line between this row and the one above.</summary>
    public Graphic? seperator;

    public BackgroundSettings top = new(Corners.Top(Theme.CardRadius));
    public BackgroundSettings midt = new(0);
    public BackgroundSettings bottom = new(Corners.Bottom(Theme.CardRadius));
    public BackgroundSettings bottomShadow = BackgroundSettings.Lipped(Corners.Bottom(Theme.CardRadius));
    public BackgroundSettings single = new(Theme.CardRadius);
    public BackgroundSettings singleShadow = BackgroundSettings.Lipped(Theme.CardRadius);
    public bool forceSingle;
    public bool enableTop = true;
    public bool enableSingle = true;
    public bool enableShadow = true;

    protected override void OnSiblingsChanged()
    {
        if (EnabledSiblings is not { Count: > 0 } rows)
            return;

        var (isFirst, isLast) = (rows[0] == Node, rows[^1] == Node);
        var settings = forceSingle || (isFirst && isLast && enableSingle) ? enableShadow ? singleShadow : single
            : isLast ? enableShadow ? bottomShadow : bottom
            : isFirst && enableTop ? top
            : midt;
        background.Fill(settings.Insets);
        (background.Radius, background.LipDepth) = (settings.Shape, settings.Lip);
        seperator?.Node.SetActive(!forceSingle && !isFirst);
    }

    public readonly record struct BackgroundSettings(Corners Shape, float Lip = 0, Insets Insets = default)
    {
        /// <summary>The lip hangs below the row, so that all faces are equally high.</summary>
        public static BackgroundSettings Lipped(Corners shape) => new(shape, Theme.LipDepth, new(0, 0, 0, -Theme.LipDepth));
    }
}
