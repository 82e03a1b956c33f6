namespace Bexil.UI;

/// <summary>A button that also tells of the press and of the release.</summary>
public class TouchButton : Button
{
    public Action? onPointerUp;
    public Action? onPointerDown;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        onPointerDown.RaiseLogged();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        onPointerUp.RaiseLogged();
    }
}
