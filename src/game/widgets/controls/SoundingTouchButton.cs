namespace Bexil.UI;

/// <summary>A touch button that sounds the quiet button sound when pressed while it takes presses, unless told not to.</summary>
public class SoundingTouchButton : TouchButton
{
    public bool withSound = true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (withSound && IsInteractable)
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
    }
}
