namespace Bexil.UI;

/// <summary>Sizes a filler to the strip of the display that lies outside the safe area, in pixels.</summary>
public sealed class NotchFix : Component
{
    public required Image fixImage;

    protected override void Start() =>
        fixImage.Node.SizeDelta = new Vector2(Device.ScreenSize.X, Device.ScreenSize.Y - Device.SafeArea.Height);
}
