using Bexil.UI.Elements;

namespace Tallix.Screens;

/// <summary>Warm paper over the whole window, with the mascot jumping for joy above the loading text.</summary>
public static class QPEnterOverlayTemplate
{
    private const float MascotSize = 420;

    /// <summary>The mascot hops from this far below the top of the middle; the loading text stands under it.</summary>
    private const float MascotTop = 40;
    private const float TextRoom = 200;
    private const float TextHeight = 90;

    private static readonly Clip hop = new Clip("Hop", ClipWrap.Loop).Y("Mascot", (0, 40), (0.35f, 80), (0.7f, 40));

    [Resource("Singletons/QPEnterOverlay")]
    public static QPEnterOverlay Create()
    {
        var root = Ui.Root(nameof(QPEnterOverlay), Theme.OverlayOrder);
        var group = new Group { Alpha = 0, BlocksHits = false, Interactable = false };
        root.Having(group).Inactive().With(
            Ui.Backdrop("Paper").Fill(),
            Ui.Node("Middle").Size(Theme.PageWidth, MascotSize + TextRoom).At(Align.Center).With(
                    Ui.Picture("Mascot", "art/mascot/pimsa-jump").Size(MascotSize).At(Align.Top, 0, MascotTop),
                    Ui.Label("Loading", Theme.Title).Literally().Size(Theme.PageWidth, TextHeight).At(Align.Bottom)
                        .As(out var text))
                .Having(new ClipPlayer(hop) { PlayOnEnable = true }));
        return root.Add(new QPEnterOverlay { loadingText = text, CanvasGroup = group });
    }
}
