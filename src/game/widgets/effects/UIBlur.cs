namespace Tallix.Widgets;

/// <summary>Blurs and tints what lies behind it. The amount, from 0 to 1, is the alpha of the tint.</summary>
public class UIBlur : Component
{
    public required BackdropBlur image;
    public bool enabledByDefault;

    public event Action<float>? OnSetBlurAmount;

    public Color CurrentOverlayColor => image.Color;

    public void SetBlurAmount(float blurAmount)
    {
        image.Enabled = blurAmount > 0;
        if (image.Enabled)
            image.Alpha = blurAmount;
        OnSetBlurAmount.SaferInvoke(blurAmount);
    }

    public void EnableBlur() => SetBlurAmount(1);

    public void DisableBlur() => SetBlurAmount(0);

    protected override void Wake()
    {
        if (enabledByDefault)
            EnableBlur();
    }
}
