namespace Tallix.Screens;

/// <summary>One tab of the <see cref="NavigationBar"/>.</summary>
public sealed class NavigationBarButton : Button
{
    /// <summary>The name of the screen that the tab opens.</summary>
    public required string screenId;

    public required Graphic highlight;
    public required Graphic alert;
    public int buttonIndex;

    public required Image Icon { get; init; }
    public Graphic? Background => Get<Graphic>();
    public bool Alert { get => alert.Node.ActiveSelf; set => alert.Node.SetActive(value); }

    /// <summary>A clip that is already playing is only turned around.</summary>
    public void PlaySelectionAnimation(bool backwards)
    {
        if (Get<ClipPlayer>() is not { } player || player.Find() is not { } clip)
            return;

        clip.Speed = backwards ? -1 : 1;
        if (player.IsPlaying)
            return;

        clip.NormalizedTime = backwards ? 1 : 0;
        player.Play();
    }

    public void Highlight(bool on)
    {
        highlight.Node.SetActive(on);
        this.Look().Swatch = Theme.Card with { Text = on ? Theme.Action.Face : Theme.SoftInk };
    }
}
