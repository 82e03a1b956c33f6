/*
 * Brings matches into a chosen state for the tests and reads back how the lobby shows them.
 * Running and Finished start from the app's NewMatch, while Entry, Section and Texts look at the
 * entry that the lobby made for the match. The app must be launched first, as Lobby looks up the
 * menu screen on each use.
 */
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Stats;
using Tallix.TallixRules;

namespace Tallix.Tests;

/// <summary>Matches in each state, for the lobby of a launched app.</summary>
internal static class LobbyStage
{
    public static MenuScreen Lobby => ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!;

    public static Challenge Running(this HeadlessApp app, bool myTurn)
    {
        var match = app.NewMatch();
        match.Data["nextPlayer"] = myTurn ? TestMatches.Me : TestMatches.Computer;
        // Writing `nextPlayer` changes only the document; submitting it as a local turn passes the
        // change on.
        ChallengeManager.SubmitChanges(match, Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);
        return match;
    }

    /// <summary>Played to its end with those totals and reported, but neither paid nor seen; the tutorial is not reported.</summary>
    public static Challenge Finished(this HeadlessApp app, int mine, int theirs, Challenge? match = null)
    {
        match ??= app.NewMatch();
        match.PlayTo(mine, theirs);
        // The inserted id marks a reported match. A tutorial never gets one, so without its own
        // condition this wait would not end.
        app.Until(() => match.WasEndedEarly() || match.Data.IsTutorialMatch() || match.GetInsertedId() is not null);
        return match;
    }

    public static int Award(this Challenge match) => (int)match.Data["scriptData"]!["coinsAwarded"]![TestMatches.Me]!["amount"]!;

    /// <summary>
    /// Fails unless exactly one entry shows the match. Inactive nodes are searched too, because a
    /// row out of view may be asleep.
    /// </summary>
    public static GameButton Entry(this Challenge match) =>
        Assert.Single(Lobby.Node.GetAllInChildren<GameButton>(includeInactive: true), entry => entry.Challenge?.Id == match.Id);

    public static string Section(this Challenge match) => match.Entry().CurrentScrollViewGroup!.Node.Name;

    public static List<string> Texts(this SceneObject view) =>
        [.. view.AsNode().GetAllInChildren<Label>().Select(label => label.PlainText)];

    public static GameEndedScreen ShowEnd(this HeadlessApp app, Challenge match)
    {
        var screen = (GameEndedScreen)ScreenController.WarpTo(ScreenNames.GameEnded, BaseScreen.TransitionDirection.UP)!;
        // The screen is set up as a first view, so the reward is still to come.
        screen.SetupScreen(match, isFirstViewOfWrapup: true);
        app.Until(() => screen.IsShowingCompletely);
        return screen;
    }

    public static void AwaitLobby(this HeadlessApp app)
    {
        app.Until(() => Lobby.IsShowingCompletely);
        TestScene.Settle(app);
    }

    /// <summary>Saves the screen in a small, a usual and a wide window.</summary>
    public static void SavePictures(this HeadlessApp app, string name)
    {
        // The window keeps the last size, 540 by 960, after the method returns.
        foreach (var (width, height) in new[] { (360, 640), (1600, 1200), (540, 960) })
        {
            Display.Resize(new(width, height));
            app.Step(6);
            app.SavePicture($"{name}-{width}");
        }
    }
}
