/*
 * Asks the player to allow notifications, with words and a picture chosen by the flow type. Show
 * stores the type in a static property and queues the popup; when its turn comes, OnShow reads the
 * type and Setup fills the labels from Flows, reports the showing and connects the buttons. The
 * main button opens the system's permission prompt, and both buttons end in Close, which reports
 * and dismisses.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// The game's own call to allow notifications, in six flows: each has its own words and one of four poses of the mascot.
/// Which flow comes next, and when, is the popup director's record.
/// </summary>
public sealed class NotificationFlowPopup : VondaPlusBasePopup<NotificationFlowPopup>
{
    /// <summary>
    /// The place under which each analytics event of this popup is reported.
    /// </summary>
    private const string Where = "PopUp_PushNotif";

    public required Button ButtonClose, ButtonOne;
    public required Label DescriptionText1, DescriptionText2, ButtonText;
    /// <summary>
    /// Numbered like the Pose in Flows, from 1 to 4.
    /// </summary>
    public required Image VondamirelImage1, VondamirelImage2, VondamirelImage3, VondamirelImage4;

    /// <summary>
    /// The numbers matter: the director draws a random flow between purchase and final, and uses
    /// none for "no flow waiting".
    /// </summary>
    public enum NotificationFlowType { none = -1, purchase, challenge, final, generic1, generic2, generic3 }

    /// <summary>The flow that the popup shows; set by each <see cref="Show"/>, also by one that the queue refuses.</summary>
    public static NotificationFlowType Type { get; private set; } = NotificationFlowType.generic1;

    /// <summary>Null when a popup of this class is already queued; that one then shows this flow.</summary>
    public static PopupToken? Show(NotificationFlowType type)
    {
        // Stored before queuing, because OnShow reads it when the popup appears.
        Type = type;
        return Queue();
    }

    public void Setup(NotificationFlowType type)
    {
        Setup();
        if (Flows.TryGetValue(type, out var flow))
        {
            DescriptionText1.Text = Localization.Get(flow.First);
            // The label is switched on or off each time, since generic1 has no second text and the
            // others do.
            DescriptionText2.Node.SetActive(flow.Second is not null);
            if (flow.Second is { } second)
                DescriptionText2.Text = Localization.Get(second);
            ButtonText.Text = Localization.Get(flow.Button);
            Image[] poses = [VondamirelImage1, VondamirelImage2, VondamirelImage3, VondamirelImage4];
            // Poses count from 1 and the array from 0: final has pose 4, so only index 3 is shown.
            for (var i = 0; i < poses.Length; i++)
                poses[i].Node.SetActive(i + 1 == flow.Pose);
        }
        else
        {
            Console.LogError("??????", LoggerUtilities.UNCATEGORIZED_CATEGORY);
        }

        Analytics.ShowedPopUp(Where, Type.ToString());
        Node.SetActive(true);
        ButtonClose.Clicked += CloseButton;
        ButtonOne.Clicked += TurnOnPushButton;
        Open();
    }

    public void CloseButton()
    {
        Sound.Play("button_bop_new");
        Close();
    }

    /// <summary>
    /// Sends Tap_CTA and then, through Close, Tap_Close as well, so one press gives two events.
    /// </summary>
    public void TurnOnPushButton()
    {
        Analytics.ButtonClicked(Where, Type.ToString(), "Tap_CTA");
        Sound.Play("button_bop_new");
        NotificationPermissionManager.ShowNativePopup();
        Close();
    }

    public void Close()
    {
        Analytics.ButtonClicked(Where, Type.ToString(), "Tap_Close");
        Dismiss();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Uses the type as it is now, which may be newer than the one this popup was queued with.
        Setup(Type);
        Sound.Play("harp_notes_positive");
    }

    /// <summary>
    /// The texts are localization keys. A type needs an entry here for its words and pose to be
    /// set.
    /// </summary>
    private static readonly Dictionary<NotificationFlowType, (string First, string? Second, string Button, int Pose)> Flows =
        new()
        {
            [NotificationFlowType.purchase] =
                ("notification_sales_are_rare", "notification_try_our_notifications", TryButton, 1),
            [NotificationFlowType.challenge] =
                ("notification_did_you_know_lose_more_often", "notification_dont_miss_your_turn", TryButton, 2),
            [NotificationFlowType.final] = ("notification_its_vondamirel", "notification_these_arent_working", TryButton, 4),
            [NotificationFlowType.generic1] = ("notification_try_magic_notifications", null, "notification_turn_on_button", 3),
            [NotificationFlowType.generic2] =
                ("notification_did_you_know_miss_challenge", "notification_could_learn_more_words", TryButton, 3),
            [NotificationFlowType.generic3] =
                ("notification_brain_get_old_and_lazy", "notification_keep_brain_sharp", TryButton, 3),
        };

    /// <summary>
    /// Being a constant, it may stand below Flows; a static readonly field here would still be null
    /// while Flows is filled.
    /// </summary>
    private const string TryButton = "notification_try_notifications_button";
}
