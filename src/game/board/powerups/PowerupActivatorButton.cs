namespace Tallix.Board;

/// <summary>An element of the power-up bar that glows while letters are picked for replacing.</summary>
public sealed class PowerupActivatorButton : Component
{
    public required Image glow;

    public void DisablePowerups()
    {
        Get<Graphic>()?.Hittable = false;
        Node.SetActive(false);
    }

    public void Glow(bool on) => glow.Node.SetActive(on);
}
