/*
 * Plays one practice match per language code and checks that its board comes from the right set.
 * Each run changes the account's language, starts a match from the new-game screen, and works out
 * from the shipped board index which language the board should have. It then opens the match and
 * loops over the game's states, placing the right tiles and pressing OK until the end screen
 * replaces the game. The language change must have ended before the match is asked for, because
 * the board depends on it.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Rules.Boards;
using Tallix.Screens;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>A practice crossword in each language of the game, on the shipped boards, played to its end.</summary>
public sealed class CrosswordInEveryLanguageTests() : BackendTests(VondaStage.PromptBackend())
{
    public static TheoryData<string> Languages =>
        ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_practice_crossword_is_dealt_a_board_of_the_language_and_played_to_its_end(string language) =>
        backend.LaunchVonda(app =>
        {
            var account = PFAccountManager.AccountDetails!;
            // The change runs on after the call returns, so the test waits for its end before
            // reading Localization.Language or starting a match.
            var change = account.ChangeLanguage(language);
            app.Until(() => change.IsEnded);
            Assert.Equal(language, Localization.Language);

            app.Tap("NewGame");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
            TestScene.Settle(app);
            app.Tap("Practice");
            app.AwaitLobby();
            var match = Assert.Single(
                ChallengeManager.Challenges.Values, match => match.GameMode == Challenge.GameModeEnum.Vonda);

            // The board is of the language's own boards of its kind where the index has them, else an English one.
            var index = BoardIndex.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/boards/index.json")));
            var kind = match.Data.TextAt("scriptData.boardType")!;
            // These are the boards the index allows for this language and kind. The board dealt
            // must be among them, whichever language they turn out to be in.
            var codes = index.Codes(language, kind);
            // American English has no prefix of its own here: "us" looks for boards starting with
            // vonda_en_, while "da" looks for vonda_da_.
            var own = language == "us" ? "en" : language;
            // The count is tested because All is true for an empty list. With "da", codes that all
            // start with vonda_da_ give "da"; no codes, or a single one with another prefix, give
            // "en".
            var expected = codes.Count > 0 && codes.All(code => code.StartsWith($"vonda_{own}_", StringComparison.Ordinal))
                ? own
                : "en";
            var board = match.Data.TextAt("scriptData.boardId")!;
            Assert.Contains(board, codes);
            Assert.Equal(expected, match.Data.TextAt("scriptData.boardLanguage"));
            Assert.StartsWith($"vonda_{expected}_", board, StringComparison.Ordinal);

            app.Tap(match.Entry().buttonMain);
            app.Until(() => GameScreen.instance is { IsShowingCompletely: true });
            var player = new CrosswordPlayer(app);
            var shown = false;
            // The loop header has no increment: turns grows only when OK is pressed, so steps
            // spent waiting for the other side or for the start button do not use up the limit of
            // 40.
            for (var turns = 0; ScreenController.CurrentScreenId == ScreenNames.Game;)
            {
                Assert.True(turns < 40, $"{board}: no end after {turns} turns");
                switch (player.State)
                {
                    // Until the start button has a point that can be tapped, the guard fails and
                    // the state falls to the default case, which steps the app on.
                    case GameState.WaitingForStartPress when HeadlessApp.FindPointOn(player.Screen.StartButton) is not null:
                        app.Tap(player.Screen.StartButton.Node);
                        break;
                    case GameState.PlayerTakingTurn:
                        // Tiles are placed only once the turn's clock is there, as the turn state
                        // can be entered earlier.
                        player.AwaitClock();
                        foreach (var (tile, cell) in player.RightPlacements())
                            Assert.True(player.Place(tile, cell), $"{board}: a cell out of the window");
                        // The picture is taken once, after the first tiles are down and before OK,
                        // so that it shows the language's letters lying on the board.
                        if (!shown)
                        {
                            app.SavePicture($"crossword-{language}-in-play");
                            shown = true;
                        }

                        player.PressOk();
                        turns++;
                        break;
                    default:
                        // Game time moves only when the app is stepped, so without this the loop
                        // would spin on the same state.
                        app.Step();
                        break;
                }
            }

            // The screen id alone is not enough, since it can change while the end screen is still
            // coming in.
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded
                && ScreenController.GetScreen<BaseScreen>(ScreenNames.GameEnded)!.IsShowingCompletely);
            var ended = ChallengeManager.Challenges[match.Id];
            Assert.Equal(Challenge.States.COMPLETE, ended.State);
            Assert.True(ended.GetPlayerTotalScore() > 0, $"{board}: the right letters scored nothing");
            app.Advance(3);
            app.SavePicture($"crossword-{language}-end");
        });
}
