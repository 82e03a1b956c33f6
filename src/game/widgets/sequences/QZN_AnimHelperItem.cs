namespace Tallix.Widgets;

/// <summary>Shows and hides its node with the default clip of a player; without a working player, by switching it.</summary>
public sealed class QZN_AnimHelperItem : Component
{
    public bool ShouldIncludeInAnimSequence = true;

    /// <summary>The player of this node unless set.</summary>
    public ClipPlayer? animation;

    public ClipPlayer? Animation => animation ??= Get<ClipPlayer>();

    private ClipPlayer? Working => Animation is { IsDestroyed: false, Enabled: true } player ? player : null;

    public void PlayShowAnim()
    {
        Node.SetActive(true);
        Aim(null, forward: true);
        Working?.Play();
    }

    public void Show()
    {
        Node.SetActive(true);
        Pose(1);
    }

    /// <summary>Takes the first pose; the node stays active if it has one.</summary>
    public void Hide()
    {
        if (Working is null)
            HideObject();
        Pose(0);
    }

    /// <summary>Plays the named clip; without a name, the own clip backwards. The name "hide" hides at once.</summary>
    public void PlayHideAnim(string? clipName = "")
    {
        if (Working is not { } player || "hide".Equals(clipName, StringComparison.OrdinalIgnoreCase))
        {
            Hide();
        }
        else if (string.IsNullOrEmpty(clipName))
        {
            Aim(null, forward: false);
            player.Find()?.NormalizedTime = 1;
            player.Play();
        }
        else
        {
            Aim(clipName, forward: true);
            player.Play(clipName);
        }
    }

    public void PlayAnim(string clipName)
    {
        Aim(null, forward: true);
        Working?.Play(clipName);
    }

    public float GetClipLength(string clipName) => Animation?.LengthOf(clipName) ?? 0;

    public void RewindClip(string clipName)
    {
        Aim(clipName, forward: true);
        Working?.Sample(clipName, 0);
    }

    public void SetVisibility(bool visible)
    {
        if (visible)
            Show();
        else
            Hide();
    }

    public void HideObject() => Node.SetActive(false);

    // A clip that went on playing would undo the pose in the next frame.
    private void Pose(float position)
    {
        if (Working?.DefaultClip is { } own)
            Working.Stop(own.Name);
        Working?.Sample(position);
    }

    private void Aim(string? clipName, bool forward)
    {
        if (Working?.Find(clipName) is { } state)
            state.Speed = MathF.CopySign(state.Speed, forward ? 1 : -1);
    }
}
