namespace Tallix.Popups;

/// <summary>The mission popup: the warm mission frame, its countdown over the card, and the two mission buttons.</summary>
public static class MissionPopupTemplate
{
    [Resource("Popups/MissionPopup")]
    public static MissionPopup Create()
    {
        var popup = VondaPopupTemplate.Build(new MissionPopup { dismissMode = MissionPopup.DismissMode.TapOutside },
            PopupManager.PopupType.MISSION);
        popup.ctaButton.Caption().Localized("play_now");
        popup.claimButton.Caption().Localized("claim");
        return popup;
    }
}
