// PENDING
namespace Tallix.Widgets;

/// <summary>Plays the sounds of the interface.</summary>
public static partial class AudioHelper
{
    public enum EButtonType { Primary, Secondary, Tertiary }

    public static void PlayButtonAudioByType(EButtonType type) { }
}
