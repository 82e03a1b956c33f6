// PENDING
namespace Tallix.Widgets;

/// <summary>Shows one player.</summary>
public sealed class QZN_ProfileDisplay : Component
{
    public User? User { get; set; }

    public void Initialize() { }
}
