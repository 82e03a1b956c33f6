// PENDING
namespace Bexil.UI;

public sealed class PowerupShelf : Component
{
    public PowerupActivatorButton? PowerupActivatorButton => null;

    public void ResetPowerupShelf(GameBoard gameboard) { }

    public void SetConfirmButtonInteractable(bool interactable) { }

    public void ClearSelectedPowerup() { }
}

public sealed class PowerupActivatorButton : Component
{
    public void Glow(bool on) { }
}
