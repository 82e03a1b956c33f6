// PENDING
namespace Tallix.Widgets;

/// <summary>Shows a player's picture.</summary>
public sealed class QZN_ProfileDisplay : Component
{
    public User? User { get; set; }

    public void Initialize() { }
    public void UpdateFlagIcon(string? language) { }
}

public static class ProfileDisplayTemplate
{
    /// <summary>
    /// The result is the display component, not the picture it is added to, and the picture starts
    /// with the default avatar.
    /// </summary>
    public static QZN_ProfileDisplay Create() => Ui.Picture("Avatar", "art/avatars/default").Add(new QZN_ProfileDisplay());
}
