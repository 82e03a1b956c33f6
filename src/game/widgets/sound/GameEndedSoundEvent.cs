namespace Tallix.Widgets;

/// <summary>Plays the sound with which the end of a game opens.</summary>
public sealed class GameEndedSoundEvent : Component
{
    public required SoundEvent soundEvent;
    public bool playerWon;

    public void SetPlayerWon(bool won) => playerWon = won;

    public void PlaySFX() => soundEvent.PlaySound(playerWon ? "endScreen_anim_in_complete_Won" : "screen_anim_in_complete");
}
