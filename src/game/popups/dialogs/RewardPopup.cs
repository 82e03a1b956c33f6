namespace Tallix.Popups;

/// <summary>The reward frame, just as its template makes it.</summary>
public sealed class RewardPopup : VondaPopupBase<RewardPopup>
{
    public static PopupToken? Show() => Enqueue();
}
