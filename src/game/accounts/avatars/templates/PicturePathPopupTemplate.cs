/*
 * Builds the popup's nodes from a PopupFrame and returns the PicturePathPopup component with its
 * field and buttons filled in.
 */
namespace Tallix.Accounts;

/// <summary>What is said where the desktop has no file dialog, the field for the picture's path, and the two answers.</summary>
public static class PicturePathPopupTemplate
{
    private const float PictureHeight = 240;

    [Resource("Popups/PicturePathPopup")]
    public static PicturePathPopup Create()
    {
        var frame = new PopupFrame(nameof(PicturePathPopup));
        var (picture, title) = frame.Heading(PictureHeight);
        picture.Sprite = Ui.Art("art/illustrations/error");
        picture.Node.SetActive(true);
        title.Localized("popup_picture_path_title");
        // Out variables are set while the arguments are evaluated, so path, like cancel and ok
        // below, is ready for the component at the end.
        Ui.Node("Ask").Column(Theme.Gap).FitHeight().Under(frame.Content).With(
            Ui.Text("Text", Theme.Body.In(Theme.SoftInk), "popup_picture_path_text").Wrapped().FitHeight(),
            Ui.TextField("Path").Localized("picture_path_placeholder")
                .Size(PopupFrame.ContentWidth, Theme.ButtonHeight).Fixed(height: Theme.ButtonHeight).As(out var path));
        frame.ButtonRow().With(
            Ui.Button("Cancel", Theme.Quiet).Localized("cancel").GrowWidth().As(out var cancel),
            Ui.Button("OK", Theme.Action).Localized("ok").GrowWidth().As(out var ok));
        // No click handler is attached here: PicturePathPopup.SetUp does that, and it needs these
        // references in place.
        return frame.Root.Add(new PicturePathPopup
        {
            pathField = path,
            okButton = ok,
            cancelButton = cancel,
            closeButton = frame.CloseButton(),
        });
    }
}
