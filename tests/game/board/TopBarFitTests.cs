/*
 * Checks that the play screen's top bar holds its longest texts and all its buttons without
 * collisions. Each test opens the game screen in a sandbox of a given game and, for the layout
 * tests, a given window size, fills the bar, waits two seconds and measures what is shown. The
 * layout tests gather their faults into one list, so that a failure names each clash with its
 * rectangles. The last test is about the order of two status changes rather than about space.
 */
using Bexil.UI;
using Tallix.App;
using Tallix.Board;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The play screen's top bar of each game with the longest texts it shows: a long name, playing, and big scores.</summary>
public sealed class TopBarFitTests
{
    /// <summary>
    /// Sixteen characters long, and used both in the name label and in the playing status.
    /// </summary>
    private const string LongName = "Bartholomew_1234";

    /// <summary>Each game in the window it opens in, and in each usual size.</summary>
    public static TheoryData<string, int, int> Windows()
    {
        var windows = new TheoryData<string, int, int>();
        foreach (var game in new[] { "vonda", "tallix" })
        {
            // Every size is paired with both games, since each game is opened with its own bar.
            foreach (var (width, height) in WindowSizes.Each.Prepend((517, 920)))
                windows.Add(game, width, height);
        }

        return windows;
    }

    /// <summary>
    /// Looks for three kinds of fault: text running into a score box, text overflowing its own
    /// label, and texts lying on each other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_opponents_playing_and_name_keep_off_the_score_boxes_and_each_other(string game, int width, int height) =>
        Sandbox.Run(new SandboxOptions { Game = game, Width = width, Height = height }, app =>
        {
            app.RunHooks(typeof(SplashScene));
            var screen = TestScene.Show<GameScreen>(app, ScreenNames.Game);
            var document = TestMatches.Hosted("m");
            // The status takes the name from the match, so it has to be in the document before the
            // Challenge is made from it. The name label is filled separately below.
            document["challenger"]!["name"] = LongName;
            var match = new Challenge(document);
            var top = screen.GameScreenTopbar;
            top.opponentNameText.Text = LongName;
            top.scoreboard.SetPlayerScore(888);
            top.scoreboard.SetOpponentScore(888);
            top.ShowOpponentPlaying(match);
            app.Advance(2);
            app.SavePicture($"top-bar-{game}-{width}x{height}");

            // The highlight lies within its score box, so the parent gives the box's full
            // rectangle.
            var boxes = new[] { top.scoreboard.playerHighlight, top.scoreboard.opponentHighlight }
                .Select(highlight => highlight.Node.Parent!).ToList();
            // Hidden and empty labels are left out, as they cannot collide with anything a player
            // sees.
            var texts = top.Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy && label.PlainText.Length > 0).ToList();
            // Guards the checks below: if the status were not shown, they could pass without
            // having measured it.
            Assert.Contains(texts, label => label.PlainText.Contains("playing", StringComparison.Ordinal));
            // A label inside a box, such as the score itself, is not held against that box. The
            // others are judged by their inked area, so the empty part of a wide label may reach
            // over a box.
            var faults = (
                from label in texts
                from box in boxes
                where !label.Node.IsInside(box) && TextFit.Inked(label).Overlaps(box.WorldRect)
                select $"{TextFit.Describe(label)} runs into {box.Name} at {box.WorldRect}: {TextFit.Inked(label)}")
                .Concat(TextFit.Overflowing(texts).Select(label => $"{TextFit.Describe(label)} overflows"))
                .Concat(TextFit.Overlapping().Select(pair => $"{TextFit.Describe(pair.Under)} under {TextFit.Describe(pair.Over)}"))
                .ToList();
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>The crossword's round buttons at the bar's right end, all shown at once: none may lie on another.</summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1600, 1200)]
    public void The_chat_button_keeps_off_ok_the_next_game_button_and_the_scores(int width, int height) =>
        Sandbox.Run(new SandboxOptions { Game = "vonda", Width = width, Height = height }, app =>
        {
            app.RunHooks(typeof(SplashScene));
            var top = TestScene.Show<GameScreen>(app, ScreenNames.Game).GameScreenTopbar;
            top.opponentNameText.Text = LongName;
            top.scoreboard.SetOpponentScore(888);
            // The buttons are nullable on the bar, and the crossword opened here has all three.
            Node[] shown = [top.buttonChat!.Node, top.buttonOk!.Node, top.buttonNextGame!.Node];
            foreach (var node in shown)
                node.SetActive(true);
            var unread = top.buttonChat.Node.GetInChildren<NotificationIndicator>()!;
            // A count of two digits makes the badge wider than a single digit would.
            unread.SetNotifications = 12;
            app.Advance(2);
            app.SavePicture($"top-bar-chat-{width}x{height}");

            var chat = top.buttonChat.Node;
            // The opponent's score box stands for the scores here, and each of the three is
            // compared with the chat button's rectangle.
            var others = new[]
            {
                top.buttonOk.Node, top.buttonNextGame.Node, top.scoreboard.opponentHighlight.Node.Parent!,
            };
            var faults = others.Where(node => node.WorldRect.Overlaps(chat.WorldRect))
                .Select(node => $"{node.Name} at {node.WorldRect}").ToList();
            Assert.True(faults.Count == 0, $"The chat button at {chat.WorldRect} lies on: {string.Join(", ", faults)}");
            // The badge may stick out beyond its button, so both are joined into one rectangle
            // before it is compared with the bar. Heights grow upwards, which is why Bottom must
            // not be lower and Top not higher than the bar's.
            var (bar, button) = (top.Node.WorldRect, unread.backgroundImg!.Node.WorldRect.Union(chat.WorldRect));
            Assert.True(
                button.Left >= bar.Left && button.Right <= bar.Right && button.Bottom >= bar.Bottom && button.Top <= bar.Top,
                $"The chat button and its badge at {button} leave the bar at {bar}");
        });

    /// <summary>
    /// One step after "Your turn" starts to fade in, the opponent's status arrives. The later text
    /// must win and end fully opaque: the earlier fade may neither bring its own text back nor
    /// leave the label half faded.
    /// </summary>
    [Fact]
    public void The_status_says_the_opponent_is_playing_even_when_it_comes_while_your_turn_fades_in() =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, app =>
        {
            app.RunHooks(typeof(SplashScene));
            var screen = TestScene.Show<GameScreen>(app, ScreenNames.Game);
            var top = screen.GameScreenTopbar;
            top.SetSmoothStatusText(() => "Your turn");
            app.Step();
            top.ShowOpponentPlaying(new Challenge(TestMatches.Hosted("m")));
            app.Advance(2);

            // Rival is the opponent's name in the hosted test match, which is used here unchanged.
            Assert.Equal("Rival is playing", top.textDefault.PlainText);
            Assert.Equal(1, top.textDefault.Alpha);
        });
}
