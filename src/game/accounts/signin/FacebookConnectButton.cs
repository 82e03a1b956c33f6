/*
 * Hands the sign-in to FacebookPlayFabConnectionManager.Connect and picks the next step by the
 * type of its answer.
 */
namespace Bexil.UI;

/// <summary>Signs in with Facebook, or adds Facebook to the signed-in account.</summary>
public sealed class FacebookConnectButton : SignInButton
{
    protected override void PlayPressSound() => AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);

    protected override void ReportClick() => Analytics.ButtonClicked(ScreenName, "facebook");

    protected override void SignIn() => FacebookPlayFabConnectionManager.Connect(answer =>
    {
        // Comes before the type checks because an error or null matches neither branch: the player
        // then stays here and needs input again.
        ReleaseScreen();
        if (answer is LoginResult)
            ApplicationManager.EnterAsUser();
        else if (answer is LinkFacebookAccountResult)
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
    });
}
