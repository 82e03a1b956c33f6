namespace Tallix.TallixUi;

/// <summary>Tallix's standard popup over which the player's wallet slides in.</summary>
public sealed class TallixPopup : WalletPopup;
