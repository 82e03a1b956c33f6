using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Widgets;

/// <summary>Restyles something whenever a toggle changes.</summary>
public abstract class ToggleFollower : Component
{
    /// <summary>The nearest toggle above unless set.</summary>
    public Toggle? toggle;

    protected abstract void Apply(bool isOn);

    protected override void Wake()
    {
        toggle ??= Node.GetInParents<Toggle>();
        toggle?.ValueChanged += Apply;
    }

    protected override void OnEnable()
    {
        if (toggle is not null)
            Apply(toggle.IsOn);
    }

    protected override void OnDestroy() => toggle?.ValueChanged -= Apply;
}
