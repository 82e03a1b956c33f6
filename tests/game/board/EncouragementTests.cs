/*
 * Checks which praise the encouragement manager picks and how its texts live on screen. The
 * manager tests stage the small crossword from CrosswordStage, report an event such as a right
 * letter or a turn's end, and read the result back through Shown, which turns the text in the
 * scene into a situation again. Because Shown accepts at most one text, a test that reports
 * several events must let each text run out first. The remaining tests call TextEncouragement
 * directly and check its anchors, its parent and its place among the parent's children.
 */
using Tallix.Backend;
using Tallix.Board;
using Tallix.Core;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Tutorial;
using Anchor = Tallix.Board.TextEncouragement.AnchorPosition;
using Situation = Tallix.Board.EncouragementManager.EncouragementSituation;

namespace Tallix.Tests;

public class EncouragementTests
{
    // The stage's C is answered, A and T lie right, the O cell holds a wrong tile and the X cell is empty.
    private static readonly (int X, int Y, int PlacedBefore, bool OnBonus, Situation Expected)[] Letters =
    [
        (3, 0, 5, false, Situation.WORD_COMPLETED),
        (2, 1, 0, false, Situation.LETTER_PLACED),
        (2, 1, 1, true, Situation.BONUS_LETTER_PLACED),
        (2, 1, 2, false, Situation.NONE),
        (2, 1, 3, false, Situation.LETTER_PLACED),
        (2, 1, 4, false, Situation.NONE),
        (2, 1, 7, false, Situation.LETTER_PLACED),
        (1, 1, 5, false, Situation.NONE),
    ];

