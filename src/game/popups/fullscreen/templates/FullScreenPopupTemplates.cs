/*
 * Builds the node trees of two full-screen popups and hands each popup component the nodes it
 * works with. Each template creates a PopupFrame, adds the close button, the art and then the
 * texts and button, and finally adds the popup to the frame's root. Message supplies the texts and
 * the button for both, and gives back all three so that the template can pass them on. The frame's
 * Background, Card and Slide become the popup's backdrop, the node that scales and the group that
 * fades.
 */
namespace Tallix.Popups;

/// <summary>The full-screen popups: the mascot over a message, one call to action and a close button, on the shade.</summary>
public static class FullScreenPopupTemplates
{
    /// <summary>
    /// Serves as the height of the art row and the size of each picture in it, so both must change
    /// together. The four poses share the row's centre and would overlap if several were active.
    /// </summary>
    private const float MascotSize = 360;

    [Resource("Popups/NotificationFlowPopup")]
    public static NotificationFlowPopup NotificationFlow()
    {
        var frame = new PopupFrame(nameof(NotificationFlowPopup));
        var close = frame.CloseButton();
        Ui.Node("Art").Fixed(height: MascotSize).Under(frame.Content).With(
            Pose("Pose 1", "pimsa-point-smile", out var first),
            Pose("Pose 2", "pimsa-thinking-frown", out var second),
            Pose("Pose 3", "pimsa-point-wink", out var third),
            Pose("Pose 4", "pimsa-neutral", out var fourth));
        var one = Message(frame, out var lead, out var more);
        return frame.Root.Add(new NotificationFlowPopup
        {
            ButtonClose = close,
            ButtonOne = one,
            DescriptionText1 = lead,
            DescriptionText2 = more,
            ButtonText = one.Caption(),
            VondamirelImage1 = first,
            VondamirelImage2 = second,
            VondamirelImage3 = third,
            VondamirelImage4 = fourth,
            backgroundButton = frame.Background,
            animationTransform = frame.Card,
            animationCanvasGroup = frame.Slide,
        });
    }

    [Resource("Popups/InvitePopupNewPlayer")]
    public static InvitePopupNewPlayer InviteNewPlayer()
    {
        var frame = new PopupFrame(nameof(InvitePopupNewPlayer));
        var close = frame.CloseButton();
        Ui.Node("Art").Fixed(height: MascotSize).Under(frame.Content).With(
            Ui.Picture("Friends", "art/illustrations/welcome").Size(MascotSize).At(Align.Center));
        var one = Message(frame, out var text, out var more);
        // The invitation has a single text, so the second label that Message makes is destroyed
        // and must not be handed to the popup.
        more.Node.Destroy();
        one.Localized("invite_friends");
        return frame.Root.Add(new InvitePopupNewPlayer
        {
            ButtonClose = close,
            ButtonOne = one,
            DescriptionText = text,
            backgroundButton = frame.Background,
            animationTransform = frame.Card,
            animationCanvasGroup = frame.Slide,
        });
    }

    /// <summary>
    /// The picture starts inactive, so a pose stays unseen until it is activated. The assignment is
    /// also the result, so one call both supplies the child for the art node and fills the caller's
    /// variable.
    /// </summary>
    private static Image Pose(string name, string art, out Image pose) =>
        pose = Ui.Picture(name, $"art/mascot/{art}").Size(MascotSize).At(Align.Center).Inactive();

    private static Button Message(PopupFrame frame, out Label lead, out Label more)
    {
        lead = Ui.Label("Lead", Theme.Title).Wrapped().FitHeight().Under(frame.Content);
        more = Ui.Label("More", Theme.Body.In(Theme.SoftInk)).Wrapped().FitHeight().Under(frame.Content);
        var buttons = frame.ButtonRow();
        return Ui.Button("Call to action", Theme.Player).GrowWidth().Under(buttons);
    }
}
