namespace Tallix.Popups;

/// <summary>A button on a screen that opens a popup: unless overridden, the one for inviting friends.</summary>
public class PopupButton : SoundingTouchButton
{
    public virtual void ShowPopup()
    {
        EngineLog.Info($"ShowPopup for: {Node.GetAncestry()}");
        PopupManager.ShowInviteFriendsWithOptions(null, false);
    }

    protected override void Wake()
    {
        base.Wake();
        Clicked += ShowPopup;
    }
}
