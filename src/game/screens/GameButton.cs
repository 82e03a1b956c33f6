// PENDING
namespace Tallix.Screens;

/// <summary>A match's entry in the lobby.</summary>
public class GameButton : Component
{
    public Challenge? Challenge { get; set; }
}
