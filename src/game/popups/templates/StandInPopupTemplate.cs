/*
 * Builds a dialog that asks the player to accept or cancel a simulated sign-in or share. The
 * dialog's kind picks the texts and the icon, and its subject is shown by name. Accept answers
 * true; the Cancel button and a tap on the background both go to the popup's Cancel.
 */
namespace Tallix.Popups;

/// <summary>Says plainly that no outside service is involved, and shows who would sign in or what would be shared.</summary>
public static class StandInPopupTemplate
{
    private const float IconSize = 72;

    public static StandInPopup Create(StandInDialog dialog)
    {
        // Any kind other than the two sign-ins gets the share texts, so a new kind needs its own
        // arm here.
        var (titleKey, textKey, acceptKey, icon) = dialog.Kind switch
        {
            StandInDialog.Purpose.FacebookLogin =>
                ("stand_in_facebook_title", "stand_in_facebook_text", "stand_in_accept", "user"),
            StandInDialog.Purpose.AppleSignIn => ("stand_in_apple_title", "stand_in_apple_text", "stand_in_accept", "user"),
            _ => ("stand_in_share_title", "stand_in_share_text", "invite_link_copy", "link"),
        };
        var frame = new PopupFrame(nameof(StandInPopup));
        var popup = frame.Root.Add(new StandInPopup { dialog = dialog });
        // Replaces the popup order that the frame gave its root.
        frame.Root.Require<Layer>().SortOrder = Theme.SystemDialogOrder;
        frame.Background.OnClick(popup.Cancel);
        // The picture of the heading is left unused and stays inactive.
        frame.Heading().Title.Localized(titleKey);
        frame.Content.With(Ui.Node("Request").Column(Theme.Margin).With(
            PopupLineTemplates.Text().Localized(textKey),
            Ui.Panel("Subject", Theme.Action.Wash).Row(Theme.Gap, new Insets(Theme.Margin, Theme.Gap)).With(
                Ui.Icon("Icon", icon, Theme.Action.Face, IconSize),
                Ui.Label("Name", Theme.Heading, dialog.Subject).Literally().Wrapped(Align.Left))));
        frame.ButtonColumn().With(
            Ui.Button("Accept", Theme.Action).Localized(acceptKey).OnClick(() => popup.Answer(true)),
            Ui.Button("Cancel", Theme.Quiet).Localized("cancel").OnClick(popup.Cancel));
        return popup;
    }
}
