/*
 * Lets flakes fall between 262 and 278 degrees, nearly straight down.
 */
namespace Tallix.Popups;

/// <summary>Falling snow.</summary>
public sealed class PopupSnowParticles : PopupParticles
{
    protected override void PrePlay() => SetStartSpeed(spread: 8);
}
