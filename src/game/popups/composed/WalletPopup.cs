namespace Tallix.Popups;

/// <summary>A standard popup over which the player's wallet slides in.</summary>
public class WalletPopup : VondaPopup
{
    public required PopupWallet popupWallet;

    protected override void OnPopupShown()
    {
        base.OnPopupShown();
        popupWallet.Open();
    }

    protected override void OnDismiss()
    {
        base.OnDismiss();
        if (popupWallet.IsOpen)
            popupWallet.Close();
    }
}
