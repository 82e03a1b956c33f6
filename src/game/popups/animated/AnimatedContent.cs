using Style = Tallix.Popups.PopupContentAnimations.AnimationStyle;

namespace Tallix.Popups;

/// <summary>
/// The settings of one animation of an element of an animated popup's content: what it does to the element, for how long
/// and how eased, and what happens when it ends. <see cref="Animate"/> runs it with <see cref="PopupContentAnimations"/>.
/// </summary>
public sealed class AnimatedContent
{
    public enum AnimationType { None, Scale, Fade, WriteText, Slide }

    public Node? element;

    /// <summary>Seconds to wait before the animation starts.</summary>
    public float time;

    public bool turnOnOnStart, turnOffOnStart, turnOffOnDone;
    public AnimationType animationType;
    public Style animationStyle;
    public Curve? customStyle;
    public float animationLenth;

    // Scale
    public float startScale, endScale = 1;

    // Fade, with an optional move into place
    public float startAlpha, endAlpha = 1;
    public bool place;
    public Style placeAnimationStyle;
    public Vector2 startOffset;

    // Slide
    public float slideDistance;
    public Vector2 slideDirection;

    // Typing
    public bool reverse;

    // Once it ends, the receivers on the element and above it hear the message
    public bool sendMessage;
    public string? message;

    public float Time => time;
    public AnimationType Type => animationType;
    public bool TurnOnOnStart => turnOnOnStart;
    public bool TurnOffOnStart => turnOffOnStart;
    public bool TurnOffOnDone => turnOffOnDone;
    public float StartScale => startScale;
    public float EndScale => endScale;
    public float StartAlpha => startAlpha;
    public float EndAlpha => endAlpha;
    public float AnimationLenth => animationLenth;
    public bool SendMessage => sendMessage;
    public string? Message => message;
    public bool ReverseTextAnimation => reverse;
    public bool Place => place;
    public Vector2 StartOffset => startOffset;
    public float SlideDistance => slideDistance;
    public Vector2 SlideDirection => slideDirection;
    public Style AnimationStyle => animationStyle;
    public Style PlaceAnimationStyle => placeAnimationStyle;
    public bool HasElement => element is not null;
    public Node? Element => element;

    /// <summary>The element itself: it is its own layout rectangle.</summary>
    public Node? RectTransform => element;

    public Group? CanvasGroup => element?.Get<Group>();
    public Label? TextElement => element?.Get<Label>() ?? element?.GetInChildren<Label>();

    /// <summary>
    /// Waits <see cref="Time"/>, switches the element as asked, runs the animation of its type on it, and then switches it
    /// off or sends the message as asked. Without an element, or without the part that the type moves, it only waits.
    /// </summary>
    public IEnumerator Animate()
    {
        if (time > 0)
            yield return Wait.Seconds(time);
        if (element is null)
            yield break;

        if (turnOnOnStart)
            element.SetActive(true);
        if (turnOffOnStart)
            element.SetActive(false);

        var animation = animationType switch
        {
            AnimationType.Scale => PopupContentAnimations.Scale(element, startScale, endScale, animationLenth, animationStyle),
            AnimationType.Fade when CanvasGroup is { } group => PopupContentAnimations.Fade(
                group, startAlpha, endAlpha, animationLenth, animationStyle, placeAnimationStyle, place, startOffset),
            AnimationType.WriteText when TextElement is { } label =>
                PopupContentAnimations.WriteText(label, animationLenth, reverse, animationStyle),
            AnimationType.Slide =>
                PopupContentAnimations.Slide(element, slideDirection, slideDistance, animationLenth, animationStyle),
            _ => null,
        };
        if (animation is not null)
            yield return animation;

        if (turnOffOnDone)
            element.SetActive(false);
        if (sendMessage && message is not null)
        {
            for (var node = element; node is not null; node = node.Parent)
            {
                foreach (var receiver in node.GetAll<IContentMessageReceiver>())
                    receiver.OnContentMessage(message);
            }
        }
    }
}

/// <summary>A component that the end messages of the animations at or under its node reach.</summary>
public interface IContentMessageReceiver
{
    void OnContentMessage(string message);
}
