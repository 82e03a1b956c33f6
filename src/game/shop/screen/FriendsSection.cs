using NS_ShopScreen;
using Pondara.Framework;

namespace Tallex_ShopScreen;

/// <summary>The tiles for inviting friends and, for a player who can still do so, for connecting to Facebook.</summary>
public sealed class FriendsSection : ShopSection
{
    public required ConnectFacebookOffer facebookOffer;

    public override void Rebuild() => facebookOffer.SetActive(
        PFAccountManager.AccountDetails is { IsFacebook: not true }
        && PlayFabConfig.DataOrDefault.GameSettings is { disableFacebookFeatures: false, disableFacebookLogin: false }
        && !PFAccountManager.isFrenchNonConsenting);

    /// <summary>The tiles belong to the template, and stay.</summary>
    public override void ClearSection() { }
}
