using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Boards;

/// <summary>The word of praise: a headline with a lip on a white card, which grows from its middle.</summary>
public static class EncouragementTemplate
{
    private static readonly TextStyle Cheer = Theme.Headline with { Size = 72 };

    [Resource(TextEncouragement.ASSET_PATH)]
    public static TextEncouragement Create()
    {
        var root = Ui.Node("TextEncouragement").Size(760, 190);
        var group = root.Add(new Group { BlocksHits = false });
        return root
            .With(Ui.Node("Grow").Fill().Pivoted(Align.Center).As(out var grow).With(
                Ui.Panel("Card", Theme.Card.Face, Corners.Round).Shadowed().Fill(0, 25, 0, 25).With(
                    EffectTemplates.RaisedText("Text", Cheer, Theme.Player, out var label)
                        .Fill(Theme.Margin, 0, Theme.Margin, 0))))
            .Add(new TextEncouragement { group = group, animationParent = grow, textElements = [label] });
    }
}
