namespace Tallix.Widgets;

/// <summary>Tells a switch's changes apart into on and off.</summary>
public sealed class ToggleEventDispatcher : Component
{
    /// <summary>The switch of this node unless set.</summary>
    public Bexil.UI.Toggle? toggle;

    public Action? onToggleOn;
    public Action? onToggleOff;

    protected override void Wake()
    {
        toggle ??= Node.Require<Bexil.UI.Toggle>();
        toggle.onToggle += on => (on ? onToggleOn : onToggleOff).SaferInvoke();
    }
}
