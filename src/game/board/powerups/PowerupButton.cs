namespace Tallix.Board;

/// <summary>Makes the button on its node show and hide the power-up bar.</summary>
public sealed class PowerupButton : Component
{
    public required PowerupShelf powerupShelf;

    protected override void Start() => Node.Require<Button>().Clicked += () =>
    {
        if (powerupShelf.Showing)
            powerupShelf.Hide();
        else
            powerupShelf.Show();
    };
}
