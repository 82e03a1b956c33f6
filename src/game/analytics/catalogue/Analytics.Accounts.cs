/*
 * Reports logins, registrations, invites, searches, shares and language changes. Most methods
 * build a separate event for each service, because the services expect different names for the
 * same facts, and then choose how it is sent: at once, or after Firebase has started. A change to
 * what is reported therefore has to be made in each of a method's events.
 */
using Murlo.Initilazing.Firebase.API;

namespace Tallix.Reporting;

// Signing in, languages and everything social. Each service gets its own standard event and parameter names.
public static partial class Analytics
{
    private const string AppsFlyerRegistrationEvent = "af_complete_registration";
    private const string FacebookMethodKey = "fb_registration_method";

    /// <summary>
    /// The outcome takes a different form for each service: a level for GameAnalytics, also the
    /// value 1 or 0 for Facebook, and a success flag for Firebase.
    /// </summary>
    public static void Login(string method, bool success)
    {
        var outcome = Outcome(success);
        Event("Login", method, outcome).To(GameAnalytics);
        Event("Login", method, outcome)
            .Parameter(FacebookMethodKey, method)
            .Parameter("fb_content_type", method)
            .Value(success ? 1 : 0)
            .To(Facebook);
        Event("login").Parameter("method", method).Parameter("success", success).AfterFirebaseStartTo(Firebase);
        Event("af_login", method, outcome).Parameter("method", method).To(AppsFlyer);
    }

    public static void CompletedRegistration(string method, bool success)
    {
        Event("Registration", method, Outcome(success)).To(GameAnalytics);
        Event("fb_mobile_complete_registration").Parameter(FacebookMethodKey, method).Value(success ? 1 : 0).To(Facebook);
        Event("sign_up").Parameter("method", method).Parameter("success", success).AfterFirebaseStartTo(Firebase);
        Event(AppsFlyerRegistrationEvent, method).Parameter("method", method).To(AppsFlyer);
    }

    /// <summary>
    /// Sends to AppsFlyer alone, under the event name that CompletedRegistration also uses there.
    /// Calling both for one player reports the registration to AppsFlyer twice.
    /// </summary>
    public static void CompleteRegistration(string registrationMethod) =>
        Event(AppsFlyerRegistrationEvent, registrationMethod).To(AppsFlyer);

    /// <summary>
    /// Sends the registration event; the af_invite event comes from ShareInvite.
    /// </summary>
    public static void Invite(string registrationMethod) => CompleteRegistration(registrationMethod);

    public static void SignUpWithInvite(string? link)
    {
        Event("DynamicLinks", "Invite", "SignedUp").To(GameAnalytics, AppsFlyer);
        Event("signed_up_invite_link").Value(1).Parameter("link", link).To(Facebook);
        Event("Signed_Up_Invite").Parameter("link", link).AlwaysTo(Firebase);
    }

    public static void LinkedToSocial(string network)
    {
        var linked = Event("Linked_Account", "Account", "Linked", network)
            .Parameter(FacebookMethodKey, network)
            .Parameter("method", network);
        // The event is built at once but sent when Firebase has started, so the other services
        // wait for it too. GameAnalytics is left out because it gets its own, shorter event below
        // without waiting.
        MurloInitFirebase.Initialize.ContinueWithOnComplete(() => linked.ToAllBut(GameAnalytics));
        Event("Account", "Linked", network).To(GameAnalytics);
    }

    public static void Search(string type, string query)
    {
        // The services excluded here are those that get an event of their own below. Keep the two
        // in step, or a service receives the search twice or not at all.
        Event("Search", "Search", type).Parameter("query", query).ToAllBut(Firebase, Facebook, AppsFlyer);
        Event("fb_mobile_search").Parameter("fb_search_string", query).Parameter("fb_content_type", type).To(Facebook);
        Event("search").Parameter("search_term", query).Parameter("content_type", type).AfterFirebaseStartTo(Firebase);
        Event("af_search").Parameter("af_search_string", query).Parameter("af_content_type", type)
            .AfterFirebaseStartTo(AppsFlyer);
    }

    /// <summary>
    /// The same three facts go out under different keys. For "sms", "lobby" and "result", Facebook
    /// gets platform, fb_content_type and fb_content_id, while Firebase gets method, content_type
    /// and group_id. AppsFlyer receives just the "lobby" part.
    /// </summary>
    public static void ShareToSocial(string platform, string? where, string? what)
    {
        const string Name = "ShareToSocial";
        Event(Name, platform, where, what).To(GameAnalytics);
        Event(Name).Parameter("platform", platform).Parameter("fb_content_type", where).Parameter("fb_content_id", what)
            .To(Facebook);
        Event(Name).Parameter("content_type", where).Parameter("group_id", what).Parameter("method", platform)
            .AfterFirebaseStartTo(Firebase);
        Event("af_share").Parameter("af_description", where).AfterFirebaseStartTo(AppsFlyer);
    }

    public static void ShareInvite(string socialPlatform)
    {
        // With Adjust disabled the milestone is skipped for Firebase too; af_invite does not
        // depend on this.
        if (isAdjustEnabled)
            Milestone("invite_friends", Firebase);
        Event("af_invite").Parameter("socialPlatform", socialPlatform).To(AppsFlyer);
    }

    public static void ChangedLanguage(string where, string newLanguage, bool isPreselectedLanguage)
    {
        const string Name = "changed_language";
        // Whether the language was preselected is reported here and in neither event below.
        Event("Language", where, newLanguage, Text(isPreselectedLanguage)).To(GameAnalytics);
        Event(Name).Parameter("fb_success", true).Parameter("fb_content_type", where).Parameter("fb_content_id", newLanguage)
            .To(Facebook, AppsFlyer);
        Event(Name).Parameter("group_id", newLanguage).Parameter("content_type", where).Parameter("success", true)
            .AfterFirebaseStartTo(Firebase);
    }

    /// <summary>
    /// These words become part of the reported events, so a new wording splits the figures from the
    /// earlier ones.
    /// </summary>
    private static string Outcome(bool success) => success ? "Completed" : "Failed";
}
