namespace Tallix.TallixUi;

/// <summary>A standard popup over which the player's wallet slides in.</summary>
public sealed class TallixPopup : VondaPopup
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
