using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Pondara.Framework;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>The part of the app's start that leads to a signed-in player, without any scene.</summary>
internal static class TestSignIn
{
    /// <summary>Brings up the store, the backend client and the account manager, with the hooks of any further types.</summary>
    public static void StartAccounts(this HeadlessApp app, params Type[] moreHooks)
    {
        if (PFAccountManager.Initialise.IsCompleted)
            return;

        FTUETemplate.VondaMode ??= FTUEManager.EMode.SkipAll;
        Type[] hooks =
        [
            typeof(Device), typeof(DeveloperConfig), typeof(PlayFabManager), .. typeof(PlayFabManager).GetNestedTypes(),
            typeof(Storage), typeof(PFAccountManager), typeof(FacebookManager), .. moreHooks,
        ];
        app.RunHooks(hooks);
        app.Until(() => Storage.Initialize.IsCompleted);
    }

    /// <summary>Signs the device's player in. A new one is signed up, and so has a name and the starter power-ups.</summary>
    public static void SignInAsGuest(this HeadlessApp app, params Type[] moreHooks)
    {
        app.StartAccounts(moreHooks);
        if (app.Answer<LoginResult>(PFAccountManager.StartCreateAccount()).NewlyCreated)
            app.FinishSignUp();
    }

    /// <summary>Chooses the language for a new player, and waits for the backend's welcome.</summary>
    public static void FinishSignUp(this HeadlessApp app)
    {
        LanguageSettingsScreen.SettleLanguage.Complete(Localization.Language);
        app.Until(() => PFAccountManager.AfterSignUp.IsEnded && !PFAccountManager.isUpdatingAccountDetails);
    }

    public static void RefreshAccount(this HeadlessApp app)
    {
        // An amount changed at the very instant of the request would count as newer than the answer.
        app.Step();
        app.Until(() => !PFAccountManager.isUpdatingAccountDetails);
        PFAccountManager.DownloadAccountDetails();
        app.Until(() => !PFAccountManager.isUpdatingAccountDetails);
    }

    /// <summary>Runs frames until a backend call has ended, and expects that kind of answer.</summary>
    public static T Answer<T>(this HeadlessApp app, Operation<object> call)
    {
        app.Until(() => call.IsEnded, seconds: 60);
        Assert.True(call.Result is T, $"Expected a {typeof(T).Name}, but the answer is: {call.Result}");
        return (T)call.Result;
    }
}
