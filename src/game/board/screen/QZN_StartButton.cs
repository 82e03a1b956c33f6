namespace Bexil.UI;

/// <summary>The button that begins a turn: several buttons and labels that act as one.</summary>
public sealed class QZN_StartButton : Component
{
    public const string ShowClip = "Start Button Show";
    public const string HideClip = "Start Button Hide";

    public required ClipPlayer anim;
    public required Button[] buttons;
    public required LocalizedTextLabel[] localizedTexts;

    /// <summary>Its node is all that is seen and pressed.</summary>
    public required TransferPressToButton clickArea;

    public void Show()
    {
        anim.Stop();
        clickArea.Node.SetActive(true);
        anim.Sample(ShowClip, 1);
    }

    public void Hide() => clickArea.Node.SetActive(false);

    public void PlayShowAnim()
    {
        Show();
        anim.Sample(ShowClip, 0);
        anim.Play(ShowClip);
    }

    public void PlayHideAnim() => anim.Play(HideClip);

    public void AddButtonListeners(Action handler) => Array.ForEach(buttons, button => button.Clicked += handler);

    public void RemoveButtonListeners(Action handler) => Array.ForEach(buttons, button => button.Clicked -= handler);

    public void SetLocalizationKey(string key) => Array.ForEach(localizedTexts, text => text.Key = key);
}
