namespace Tallix.Popups;

/// <summary>
/// A popup whose body is an animated content, loaded by name, with buttons from the content's list. It stands outside the
/// queue, over everything, and its backdrop takes every tap. Clip events move it from state to state: its open clip ends in
/// Open, its close clip in Closed, when it goes.
/// </summary>
public sealed class AnimatedContentPopup : VondaPopupBase<AnimatedContentPopup>
{
    public const string CONTENT_PATH = "Popups/AnimatedPopupContent/";

    public required ClipPlayer animation;
    public required string openAnimation, closeAnimation;
    public required Func<Button> primaryGenericButton, secondaryGenericButton;

    /// <summary>The row that the buttons stand in.</summary>
    public required Node buttonRow;

    /// <summary>The panel, whose width the buttons share.</summary>
    public required Node panel;

    private readonly List<Button> buttons = [];

    public enum AnimationState { Created, Open, Closing, Closed }

    public event Action<Button, string>? OnButtonCreatedEvent;

    public AnimatedPopupContent? AnimatedContent { get; private set; }

    public AnimationState State { get; private set; }

    public IReadOnlyList<Button> Buttons => buttons;

    /// <param name="header">Not shown.</param>
    /// <param name="icon">Not shown.</param>
    /// <param name="callback">Hears the pressed button's text; the popup closes after it.</param>
    /// <exception cref="ArgumentException">There is no content of that name.</exception>
    public static AnimatedContentPopup Show(
        string? header, Sprite? icon, string contentName, Action<string, AnimatedContentPopup>? callback)
    {
        var popup = CreateInstance();
        var content = Resources.Build<AnimatedPopupContent>(CONTENT_PATH + contentName)
            ?? throw new ArgumentException($"There is no animated content \"{contentName}\".", nameof(contentName));
        content.Node.Under(popup.content);
        content.Popup = popup;
        popup.AnimatedContent = content;
        foreach (var button in content.buttons)
            popup.CreateButton(button, content.buttons.Count, callback);
        popup.SetState(AnimationState.Created);
        return popup;
    }

    public void SetState(AnimationState state)
    {
        State = state;
        switch (state)
        {
            case AnimationState.Created:
                buttons.ForEach(button => button.Interactable = false);
                animation.Play(openAnimation);
                AnimatedContent?.PlayIntro();
                break;
            case AnimationState.Open:
                buttons.ForEach(button => button.Interactable = true);
                break;
            case AnimationState.Closing:
                buttons.ForEach(button => button.Interactable = false);
                AnimatedContent?.PlayOutro();
                animation.Play(closeAnimation);
                break;
            case AnimationState.Closed:
                // Outside the queue, nothing else takes it away.
                DestroyPopup();
                break;
        }
    }

    /// <summary>The width of each of <paramref name="count"/> buttons in a row of that padding and spacing.</summary>
    public static float ButtonWidth(float panelWidth, Insets padding, float spacing, int count)
    {
        var width = (panelWidth - padding.Left - padding.Right) / (count == 1 ? 2 : count);
        return count >= 2 ? width - spacing * (count - 1) : width;
    }

    private void OnButtonCreated(Button button, string text) => OnButtonCreatedEvent.SaferInvoke(button, text);

    private void CreateButton(
        AnimatedPopupContent.AnimatedPopupButton entry, int count, Action<string, AnimatedContentPopup>? callback)
    {
        var text = Localization.Get(entry.buttontext);
        var button = (entry.primary ? primaryGenericButton : secondaryGenericButton)();
        var layout = buttonRow.Require<StackLayout>();
        button.Fixed(ButtonWidth(panel.Width, layout.Padding, layout.Spacing, count));
        button.Node.Under(buttonRow);
        button.Node.GetInChildren<Label>()?.Text = text;
        button.Clicked += () =>
        {
            if (AnimatedContent?.GetClip(entry.animationId) is { } clip)
                AnimatedContent.Play(clip.Name);
            callback?.Invoke(text, this);
            SetState(AnimationState.Closing);
        };
        button.Node.SetActive(true);
        buttons.Add(button);
        OnButtonCreated(button, text);
    }
}
