// PENDING
namespace Tallix.Widgets;

/// <summary>A finished match's award on its way from the lobby to the header.</summary>
public sealed class LobbyReward : Component;
