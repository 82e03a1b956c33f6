namespace Tallix.Widgets;

/// <summary>Colours a picture or a box by a toggle.</summary>
public sealed class ImageColorToggle : ToggleFollower
{
    public FilledGraphic? image;
    public required Color onColor;
    public required Color offColor;

    protected override void Apply(bool isOn) => (image ??= Node.GetInParents<FilledGraphic>())?.Color = isOn ? onColor : offColor;
}
