namespace Tallix.Popups;

/// <summary>A button on a screen that opens a popup: unless overridden, the one for inviting friends.</summary>
public class PopupButton : TouchButton
{
    public bool withSound = true;

    public virtual void ShowPopup()
    {
        EngineLog.Info($"ShowPopup for: {Node.GetAncestry()}");
        PopupManager.ShowInviteFriendsWithOptions(null, false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (withSound && IsInteractable)
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
    }

    protected override void Wake()
    {
        base.Wake();
        Clicked += ShowPopup;
    }
}
