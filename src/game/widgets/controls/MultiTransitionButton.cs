/*
 * Carries the button's state over to a list of graphics. Enabling the button and each state change
 * while it is live lead to Show, which either swaps sprites or starts a routine that fades tints.
 * Disabling undoes both, so the graphics are left with their own sprites and a white tint.
 */
namespace Tallix.Widgets;

/// <summary>A button that shows its state on several graphics, by tint or by sprite.</summary>
public class MultiTransitionButton : Button
{
    public Graphic[] targetGraphics = [];
    public Transition transition = Transition.ColorTint;
    public float colorMultiplier = 1;
    public float fadeDuration = Theme.PressSeconds;

    /// <summary>A state without an entry is not tinted.</summary>
    public Dictionary<ControlState, Color> colors = [];

    /// <summary>In a state without an entry each image shows its own sprite.</summary>
    public Dictionary<ControlState, Sprite> sprites = [];

    /// <summary>
    /// Holds an image only while a swapped sprite covers its own.
    /// </summary>
    private readonly Dictionary<Image, Sprite?> ownSprites = [];
    private Routine? fade;

    public enum Transition { None, ColorTint, SpriteSwap }

    private IEnumerable<Graphic> Targets => targetGraphics.Where(graphic => graphic.IsAlive());

    protected override void OnEnable()
    {
        base.OnEnable();
        // Zero seconds skips the fade, so the tints do not start from an outdated state.
        Show(State, 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stopped before the tints are reset, or a running fade would go on to overwrite the
        // white.
        fade?.Stop();
        Swap(null);
        foreach (var graphic in Targets)
            graphic.Tint = Color.White;
    }

    protected override void OnStateChanged(ControlState state)
    {
        if (IsLive)
            Show(state, fadeDuration);
    }

    private void Show(ControlState state, float seconds)
    {
        // Only one fade may run, since two would write the same tints.
        fade?.Stop();
        if (transition == Transition.SpriteSwap)
            Swap(sprites.GetValueOrDefault(state));
        if (transition != Transition.ColorTint)
            return;

        // The multiplier goes into alpha as well as the three colours.
        var multiplier = new Color(colorMultiplier, colorMultiplier, colorMultiplier, colorMultiplier);
        fade = StartRoutine(FadeTints(colors.GetValueOrDefault(state, Color.White) * multiplier, seconds));
    }

    private IEnumerator FadeTints(Color tint, float seconds)
    {
        // Each graphic fades from the tint it has now, so a fade that interrupts another continues
        // without a jump. At 0.05 of 0.2 seconds it is a quarter of the way.
        var starts = Targets.Select(graphic => (Graphic: graphic, graphic.Tint)).ToList();
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.UnscaledDeltaTime)
        {
            foreach (var start in starts)
                start.Graphic.Tint = Color.Lerp(start.Tint, tint, elapsed / seconds);
            Engine.KeepMoving();
            yield return null;
        }

        // The loop ends before the fraction reaches 1, so the exact tint is set here.
        starts.ForEach(start => start.Graphic.Tint = tint);
    }

    private void Swap(Sprite? sprite)
    {
        foreach (var image in Targets.OfType<Image>())
        {
            if (sprite is not null)
            {
                // Going from one swapped state straight to another, the image already shows a
                // swapped sprite; TryAdd then keeps the first one recorded, which is its own.
                ownSprites.TryAdd(image, image.Sprite);
                image.Sprite = sprite;
            }
            else if (ownSprites.Remove(image, out var own))
            {
                image.Sprite = own;
            }
        }
    }
}
