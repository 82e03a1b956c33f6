namespace Tallix.Backend;

/// <summary>The call that an event of <see cref="PlayFabManager"/> is about.</summary>
public enum PlayFabAPIMethods
{
    Null,
    Generic,
    GenericLogin,
    RegisterPlayFabUser,
    LoginWithPlayFab,
    LoginWithDeviceId,
    LoginWithFacebook,
    UpdateDisplayName,
    LinkDeviceID,
    LinkFacebookId,
    UpdateUserData,
    GetUserStatistics,
    UpdateUserStatistics,
    ExecuteCloudScript,
    SendAccountRecoveryEmail,
}

/// <summary>How the text of such an event is meant to be shown.</summary>
public enum MessageDisplayStyle { none, success, context, error }
