/*
 * Builds popups whose layout is fixed in code, each starting from a new PopupFrame. Dropdown and
 * ScrollInfo add their component straight to the frame's root and set its buttons themselves,
 * while Generic and Reward let PopupFrame.Wire hand over the shared parts. The frame's footer and
 * close button start inactive, so a template has to ask for them before they show.
 */
namespace Tallix.Popups;

/// <summary>The popups with a fixed layout of their own.</summary>
public static class SmallPopupTemplates
{
    /// <summary>The tag of a new feature, aslant over the card's top left corner.</summary>
    private const float NewTagWidth = 200;
    private const float NewTagHeight = 76;
    private const float NewTagSlant = 8;

    private const float RewardPictureHeight = 360;

    /// <summary>Unseen; it goes over the shade of a popup whose window hangs from the top bar.</summary>
    public static MissionPopupTouchBlocker TouchBlocker(float windowHeight) =>
        Ui.Node("TouchBlocker")
            .With(Ui.HitArea("Top").Add(new Button()).As(out var top), Ui.HitArea("Bottom").Add(new Button()).As(out var bottom))
            .Add(new MissionPopupTouchBlocker { windowHeight = windowHeight, top = top, bottom = bottom });

    [Resource("Popups/DropdownPopup")]
    public static DropdownPopup Dropdown()
    {
        // The choices go into the frame's content, so a long list scrolls inside the card.
        // AllowSwitchOff lets all of them be off at once.
        var frame = new PopupFrame(nameof(DropdownPopup));
        var (picture, title) = frame.Heading();
        return frame.Root.Add(new DropdownPopup
        {
            backgroundButton = frame.Background,
            closeButton = frame.CloseButton(),
            dropdownContent = Ui.Node("Choices").Column(Theme.SmallGap).Under(frame.Content),
            extensionsToggleGroup = frame.Content.Add(new ToggleGroup { AllowSwitchOff = true }),
            headerText = title,
            headerImage = picture,
        });
    }

    [Resource("Popups/ScrollInfoPopup")]
    public static ScrollInfoPopup ScrollInfo()
    {
        var frame = new PopupFrame(nameof(ScrollInfoPopup));
        var (picture, title) = frame.Heading();
        return frame.Root.Add(new ScrollInfoPopup
        {
            headerImage = picture,
            headerText = title,
            bodyText = PopupLineTemplates.Text().Aligned(Align.TopLeft).Under(frame.Content),
            backgroundButton = frame.Background,
            closeButton = frame.CloseButton(),
        });
    }

    [Resource("Popups/NewGenericPopup")]
    public static NewGenericPopup Generic()
    {
        // ButtonRow is called for its effect of activating the footer; otherwise buttons put there
        // later would stay unseen. The result of CloseButton can be dropped because Wire passes
        // the same button on.
        var frame = new PopupFrame(nameof(NewGenericPopup));
        var (picture, title) = frame.Heading();
        frame.ButtonRow();
        frame.CloseButton();
        // Set runs Wire only after the initializer is complete. genericButton is a function, so
        // each call makes another button.
        return new NewGenericPopup
        {
            headerIcon = picture,
            headerText = title,
            bodyText = PopupLineTemplates.Text().Under(frame.Content),
            genericButton = () => PopupButtonTemplates.Create(),
            newFeatureLabel = Ui.Panel("New", Theme.Player.Face, Corners.Round).Floating().Size(NewTagWidth, NewTagHeight)
                .At(Align.TopLeft, -Theme.SmallGap, Theme.SmallGap).Rotated(NewTagSlant)
                .With(Ui.Text("Text", Theme.ButtonText, "popup_new_feature").Fill()).Under(frame.Card).Node,
        }.Set(frame.Wire);
    }

    [Resource("Popups/RewardPopup")]
    public static RewardPopup Reward()
    {
        var frame = new PopupFrame(nameof(RewardPopup));
        // The popup has to exist before the OK button below, whose click is bound to its Dismiss.
        var popup = new RewardPopup { dismissOnBackEvent = true }.Set(frame.Wire);
        (popup.headerIcon, popup.headerText) = frame.Heading(pictureHeight: RewardPictureHeight);
        // The heading's picture starts inactive, so this call settles whether it is seen.
        popup.headerIcon.ShowOrHide(Ui.Art(ProjectVariables.CoinArtOf("art/illustrations/reward")));
        popup.headerText.Localized("popup_reward_title");
        frame.ButtonColumn().With(Ui.Button("OK", Theme.Action).Localized("ok").OnClick(popup.Dismiss));
        return popup;
    }
}
