/*
 * Turns a press into a Messenger invitation and lets the invite helper switch the surrounding
 * screen's input off and on. Wake looks that screen up once, and OnEnable and OnDisable add and
 * remove the same handlers in pairs, so enabling again doesn't double the invitation. With no
 * screen above the button, the invitation still runs.
 */
namespace Tallix.Accounts;

/// <summary>A button for any screen that invites friends through Messenger, offering a Facebook connection first.</summary>
public sealed class InviteFriendsButton : TouchButton
{
    public bool withSound = true;

    private BaseScreen? screen;

    protected override void Wake()
    {
        base.Wake();
        screen = Node.GetInParents<BaseScreen>();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (withSound)
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clicked += Invite;
        screen?.On[BaseScreen.Event.Show] += ReleaseScreen;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clicked -= Invite;
        screen?.On[BaseScreen.Event.Show] -= ReleaseScreen;
    }

    private void Invite()
    {
        Analytics.ButtonClicked(screen?.Node.Name, "facebook");
        VondaFacebookUtilities.InviteOnMessenger(interactable => screen?.InteractableUser = interactable);
    }

    /// <summary>
    /// Gives input back on the screen's Show event, in case an invitation left it switched off.
    /// </summary>
    private void ReleaseScreen() => screen?.InteractableUser = true;
}
