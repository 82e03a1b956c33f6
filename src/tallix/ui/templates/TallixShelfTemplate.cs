using QZN.Colorize;

namespace Tallix.TallixUi;

/// <summary>The white panel at the foot of the play screen: tray, rack, and a row of power-ups, shuffle and skip.</summary>
public static class TallixShelfTemplate
{
    public const float Height = 530;

    private const float Side = Theme.PanelSide;
    private const float TrayHeight = 152;
    private const float SlotPitch = 144;
    private const float TileGap = 5;
    private const float SkipWidth = 254;
    private const float ShuffleWidth = 150;

    /// <summary>The tray's well under the panel's top, and the rack under the tray.</summary>
    private const float TrayTop = 28;
    private const float RackGap = 18;

    /// <summary>The word being laid, in outline over the tray.</summary>
    private const float GhostHeight = 70;
    private const float GhostRise = 66;
    private const float GhostSize = 52;
    private const float GhostOutline = 10;

    /// <summary>A tile: the size of its letter, and its value in the corner.</summary>
    private const float LetterSize = 67;
    private const float ValueSize = 27;
    private const float ValueX = 9;
    private const float ValueY = 13;

    /// <summary>The letter keeps clear of the value at the right and of the lip below.</summary>
    private const float LetterRight = 4;
    private const float LetterLift = 6;

    /// <summary>A tile dropped this far above the tray or a little below it still lands in it.</summary>
    private const float DropReachUp = 60;
    private const float DropReachDown = 8;

    /// <summary>Docks itself to the bottom of its parent, from where it slides in and out.</summary>
    /// <param name="flightLayer">The layer above board and rack in which tiles fly.</param>
    /// <param name="powerups">Is not put on the panel: see <see cref="PowerupPlace"/>.</param>
    /// <summary>The bar of power-ups, 502 by 124.</summary>
    public static PowerupShelf PowerupBar() => PowerupShelfTemplate.Create(
        PowerupShelfButtonTemplate.Create("Swap", "swap", hasSelectionState: false),
        PowerupShelfButtonTemplate.Create("Bullseye", "bullseye", hasSelectionState: true),
        PowerupShelfButtonTemplate.Create("Overtime", "overtime", hasSelectionState: false));

    public static TallixShelf Create(Node flightLayer, PowerupShelf? powerups = null)
    {
        var well = Ui.Panel("Tray Well", Theme.Paper, Theme.ButtonRadius).DockTop(TrayHeight, TrayTop, Side);
        var tray = Tray(well);
        var slots = Enumerable.Range(0, LetterTray.TrayLimit).Select(index => Slot(index, Tile(index, tray, flightLayer)))
            .ToList();
        var shuffle = Ui.IconButton("Shuffle", Theme.Quiet, "shuffle").Size(ShuffleWidth, Theme.ButtonHeight)
            .At(Align.Right, -SkipWidth - Theme.Gap);
        var skip = Ui.Button("Skip", Theme.Quiet).Localized("skip").Size(SkipWidth, Theme.ButtonHeight).At(Align.Right);

        var content = Ui.Node("Content").PhoneWide().Add(new Group()).With(
            well,
            Ui.Node("Rack").DockTop(Theme.RackTileSize, TrayTop + TrayHeight + RackGap).With(slots),
            Ui.Node("Actions").DockBottom(Theme.ButtonHeight, Theme.PanelFoot, Side).With(shuffle, skip));
        var panel = Ui.Panel("Shelf", Theme.Card.Face, Corners.Top(Theme.LargeRadius)).Hittable().DockBottom(Height)
            .With(content);
        return tray.shelf = panel.Add(new TallixShelf
        {
            letterAnimationTransform = flightLayer,
            letterParents = [.. slots.Select(slot => slot.Node)],
            letterParentImages = [.. slots],
            shelfLimit = LetterTray.TrayLimit,
            powerupShelf = powerups,
            inOutAnimator = BoardTemplates.SlideFromBelow(panel.Node),
            dimAnimator = BoardTemplates.Dimmer(content),
            letterTray = tray,
            replace = shuffle,
            skipButton = skip,
            animationDuration = Theme.MoveSeconds,
            fadeInCurve = Curve.Of(Easing.OutQuad, 0.9f, 1),
            fadeOutCurve = Curve.Of(Easing.InQuad, 1, 0.9f),
        });
    }

    /// <summary>Holds the bar over its gap in the panel's last row. It stays there when the panel has slid out.</summary>
    public static Node PowerupPlace(PowerupShelf bar) =>
        Ui.Node("Power-ups").PhoneWide().With(bar.At(Align.BottomLeft, Side, Theme.PanelFoot));

    // The well stays when the tray fades, so that the panel never has a hole in it.
    private static LetterTray Tray(Box well) => Ui.Panel("Letter Tray", Theme.Paper, Theme.ButtonRadius).Fill().Under(well)
        .With(Ui.Label("Ghost Text", Theme.TileLetter.Sized(GhostSize).In(Theme.Action.Face.WithAlpha(0))).FixedSize()
            .Outlined(Theme.Card.Face, GhostOutline).DockTop(GhostHeight, -GhostRise).As(out var ghost))
        .Add(new LetterTray
        {
            ghostText = ghost,
            dropArea = Ui.Node("Drop Area").Fill(-Side, -DropReachUp, -Side, -DropReachDown).Under(well),
        });

    private static Box Slot(int index, TallixDragableLetter tile) => Ui.Panel($"Slot {index}", Theme.Paper, Theme.TileRadius)
        .Size(Theme.RackTileSize - 2 * TileGap).At(Align.Center, (index - (LetterTray.TrayLimit - 1) / 2f) * SlotPitch)
        .With(tile);

    private static TallixDragableLetter Tile(int index, LetterTray tray, Node flightLayer) => Ui.HitArea($"Tile {index}")
        .Size(Theme.RackTileSize)
        .With(
            Ui.Panel("Flat", Theme.Tile.Face, Theme.TileRadius).Fill(TileGap).Inactive().As(out var flat),
            Ui.Raised("Face", Theme.Tile, Theme.TileRadius).Fill(TileGap).As(out var face).With(
                Ui.Label("StringLetter", Theme.TileLetter).FixedSize().Fill(0, 0, LetterRight, Theme.LipDepth + LetterLift)
                    .As(out var letter)
                    .Add(new QZN_Colorizable { useGameboardTheme = true, colorizeAutomatically = false }).As(out var colorizer),
                TallixRowTemplates.Corner("LetterValue", Theme.TileValue.Sized(ValueSize), Align.BottomRight, -ValueX, ValueY)
                    .As(out var value)),
            BoardTemplates.Glow().As(out var glow),
            BoardTemplates.TrashIcon().As(out var trash))
        .Having(BoardTemplates.Wiggle().As(out var wiggle), new Group().As(out var group))
        .Add(new TallixDragableLetter
        {
            text = letter,
            score = value,
            textColorizer = colorizer,
            canvasGroup = group,
            background3D = face,
            backgroundFlat = flat,
            selectionGlow = glow,
            trashIcon = trash,
            wiggleAnim = wiggle,
            animationTransform = flightLayer,
            letterTray = tray,
            defaultFontSize = LetterSize,
            selectedForDeleteTextColor = Theme.Action.Face,
            carriedScale = 1.15f,
            carriedShadow = new Shadow(Theme.Ink.WithAlpha(0.28f), 28, 14),
        });
}
