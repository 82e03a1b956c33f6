namespace NS_ShopScreen;

/// <summary>Connects the account to Facebook, and rebuilds the shop for the account that results.</summary>
public sealed class ConnectFacebookOffer : SocialOffer
{
    protected override void Open() => FacebookPlayFabConnectionManager.Connect(answer =>
    {
        if (answer is not (null or PlayFabError))
            ShopScreen.instance?.Rebuild();
    });
}
