// PENDING
namespace Tallix.Widgets;

/// <summary>A reward on its way to the header.</summary>
public sealed class QZN_FlyingReward : PoolableObject;
