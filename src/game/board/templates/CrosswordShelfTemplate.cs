using QZN.Colorize;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Board;

/// <summary>The crossword's white panel at the foot of the play screen: a rack of five tiles over a row of power-ups.</summary>
public static class CrosswordShelfTemplate
{
    public const float Height = 384;

    /// <summary>How far the row of power-ups stands from the panel's foot, and from its sides.</summary>
    public const float RowBottom = 36;
    public const float Side = 40;

    /// <summary>The rack's tiles, and how far they stand below the panel's top.</summary>
    public const float TileSize = 132;
    public const float RackTop = 40;

    private const int Slots = 5;

    /// <summary>Docks itself to the bottom of its parent, from where it slides in and out.</summary>
    /// <param name="flightLayer">The layer above board and rack in which tiles fly.</param>
    public static Shelf Create(Node flightLayer, PowerupShelf? powerups = null)
    {
        var placeEffect = PlaceEffect().Under(flightLayer);
        var slots = Enumerable.Range(0, Slots)
            .Select(index => Ui.Panel($"Slot {index}", Theme.Paper, Theme.TileRadius).Fixed(TileSize, TileSize)
                .With(Tile(index, flightLayer, placeEffect)))
            .ToList();
        var rack = Ui.Node("Rack").DockTop(TileSize, RackTop).Row(Theme.Gap).With(slots).Add(new Group());
        var panel = Ui.Panel("Shelf", Theme.Card.Face, Corners.Top(Theme.LargeRadius)).Hittable().DockBottom(Height)
            .With(Ui.Node("Content").PhoneWide().With(rack));
        return panel.Add(new Shelf
        {
            letterAnimationTransform = flightLayer,
            letterParents = [.. slots.Select(slot => slot.Node)],
            letterParentImages = [.. slots],
            powerupShelf = powerups,
            inOutAnimator = BoardTemplates.SlideFromBelow(panel.Node),
            dimAnimator = BoardTemplates.Dimmer(rack),
        });
    }

    /// <summary>Holds the bar in the panel's last row. It stays there when the panel has slid out.</summary>
    public static Node PowerupPlace(PowerupShelf bar) =>
        Ui.Node("Power-ups").PhoneWide().With(bar.At(Align.BottomLeft, Side, RowBottom));

    private static DragableLetter Tile(int index, Node flightLayer, QZN_CellPlaceAnimation effect) => Ui.HitArea($"Tile {index}")
        .Size(TileSize)
        .With(
            Ui.Panel("Flat", Theme.Tile.Face, Theme.CellRadius).Fill().Inactive().As(out var flat),
            Ui.Raised("Face", Theme.Tile, Theme.TileRadius).Fill().As(out var face),
            Ui.Panel("Highlight", Color.White, Theme.CellRadius).Fill().Inactive().As(out var highlight),
            Ui.Label("StringLetter", Theme.TileLetter).FixedSize().Fill(0, 0, 0, Theme.LipDepth / 2).As(out var letter)
                .Add(new QZN_Colorizable { useGameboardTheme = true, colorizeAutomatically = false }).As(out var colorizer),
            BoardTemplates.Glow().As(out var glow),
            BoardTemplates.TrashIcon().As(out var trash))
        .Having(BoardTemplates.Wiggle().As(out var wiggle), new Group().As(out var group))
        .Add(new DragableLetter
        {
            text = letter,
            textColorizer = colorizer,
            canvasGroup = group,
            background3D = face,
            backgroundFlat = flat,
            backgroundFlatAnim = highlight,
            selectionGlow = glow,
            trashIcon = trash,
            wiggleAnim = wiggle,
            animationTransform = flightLayer,
            CellPlaceAnim = effect,
            selectedForDeleteTextColor = Theme.Danger.Face,
        });

    // A ripple; in the last column a glow, since a ring would be cut by the edge of the window.
    private static QZN_CellPlaceAnimation PlaceEffect()
    {
        var ripple = new Clip("Place").Scale("", (0, 1), (0.35f, 1.8f, Easing.OutQuad)).Alpha("", (0, 0.8f), (0.35f, 0));
        Sprite[] pictures = [Ui.Art("art/effects/ring"), Ui.Art("art/effects/glow")];
        return Ui.Picture("Place Effect").Size(TileSize).Inactive().As(out var picture)
            .Colored(Theme.Player.Face)
            .Having(new ClipPlayer(ripple))
            .Add(new QZN_CellPlaceAnimation { mask = picture, maskTextures = pictures });
    }
}
