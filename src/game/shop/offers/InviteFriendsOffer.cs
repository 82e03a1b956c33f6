namespace NS_ShopScreen;

/// <summary>Opens the popup for inviting friends.</summary>
public sealed class InviteFriendsOffer : SocialOffer
{
    protected override void Open() => PopupManager.ShowInviteFriendsWithOptions();
}
