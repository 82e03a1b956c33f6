namespace Tallix.Views;

public static class RoundBoxTemplate
{
    private const int Rounds = 5;
    private const float TileSize = 150;
    private const float TileSpacing = 174;

    private static readonly TextStyle tileText = Theme.ButtonText with { Size = Theme.MinTextSize };

    public static BonusBoxController Create()
    {
        Swatch[] swatches = [Theme.DoubleLetter, Theme.DoubleWord, Theme.SoftAction, Theme.TripleWord, Theme.TripleLetter];
        var holder = Ui.Node("Tiles");
        var tiles = swatches.Select((swatch, index) => Tile(holder, swatch, index)).ToArray();
        return Ui.Card("RoundBox").Size(860, 480).With(
            Ui.Node("Window").Fill(Ui.Face).Having(new RectMask { Radius = Theme.CardRadius }).With(
                Ui.Picture("Background").Size(620).Set(glow => glow.Color = Theme.TakeOver.Wash).As(out var background),
                holder),
            Ui.Label("Round", Theme.Title).DockTop(84, Theme.Gap + Theme.SmallGap, Theme.Margin).As(out var round),
            Ui.Label("Bonus", Theme.Body.In(Theme.SoftInk)).Wrapped().DockBottom(110, Theme.Gap, Theme.Margin).As(out var bonus))
        .Add(new BonusBoxController
        {
            tiles = tiles,
            roundText = round,
            bottomText = bonus,
            background = background,
            tileHolder = holder,
            tileSpacing = TileSpacing,
            defaultBackground = Ui.Art("art/effects/glow"),
            finalRoundBackground = Ui.Art("art/effects/rays"),
        });
    }

    private static BonusBoxController.Tile Tile(Node holder, Swatch swatch, int index)
    {
        var tile = Ui.Node($"Round {index + 1}").Size(TileSize).At(Align.Center, (index - Rounds / 2) * TileSpacing).With(
            Ui.Outline("Glow", Theme.TakeOver.Face, Theme.CardRadius, 8).Fill(-10).As(out var glow),
            Ui.Raised("Face", swatch).Fill(),
            Ui.Label("Text", tileText.In(swatch.Text)).Fill(Ui.Face).As(out var text));
        return new(glow, text, tile.Under(holder).Add(new Group()));
    }
}
