namespace Tallix.Widgets;

/// <summary>Colours any graphic by a toggle, from the toggle's next change on.</summary>
public sealed class MaskableGraphicColorToggle : ToggleFollower
{
    public Graphic? maskableGraphic;
    public required Color onColor;
    public required Color offColor;

    protected override void OnEnable() { }

    protected override void Apply(bool isOn) =>
        (maskableGraphic ??= Node.GetInParents<Graphic>())?.Color = isOn ? onColor : offColor;
}