    /// <summary>
    /// Runs the rows of Letters against one manager, setting the stored count of right letters
    /// before each. X crosses only two-letter words, so its rows show the counting alone: 0 before
    /// makes the 1st letter, 3 the 4th and 7 the 8th, which are praised, while 2 and 4 make the 3rd
    /// and 5th, which are not. T comes 6th, so its praise can only be for finishing CAT.
    /// </summary>
    [Fact]
    public void A_right_letter_is_praised_for_a_word_of_three_the_first_letter_a_bonus_and_every_fourth()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var manager = Staged(app);
            foreach (var (x, y, placedBefore, onBonus, expected) in Letters)
            {
                FTUEUserData.ContextualFTUE_CorrectLettersPlaced.Value = placedBefore;
                manager.LetterPlacedCorrectly(new Int2(x, y), onBonus, Anchor.TOP_CUSTOM);
                app.TakeLogText();
                // The count goes up by one even in the rows where no text is shown.
                Assert.Equal(placedBefore + 1, FTUEUserData.ContextualFTUE_CorrectLettersPlaced.Value);
                Assert.Equal(expected, Shown(manager));
                // A text is gone within 3.5 seconds. Without this wait the next row would find the
                // old text still there, and Shown would throw or report the wrong situation.
                app.Advance(3.5);
            }
        });
    }

    /// <summary>
    /// A on the A cell is a right tile and Q a wrong one, so only the first earns TURN_COMPLETED.
    /// The sweep row places no tile at all, which shows that the flag alone is enough for
    /// CLEAN_SWEEP.
    /// </summary>
    [Theory]
    [InlineData(true, "", Situation.CLEAN_SWEEP)]
    [InlineData(false, "A", Situation.TURN_COMPLETED)]
    [InlineData(false, "Q", Situation.NONE)]
    public void A_turn_ends_with_praise_for_a_sweep_or_any_right_tile(bool cleanSweep, string onA, Situation expected) =>
        Sandbox.Run(app =>
        {
            // With onA empty the letters are just "B", so the first tile holds B and stays on the
            // shelf.
            var (board, _, tiles) = CrosswordStage.Stage(app, $"{onA}B");
            var manager = new EncouragementManager(board);
            if (onA != "")
                tiles[0].Place(board.Cell(2, 0));
            app.Advance(0.5);

            manager.TurnEnded(cleanSweep);
            app.TakeLogText();
            Assert.Equal(expected, Shown(manager));
        });

    /// <summary>
    /// Reports three events in a row and follows the first text by the clock: still growing at 0.6
    /// seconds, full at 1.1, shrinking at 2.6 and gone by 3.3. The next text appears only when the
    /// one before has ended, whether it ran out or was stopped.
    /// </summary>
    [Fact]
    public void Texts_come_one_at_a_time_and_each_grows_holds_shrinks_and_goes() => Sandbox.Run(app =>
    {
        var (board, _, _) = CrosswordStage.Stage(app);
        var manager = new EncouragementManager(board);
        manager.TurnStarted();
        manager.PowerupUsed();
        manager.OpponentTurnStarted();
        app.TakeLogText();

        // Three events were reported, yet a single text exists: the other two wait their turn.
        var first = Assert.Single(Scenes.FindAll<TextEncouragement>());
        Assert.Equal((0f, 0f), (first.animationParent.Scale.X, first.group.Alpha));
        app.Advance(0.6);
        Assert.InRange(first.animationParent.Scale.X, 0.01f, 0.5f);
        app.Advance(0.5);
        Assert.Equal((1f, 1f), (first.animationParent.Scale.X, first.group.Alpha));
        app.SavePicture("encouragement-held");
        app.Advance(1.5);
        Assert.True(first.IsAlive());
        Assert.InRange(first.animationParent.Scale.X, 0.01f, 0.99f);
        app.Advance(0.7);
        Assert.False(first.IsAlive());

        var second = Assert.Single(Scenes.FindAll<TextEncouragement>());
        Assert.Contains(second.textElements[0].Text, Texts(manager, Situation.POWERUP_USED));
        // Stopping a text early must release the next one, and a single step is enough for it to
        // appear.
        second.Stop();
        app.Step();
        var third = Assert.Single(Scenes.FindAll<TextEncouragement>());
        Assert.Equal(Localization.Get("opponents_turn"), third.textElements[0].Text);
        app.Advance(3.5);
        app.TakeLogText();
        Assert.Empty(Scenes.FindAll<TextEncouragement>());
    });

    /// <summary>
    /// Resolve turns a random anchor into a fixed one and returns a fixed one unchanged. If the
    /// three choices are equally likely, 200 draws miss one of them with a chance far below one in
    /// a billion, so the sets can be compared exactly.
    /// </summary>
    [Fact]
    public void A_random_anchor_chooses_among_its_three_and_an_unknown_one_is_refused() => Sandbox.Run(_ =>
    {
        var special = Enumerable.Range(0, 200).Select(_ => TextEncouragement.Resolve(Anchor.RANDOM_SPECIAL_1)).ToHashSet();
        // Order sorts by the enum's values, so the expected anchors have to be listed in that
        // order too.
        Assert.Equal([Anchor.TOP_GAMEBOARD, Anchor.MIDDLE_GAMEBOARD, Anchor.BOTTOM_SCREEN], special.Order());
        var board = Enumerable.Range(0, 200).Select(_ => TextEncouragement.Resolve(Anchor.RANDOM_GAMEBOARD)).ToHashSet();
        Assert.Equal([Anchor.TOP_GAMEBOARD, Anchor.MIDDLE_GAMEBOARD, Anchor.BOTTOM_GAMEBOARD], board.Order());
        Assert.Equal(Anchor.MIDDLE_CUSTOM, TextEncouragement.Resolve(Anchor.MIDDLE_CUSTOM));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextEncouragement.ShowEncouragement("Hi", (Anchor)7, null));
    });

    /// <summary>
    /// A null result means the text was dropped because its parent had been destroyed. With a
    /// living parent the text becomes that parent's child and still runs out by itself.
    /// </summary>
    [Fact]
    public void A_text_whose_place_went_while_it_waited_is_dropped_and_one_whose_place_stands_is_shown() =>
        Sandbox.Run(app =>
        {
            var gone = Ui.Root("Gone").Spawn();
            gone.Destroy();
            app.Step();
            Assert.Null(TextEncouragement.ShowWhereItsPlaceStands("Late", Anchor.TOP_CUSTOM, gone));
            Assert.Empty(Scenes.FindAll<TextEncouragement>());

            var standing = Ui.Root("Standing").Spawn();
            var shown = TextEncouragement.ShowWhereItsPlaceStands("Here", Anchor.TOP_CUSTOM, standing);
            Assert.Same(standing, shown!.Node.Parent);
            app.Advance(3.5);
            Assert.Empty(Scenes.FindAll<TextEncouragement>());
        });

    /// <summary>
    /// Calls ShowEncouragement without a manager, so two texts can stand at the same time under one
    /// parent.
    /// </summary>
    [Fact]
    public void A_text_sits_at_the_row_of_its_anchor_above_what_is_already_there() => Sandbox.Run(app =>
    {
        var parent = Ui.Root("Parent").With(Ui.Node("Earlier").Fill()).Spawn();
        var top = TextEncouragement.ShowEncouragement("Top", Anchor.TOP_CUSTOM, parent);
        var bottom = TextEncouragement.ShowEncouragement("Bottom", Anchor.BOTTOM_CUSTOM, parent);
        // By 1.2 seconds a text has finished growing and has not yet begun to shrink, so its
        // rectangle can be compared at full size.
        app.Advance(1.2);
        // The last child is the newest one, so the text comes after the node that was there before
        // it.
        Assert.Same(bottom.Node, parent.Children[^1]);
        Assert.Equal(parent.WorldRect.Top, top.Node.WorldRect.Top, tolerance: 0.5f);
        Assert.Equal(parent.WorldRect.Bottom, bottom.Node.WorldRect.Bottom, tolerance: 0.5f);
        Assert.Equal("Top", top.textElements[0].Text);
    });

    /// <summary>
    /// Builds the position that Letters counts on. The tiles are dealt as A, T and Q: the first two
    /// go on their own cells and Q on the O cell, while C is answered without a tile. The manager
    /// is made last, once the board is in place.
    /// </summary>
    private static EncouragementManager Staged(HeadlessApp app)
    {
        var (board, _, tiles) = CrosswordStage.Stage(app, "ATQ");
        board.Cell(1, 0).SetAnswer("C", answered: true);
        tiles[0].Place(board.Cell(2, 0));
        tiles[1].Place(board.Cell(3, 0));
        tiles[2].Place(board.Cell(1, 1));
        app.Advance(0.5);
        return new EncouragementManager(board);
    }

    /// <summary>
    /// Finds the situation whose localized texts include the one on screen. Skip(1) leaves out the
    /// lowest enum value and KEEP_PLAYING is passed over, so a text that belongs to neither a
    /// remaining situation nor any other makes First throw. If two situations share a text, the
    /// lower value wins.
    /// </summary>
    private static Situation Shown(EncouragementManager manager) =>
        Scenes.FindAll<TextEncouragement>() switch
        {
            [] => Situation.NONE,
            [var text] => Enum.GetValues<Situation>().Skip(1).First(situation =>
                situation != Situation.KEEP_PLAYING && Texts(manager, situation).Contains(text.textElements[0].Text)),
            var many => throw new InvalidOperationException($"{many.Count} texts at once"),
        };

    /// <summary>
    /// Gives the texts in the current language, since a label holds the translated words and not
    /// the key.
    /// </summary>
    private static IEnumerable<string> Texts(EncouragementManager manager, Situation situation) =>
        manager.KeysFor(situation).Select(key => Localization.Get(key));
}
