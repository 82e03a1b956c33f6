/*
 * Walks from the lobby to a screen by a comma-separated way of control names, taps one control not
 * tapped before and compares the app's appearance before and after. Each round starts from the
 * lobby again, so GoOn replays the way and ReturnToLobby undoes whatever the tap led to. A control
 * that changes nothing is noted as dead and fails the test at the end, unless it is listed as
 * already chosen; a round that finds no way back fails at once.
 */
using Bexil.Controller;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.TallixUi;
using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Tests;

/// <summary>
/// Presses each control of the screens around the match, and finds the way back to the lobby from wherever it led.
/// </summary>
public sealed class EveryControlTests() : BackendTests(new())
{
    // Pressing what is already chosen, or the way to where one is, rightly changes nothing.
    private static readonly string[] alreadyThere =
    [
        "MenuScreen: MenuScreenTab", "SettingsScreen: SettingsScreenTab", "SettingsScreen: Profile",
        "LanguageSettingsScreen: Language en",
    ];

    /// <summary>
    /// The empty way yields no steps, because empty entries are dropped, and so tries the lobby's
    /// own controls.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Modes")]
    [InlineData("ViewFinished")]
    [InlineData("Settings")]
    [InlineData("Settings,How to play,Next page")]
    [InlineData("Settings,Language")]
    [InlineData("Settings,Guest sign-up")]
    [InlineData("Settings,Guest sign-up,Accept terms,With e-mail")]
    public void Each_control_does_something_and_leaves_a_way_back(string way) => backend.LaunchReturning(app =>
    {
        Preferences.SetInt(TallixFTUEGameMode.CompletionKey(TestMatches.Me), 1);
        var match = app.Finished(20, 10);
        match.GiveCoinsAward();
        app.Advance(2);

        List<string> pressed = [], dead = [];
        while (true)
        {
            foreach (var step in way.Split(',', StringSplitOptions.RemoveEmptyEntries))
                GoOn(app, step);
            app.Advance(1.5);
            // Controls are read anew each round and told apart by path, so one that shows up only
            // later still gets its turn.
            if (HeadlessApp.ReachableControls().FirstOrDefault(node => !pressed.Contains(node.Path)) is not { } control)
                break;

            pressed.Add(control.Path);
            // Both values are taken before the tap, which may lead to another screen; the name has
            // the form used in alreadyThere.
            var (name, before) = ($"{ScreenController.CurrentScreenId}: {control.Name}", Appearance(app));
            app.Tap(control);
            app.Advance(1.5);
            if (Appearance(app) == before)
                dead.Add(name);
            // The ways are written in English: a language just chosen is undone first.
            if (Localization.Language != "en")
            {
                Localization.Language = "en";
                app.Advance(0.5);
            }

            ReturnToLobby(app);
        }

        Assert.NotEmpty(pressed);
        Assert.Empty(dead.Except(alreadyThere));
    });

    private static void GoOn(HeadlessApp app, string step)
    {
        // The toggle may still be on from an earlier round, and another tap would switch it off.
        if (step != "Accept terms" || HeadlessApp.Find(step)!.Get<Toggle>() is { IsOn: false })
            app.TapAll(step);
    }

    /// <summary>
    /// A tap counts as answered only if it changes something gathered here, such as a text, a
    /// toggle, a sprite, the clipboard or the number of opened links. Texts starting with "2d " are
    /// left out, so a change in them alone proves nothing.
    /// </summary>
    private static string Appearance(HeadlessApp app) => string.Join('|', [
        .. HeadlessApp.VisibleTexts().Where(text => !text.StartsWith("2d ", StringComparison.Ordinal)),
        .. HeadlessApp.ReachableControls().Select(control => $"{control.Get<Toggle>()?.IsOn}{control.Get<Image>()?.Sprite}"),
        $"{Preferences.GetInt("play_sound", 1)}{Preferences.GetInt("animate_score", 1)}",
        Localization.Language, app.Shell.Clipboard, $"{app.Shell.OpenedLinks.Count}{app.Shell.TextInputActive}",
    ]);

    private static void ReturnToLobby(HeadlessApp app)
    {
        // Being in the lobby is not enough while a popup is open. After eight presses without
        // arriving, the assertion stops the loop.
        for (var presses = 0; ScreenController.CurrentScreenId != ScreenNames.Menu || Popup.PopupStack.Count > 0; presses++)
        {
            Assert.True(presses < 8, $"No way back from {ScreenController.CurrentScreenId}.");
            if (Popup.PopupStack.Count == 0 && ScreenController.CurrentScreenId == ScreenNames.Settings)
                app.Tap("Games");
            else
                app.Press(Key.Escape);
            app.Advance(1.5);
        }
    }
}
