namespace Tallix.Popups;

/// <summary>The full-screen call to invite friends. This game has no such page, so there is nothing to show.</summary>
public static class InvitePopupNewPlayer
{
    /// <param name="type">0 for a new player, 1 for an existing one.</param>
    public static Popup.PopupToken? Show(int type) => null;
}
