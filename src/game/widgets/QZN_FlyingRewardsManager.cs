// PENDING
namespace Tallix.Widgets;

/// <summary>Flies rewards to the header.</summary>
public static class QZN_FlyingRewardsManager
{
    /// <summary>The completion credits the award, so it must also run when there is no icon to fly.</summary>
    public static void TweenLobbyRewardsToHeader(LobbyReward? lobbyReward, Action? onComplete, Action? onStarting) => onComplete?.Invoke();

    public static void TweenRewardsToHeader(PopupReward[] rewards, Action? onComplete, Action? onStarting = null) =>
        onComplete?.Invoke();
}
