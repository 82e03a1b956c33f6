namespace Tallix.Widgets;

/// <summary>Plays the clips of its node by name.</summary>
public sealed class QZN_ToggleButton : Component
{
    public void PlayAnimClip(string clipName) => Node.Require<ClipPlayer>().Play(clipName);
}
