namespace Tallix.Core;

/// <summary>Vonda's logo, which draws itself each time it is shown. Its clip calls for the sounds.</summary>
public sealed class VondaLogoAnimation : Component
{
    public required Node vonda;
    public required SoundSource audio;
    public required AudioClip? strokeSound, rotationSound;

    public void Show() => vonda.SetActive(true);

    public void Hide() => vonda.SetActive(false);

    public void Stroke1Begin() => Play(strokeSound);

    public void Stroke2Begin() => Play(strokeSound);

    public void RotationBegin() => Play(rotationSound);

    protected override void Wake() => Hide();

    private void Play(AudioClip? sound)
    {
        if (Sound.IsOn)
            audio.PlayOneShot(sound);
    }
}
