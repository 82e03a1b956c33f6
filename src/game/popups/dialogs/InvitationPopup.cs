namespace Tallix.Popups;

/// <summary>The invitation popup of the lobby.</summary>
public sealed class InvitationPopup : InvitationPopupBase<InvitationPopup>
{
    public static InvitationPopup? Show(Action? accept, Action? decline, Challenge? match) =>
        InvitationPopupBase<InvitationPopup>.Show(match, accept, decline);
}
