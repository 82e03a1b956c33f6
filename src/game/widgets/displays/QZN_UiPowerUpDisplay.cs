// PENDING
namespace Tallix.Widgets;

/// <summary>The player's stock of one power-up.</summary>
public sealed class QZN_UiPowerUpDisplay : Component
{
    public required string type;
    public required Label text;
    public Node? animationTarget;

    public string Type => type;
    public Vector2 AnimationTarget => (animationTarget ?? Node).Position;

    public void RefreshValues() { }
}
