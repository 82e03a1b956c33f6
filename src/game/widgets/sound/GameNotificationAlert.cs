namespace Tallix.Widgets;

/// <summary>Chimes each time its node is shown again.</summary>
public sealed class GameNotificationAlert : Component
{
    private bool isFirstEnable = true;

    protected override void OnEnable()
    {
        if (!isFirstEnable)
            Sound.Play("harp_notes_positive");
        isFirstEnable = false;
    }
}
