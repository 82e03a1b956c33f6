namespace Tallix.Widgets;

/// <summary>Answers a tap on the disabled button of its node with the error cue.</summary>
public sealed class PlayAudioForNotInteractableButton : Component, IPointerDownHandler, IPointerClickHandler
{
    private bool wasDisabled;

    // Asked at the press, since a good click may itself disable the button.
    public void OnPointerDown(PointerEvent pointer) => wasDisabled = Get<Button>() is { Interactable: false };

    public void OnPointerClick(PointerEvent pointer)
    {
        if (wasDisabled && Get<Button>() is { Interactable: false })
            AudioHelper.PlayErrorAudio();
    }
}
