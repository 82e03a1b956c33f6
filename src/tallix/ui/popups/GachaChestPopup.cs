/*
 * Shows a popup with a random chest and effect, and shrinks it away when it is dismissed. Show
 * queues three operations: the first creates the instance, the second sets it up and reports it,
 * and the third plays the closing animation. The last two read the result of the first, so they
 * may run only after it has completed. Both buttons close the popup through DismissPopup.
 */
namespace Tallix.TallixUi;

/// <summary>Shows a chest and an effect, each chosen at random.</summary>
public class GachaChestPopup : Popup<GachaChestPopup>
{
    /// <summary>
    /// The share of the closing animation during which the popup fades, from 0.3 to 0.7 of the way.
    /// </summary>
    private const float AlphaComplete = 0.4f;

    public required Button closeButton;
    public required Button backgroundButton;
    public required Node animationTransform;
    public required Group animationCanvasGroup;
    public required List<Func<SceneObject>> effectTemplates;
    public required List<Func<SceneObject>> chestTemplates;
    public required Node chestInstanceParent;
    public required Node effectInstanceParent;

    private Node? effectInstance;
    private Node? chestInstance;

    public static PopupToken? Show(bool skipPerks = false)
    {
        var ready = new Operation<Popup>();
        var show = new Operation();
        var remove = new Operation();
        // The instance is created only when the operation runs, not when Show is called, so a
        // popup that has to wait its turn costs nothing yet.
        ready.ContinueWithOnRun(() => ready.Complete(CreateInstance()));
        show.ContinueWithOnRun(() =>
        {
            ((GachaChestPopup)ready.Result).Setup(skipPerks);
            Analytics.ButtonClicked(nameof(GachaChestPopup), ScreenController.CurrentScreenId, "Shown");
        });
        // Completes only when the timeline has ended, so that the removal waits for the whole
        // animation.
        remove.ContinueWithOnRun(() =>
            Timeline.Run(GlobalVariables.instance.AnimateInTime, ((GachaChestPopup)ready.Result).Shrink)
            .ContinueWithOnEnd(_ => remove.Complete()));
        return PushPopup(guid, ready, show, remove, prioritize: false);
    }

    public virtual void Setup(bool skipPerks)
    {
        Node.SetActive(true);
        // The earlier pair goes first, so a repeated Setup replaces the chest and effect and does
        // not pile up more.
        chestInstance?.DestroyNow();
        effectInstance?.DestroyNow();
        chestInstance = PlaceOneOf(chestTemplates, chestInstanceParent);
        effectInstance = PlaceOneOf(effectTemplates, effectInstanceParent);
    }

    public void DismissPopup()
    {
        Sound.Play("button_bop_new");
        Dismiss();
    }

    protected override void Wake()
    {
        closeButton.Clicked += DismissPopup;
        backgroundButton.Clicked += DismissPopup;
    }

    /// <summary>
    /// An empty list gives null, which Setup's null checks allow for, so the popup can appear
    /// without a chest or an effect.
    /// </summary>
    private static Node? PlaceOneOf(List<Func<SceneObject>> templates, Node parent) =>
        templates.Count == 0 ? null : templates[Chance.Range(0, templates.Count)]().Under(parent).AsNode();

    // Opaque for the first three tenths of the way, and gone after seven.
    private void Shrink(float progress)
    {
        animationTransform.Scale = new(1 - progress);
        // Half-way, (0.7 - 0.5) / 0.4 gives an alpha of 0.5 at half the size. The clamp is needed
        // at both ends, where the quotient is 1.75 and -0.75.
        animationCanvasGroup.Alpha = Math.Clamp((0.7f - progress) / AlphaComplete, 0, 1);
    }
}
