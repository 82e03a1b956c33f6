namespace Tallix.Widgets;

/// <summary>Gives the control on its node a click, unless whoever listens to the control makes a sound of its own.</summary>
public sealed class ClickSound : Component, IPointerDownHandler, IPointerClickHandler
{
    private int pressFrame;
    private bool wasInteractable;

    /// <summary>Null is silent.</summary>
    public AudioHelper.EButtonType? Cue { get; set; } = AudioHelper.EButtonType.Tertiary;

    public void OnPointerDown(PointerEvent pointer)
    {
        pressFrame = Clock.FrameCount;
        wasInteractable = Get<Control>() is { IsLive: true, IsInteractable: true };
    }

    // The click may hide or destroy the control, so the wait runs elsewhere.
    public void OnPointerClick(PointerEvent pointer)
    {
        if (wasInteractable && Cue is { } cue)
            CoroutineRunner.StartCoroutine(PlayUnlessAnswered(cue, Clock.FrameCount));
    }

    private IEnumerator PlayUnlessAnswered(AudioHelper.EButtonType cue, int clickFrame)
    {
        yield return Wait.EndOfFrame;
        if (Sound.LastPlayFrame < clickFrame && AudioHelper.LastButtonCueFrame < pressFrame)
            AudioHelper.PlayButtonAudioByType(cue);
    }
}
