/*
 * Builds the avatar screen's nodes in one nested expression, catching the parts in out variables
 * on the way, and then hands them to three components. Avatar_ScaleAndRotate gets the crop area to
 * touch and the picture to work on, CreateAvatarGroup gets the picture, the gestures and the
 * decoration, and CreateAvatarScreen gets the buttons and the group. Group and screen refer to
 * each other, so one of the two links is set after construction.
 */
namespace Tallix.Accounts;

/// <summary>The framing area with its round crop window, a hint, and the buttons that choose, save and remove one.</summary>
public static class CreateAvatarScreenTemplate
{
    private const float EditorHeight = 860;
    /// <summary>
    /// Measured after scaling; the round frame lies outside the scaled node and so takes this size
    /// directly.
    /// </summary>
    private const float CropSide = 720;

    /// <summary>The crop window is as wide as a picture's shorter side when it has just been loaded.</summary>
    private static readonly float cropScale = CropSide / CreateAvatarGroup.BaseSize.X;

    public static CreateAvatarScreen Create()
    {
        var back = new BackButton { defaultNavigation = ScreenNames.Profile };
        var frame = new ScreenFrame(ScreenNames.CreateAvatar).WithTitle("avatar_title", back);
        // The crop area is laid out BaseSize.X wide and then scaled by cropScale, so its children
        // keep the group's base units while it shows CropSide wide: a base of 360 would give a
        // scale of 2. Picture, avatar and flash start clear, and Save and Remove start inactive.
        frame.Column.Column(Theme.Gap, new Insets(Theme.Margin, Theme.Gap), Align.Center).With(
            Ui.Card("Editor").Fixed(height: EditorHeight).With(
                Ui.Panel("Backdrop", Theme.Slot, Theme.ButtonRadius)
                    .Fill(Theme.Gap, Theme.Gap, Theme.Gap, Theme.Gap + Theme.LipDepth).As(out var backdrop),
                Ui.HitArea("Crop area").Size(CreateAvatarGroup.BaseSize.X).Scaled(cropScale)
                    .At(Align.Center, 0, Theme.LipDepth / 2).Having(new RectMask())
                    .As(out var crop).With(
                        Ui.Picture("Picture").Size(CreateAvatarGroup.BaseSize.X).Colored(Color.Clear).As(out var picture),
                        Ui.Picture("Avatar").Fill().Colored(Color.Clear).As(out var avatar)),
                Ui.Outline("Crop frame", Theme.Card.Face, Corners.Round, Theme.Stroke * 2).Size(CropSide)
                    .At(Align.Center, 0, Theme.LipDepth / 2).As(out var cropFrame),
                Ui.Block("Flash", Color.Clear).Fill().As(out var flash)),
            Ui.Text("Hint", Theme.Caption, "avatar_hint").Wrapped(),
            Ui.Node("Buttons").Row(Theme.Gap).Fixed(height: Theme.ButtonHeight).With(
                Ui.Button("Choose a picture", Theme.Action, icon: "plus").Localized("avatar_from_library").GrowWidth()
                    .As(out var library),
                Ui.Button("Save", Theme.Player, icon: "check").Localized("avatar_save").Inactive().As(out var ok),
                Ui.Button("Remove", Theme.Danger, icon: "trash").Localized("avatar_remove").Inactive().As(out var trash)));

        var gestures = crop.Node.Add(new Avatar_ScaleAndRotate { touchArea = crop.Node, avatarTemplate = picture.Node });
        var group = frame.Body.Add(new CreateAvatarGroup
        {
            avatarTemplate = picture,
            gestures = gestures,
            cropArea = crop.Node,
            finalAvatar = avatar,
            cropFrame = cropFrame.Node,
            background = backdrop,
            cameraSnap = flash,
            idleColor = Theme.Slot,
            finishedColor = Theme.Opponent.Wash,
        });
        // The screen requires the group at construction, so the group is made first and learns of
        // its screen only here.
        group.screen = frame.Add(new CreateAvatarScreen
        {
            pickFromLibraryButton = library,
            okButton = ok,
            trashButton = trash,
            createAvatarGroup = group,
        });
        return group.screen.Having(new TimeSpentOnScreenTracker());
    }
}
