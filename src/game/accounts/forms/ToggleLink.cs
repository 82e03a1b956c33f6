using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Accounts;

/// <summary>Keeps the toggle on its node in step with another one. Only one of the two needs to name the other.</summary>
public sealed class ToggleLink : Component
{
    public ToggleLink? other;

    private Toggle Toggle => Node.Require<Toggle>();

    public void SetOther(ToggleLink link) => other = link;

    public void Sync(bool value)
    {
        if (Toggle.IsOn == value)
            return;

        Sound.Play("button_bop");
        Toggle.IsOn = value;
    }

    protected override void Start()
    {
        if (other is { other: null })
            other.SetOther(this);
        Toggle.ValueChanged += value => other?.Sync(value);
    }
}
