namespace Tallix.Board;

/// <summary>Lets a clip play the sound of a bounce.</summary>
public sealed class PlayBounceSoundComponent : Component
{
    public void PlayBounceSound() => Sound.Play("powerup_buy");
}
