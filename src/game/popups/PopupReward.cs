// PENDING
namespace Tallix.Popups;

/// <summary>
/// Marks a reward item that the claim collects from the popup.
/// </summary>
public sealed class PopupReward : Component
{
    public enum RewardType { BOARDS, CURRENCY, POWERUPS, NO_ADS = 4 }
}
