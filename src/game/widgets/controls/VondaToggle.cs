/*
 * Listens to its own ValueChanged only while enabled, and sets the animator's flag on enabling to
 * catch up with changes made in between.
 */
using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Widgets;

/// <summary>A toggle that clicks, and keeps the flag "ToggleOn" of its node's animator.</summary>
public class VondaToggle : Toggle
{
    public AudioHelper.EButtonType buttonAudioType = AudioHelper.EButtonType.Tertiary;

    public override void OnPointerClick(PointerEvent pointer)
    {
        base.OnPointerClick(pointer);
        // Sounds on every click, whether or not the base class changed the value.
        AudioHelper.PlayButtonAudioByType(buttonAudioType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ValueChanged += Animate;
        Animate(IsOn);
    }

    protected override void OnDisable()
    {
        ValueChanged -= Animate;
        base.OnDisable();
    }

    private void Animate(bool on) => Get<Animator>()?.SetBool("ToggleOn", on);
}
