/*
 * Supplies the custom mission list with the methods that build its pieces: the item tile, the
 * timer of the ordinary tiles, a line for an amount and a progress bar. Create passes on this
 * class's methods themselves, so a piece is built when one is called. Item layers empty containers
 * over a picture and a plain card, and its component holds them for later content.
 */
namespace Tallix.Missions;

/// <summary>What custom mission list items are built from; the backend's pictures and elements go on top.</summary>
public static class CustomMissionListItemTemplates
{
    private static readonly TextStyle barText = Theme.Amount.Sized(32);

    [Resource("Singletons/CustomMissionListItemManager")]
    public static CustomMissionListItemManager Create() => new()
    {
        customItemTemplate = Item,
        timerTemplate = MissionListItemTemplates.Timer,
        changeableTextTemplate = RewardLine,
        progressBarTemplate = ProgressBar,
    };

    public static CustomMissionListItem Item()
    {
        // Made before the tree because the button and the component both refer to it. With
        // PreserveAspect off the picture stretches to the whole tile, and Hittable lets the button
        // on its node receive taps.
        var face = Ui.Picture("Background").Fill().Set(image => image.PreserveAspect = false).Hittable();
        // Later children lie over earlier ones, so the picture covers the plain card. The mask
        // starts at alpha 0 and the expiration shade at fill 0, so neither is seen at first.
        var root = Ui.Node("CustomMissionListItem")
            .Size(MissionListItemTemplates.TileWidth, MissionListItemTemplates.TileHeight)
            .Having(new Group()).With(
                Ui.Card("Card").Fill().As(out var card),
                face,
                Ui.Picture("Mask").Fill().Set(image => (image.PreserveAspect, image.Alpha) = (false, 0)).As(out var mask),
                Ui.Node("Content").Fill().As(out var content),
                Ui.Node("SubContent").As(out var sub),
                Ui.Panel("Expiration", Theme.Ink.WithAlpha(0.35f), Theme.CardRadius).Fill()
                    .Set(overlay => (overlay.FillAmount, overlay.FillMode) = (0, FillMode.FromBottom)).As(out var expiration));
        var button = face.Node.Add(new Button());
        // The pulse goes from 1 to 1.08 at 0.3 seconds and back to 1 at 0.6, ending where it
        // began, so it can repeat without a jump.
        return root.Having(new ClipPlayer(new Clip(SquareMissionListItem.PulseClip)
                .Scale("", (0, 1), (0.3f, 1.08f, Easing.OutBack), (0.6f, 1))))
            .Add(new CustomMissionListItem
            {
                canvasGroup = root.Require<Group>(),
                compatibleMissionTypes = [],
                globalContent = content,
                subContent = sub,
                expirationMask = mask,
                missionButton = button,
                background = face,
                expirationAnimationImage = expiration,
                plainFace = card.Node,
            });
    }

    private static ChangeableText RewardLine() =>
        Ui.Node("RewardLine").With(Ui.Label("Amount", Theme.Amount).Fill().As(out var amount))
            .Add(new ChangeableText { amount = amount });

    // Drawn from the backend's two pictures; until they are set it looks like the tiles' own bar.
    private static VondaProgressBar ProgressBar() => Ui.Block("Track", Theme.Slot).With(
            Ui.Block("Fill", Theme.Opponent.Face).Fill().As(out var fill),
            Ui.Label("Value", barText).Fill().As(out var value))
        .As(out var track)
        .Add(new VondaProgressBar { fill = fill, fillImage = fill, background = track, progressText = value });
}
