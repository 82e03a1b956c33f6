namespace Tallix.Widgets;

/// <summary>Tells a game mode's button whether the chosen difficulty offers that mode.</summary>
public sealed class QZN_AvailableGameModeBasedOnDifficulty : Component
{
    public BaseAccountDetails.Difficulty availableDifficulties;
    public Action? OnAvailableEvent;
    public Action? OnUnavailableEvent;

    public bool Available { set => (value ? OnAvailableEvent : OnUnavailableEvent).RaiseLogged(); }
}
