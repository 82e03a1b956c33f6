using ChainedAnimation = Bexil.Utilities.Animation;

namespace Tallix.Screens;

/// <summary>While its screen is in view, keeps one element centred in the room above the on-screen keyboard.</summary>
public sealed class KeyboardEvadingLayoutGroup : Component
{
    private const float MoveSeconds = 0.6f;

    public KeyboardEvadingLayoutElement? element;

    /// <summary>Pixels that stand in for a keyboard, to try a form where there is none.</summary>
    public float debug_keyboardHeight;

    /// <summary>The element may leave through the top when it does not fit.</summary>
    public bool allowOverflow;

    /// <summary>Lifts the element from where it started instead of centring it.</summary>
    public bool absoluteMovement;

    private BaseScreen? screen;
    private Vector2 home;
    private Vector2? target;
    private ChainedAnimation? animation;

    /// <summary>In pixels. A desktop has no input strip above the keyboard, so including it changes nothing.</summary>
    public static int GetKeyboardHeight(bool includeInput) => (int)DeviceFacts.KeyboardHeight;

    public static float GetKeyboardHeightRatio(bool includeInput) =>
        Maths.Clamp01(GetKeyboardHeight(includeInput) / (float)Display.Height);

    /// <summary>Puts the element where it rests without a keyboard.</summary>
    public void ResetElementPosition()
    {
        if (!element.IsAlive())
            return;

        animation?.Stop();
        target = element.Node.LocalPosition = PlaceAbove(element.Node, keyboard: 0);
    }

    protected override void Start()
    {
        screen = Node.GetInParents<BaseScreen>();
        screen?.On[BaseScreen.Event.Show] += ResetElementPosition;
        home = element?.Node.LocalPosition ?? default;
    }

    protected override void OnDestroy() => screen?.On[BaseScreen.Event.Show] -= ResetElementPosition;

    protected override void LateUpdate()
    {
        if (screen is not { Canvas.Enabled: true } || !element.IsAlive() || Node.WorldScale.Y == 0)
            return;

        var pixels = MathF.Max(GetKeyboardHeight(includeInput: false), debug_keyboardHeight);
        var place = PlaceAbove(element.Node, pixels / Node.WorldScale.Y);
        if (place == target)
            return;

        target = place;
        animation?.Stop();
        var moved = element.Node;
        animation = new PositionAnimation(
            moved, MoveSeconds, moved.LocalPosition, place, PositionAnimation.PositionType.LocalPosition, Ease.QuintOut);
        animation.Start();
    }

    /// <param name="keyboard">Its height in the group's units.</param>
    private Vector2 PlaceAbove(Node moved, float keyboard)
    {
        if (absoluteMovement)
            return home + new Vector2(0, keyboard);

        var offset = (moved.Height + keyboard - Node.Height) / 2;
        var top = Align.Top.ToFraction();
        return moved.NormalizedPositionsToLocalPosition(top, top) + new Vector2(0, allowOverflow ? offset : MathF.Min(offset, 0));
    }
}
