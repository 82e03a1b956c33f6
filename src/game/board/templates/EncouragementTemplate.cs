namespace Tallix.Board;

/// <summary>The word of praise: a headline with a lip on a white card, which grows from its middle.</summary>
public static class EncouragementTemplate
{
    private static readonly TextStyle Cheer = Theme.Headline with { Size = 72 };

    /// <summary>The card stands this far inside the area at top and bottom, which leaves room for it to grow.</summary>
    private const float Width = 760;
    private const float Height = 190;
    private const float CardInset = 25;

    [Resource(TextEncouragement.ASSET_PATH)]
    public static TextEncouragement Create()
    {
        var root = Ui.Node("TextEncouragement").Size(Width, Height);
        var group = root.Add(new Group { BlocksHits = false });
        return root
            .With(Ui.Node("Grow").Fill().Pivoted(Align.Center).As(out var grow).With(
                Ui.Panel("Card", Theme.Card.Face, Corners.Round).Shadowed().Fill(0, CardInset, 0, CardInset).With(
                    EffectTemplates.RaisedText("Text", Cheer, Theme.Player, out var label)
                        .Fill(Theme.Margin, 0, Theme.Margin, 0))))
            .Add(new TextEncouragement { group = group, animationParent = grow, textElements = [label] });
    }
}
