/*
 * Tests the helpers behind the views: folding and shortening text, filtering typed characters,
 * frame relays and stacks, counting labels, pooling, staged reveals and colour themes. The text
 * folding and the validator are plain calls, while the others run in a sandbox app where frames
 * and seconds pass only when the test says so. Many expected values therefore depend on the exact
 * steps before them, and an added step changes the result. The theme tests work on the shared
 * QZN_ColorManager instance.
 */
using Bexil.UI;
using Bexil.Utilities;
using QZN.Colorize;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;
using Kind = Bexil.UI.InputValidator.InputCategory;

namespace Tallix.Tests;

public class ViewHelperTests
{
    /// <summary>
    /// Runs of spaces and dashes become one underscore and the ends are trimmed. The letters ø, ß
    /// and é become oe, ss and e, a capital Æ stays, and the exclamation mark is dropped.
    /// </summary>
    [Theory]
    [InlineData("  Søren--Ærø  ", "Soeren_Æroe")]
    [InlineData("Straße_1", "Strasse_1")]
    [InlineData("Café au lait!", "Cafe_au_lait")]
    public void A_name_is_folded_for_an_address(string name, string folded) =>
        Assert.Equal(folded, TextUtils.NormalizeStringForUrl(name));

    /// <summary>
    /// A space is refused at the start and after another space, and a tab is taken as a space. Plus
    /// and dollar are symbols rather than punctuation, so only the exclamation mark and the dash
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(Kind.Letter | Kind.Space, " a  b\tc1", "a b c")]
    [InlineData(Kind.Digit, "a 1", "1")]
    [InlineData(Kind.Punctuation | Kind.UpperCaseLetter, "!+$-aB", "!-B")]
    public void A_validator_keeps_only_its_kinds_of_characters(Kind kinds, string typed, string kept)
    {
        var validator = new InputValidator(kinds);
        // Feeds the characters one at a time, as typing does. A refused one comes back as '\0' and
        // is trimmed at once, so the next call gets the text and position as they really are.
        Assert.Equal(kept, typed.Aggregate("", (text, next) => (text + validator.Validate(text, text.Length, next)).Trim('\0')));
    }

    [Fact]
    public void Only_the_inserted_name_is_shortened_to_fit() => Sandbox.Run(app =>
    {
        var label = Ui.Label("Label", Theme.Body).Wrapped().Size(500, 60).Under(Ui.Root("Root").Spawn());
        TextUtils.SetTextAndTruncateSubString(label, "{0} has played", "Al");
        Assert.Equal("Al has played", label.Text);

        // Forty letters cannot fit into 500 units, so the first value is cut and given dots while
        // the words around it stay whole.
        label.StartRoutine(label.SmoothTextChange("{0} has {1}", new string('m', 40), "played", 0.2f, truncate: true));
        app.Advance(0.3);
        Assert.Matches(@"^m{3,12}\.\.\. has played$", label.Text);
        // The change lasts 0.2 s, so after 0.3 s the label must be fully visible again.
        Assert.Equal(1, label.Alpha);
        Assert.InRange(label.PreferredWidth, 0, 500);
    });

    [Fact]
    public void Relays_and_stacks_left_idle_for_frames_act_in_the_frame_after_a_change() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var relay = Ui.Node("Relay").Under(root).Add<ComponentEvents>();
        var stack = Ui.Node("Stack").Size(100, 10).Under(root).Add(new QuickNotDirtyLayoutGroup { space = 5 });
        Ui.Node("First").Size(100, 20).Under(stack.Node);
        // Lets both components sit idle before anything is attached or added, since the point is
        // that a later change still wakes them.
        app.Step(3);
        Assert.Equal(20, stack.Node.Rect.Height);

        var (updates, lateUpdates) = (0, 0);
        relay.onUpdate += () => updates++;
        relay.onLateUpdate += () => lateUpdates++;
        Ui.Node("Second").Size(100, 30).Under(stack.Node);
        app.Step();
        // The stack is 20 + 5 + 30 = 55 high in the very frame after the second child was added.
        Assert.Equal((1, 1, 55f), (updates, lateUpdates, stack.Node.Rect.Height));

        app.Step(2);
        relay.onUpdate = null;
        app.Step(2);
        // Two frames ran with both handlers and two more with only the late one: 1 + 2 updates and
        // 1 + 2 + 2 late updates.
        Assert.Equal((3, 5), (updates, lateUpdates));
        relay.onUpdate = () => updates++;
        stack.Node.Children[0].SetActive(false);
        // Asks for a new layout after the first child is switched off. An inactive child takes
        // neither height nor spacing, which leaves 30.
        stack.ScheduleUpdateGraphics();
        app.Step();
        Assert.Equal((4, 6, 30f), (updates, lateUpdates, stack.Node.Rect.Height));
    });

    [Fact]
    public void Counts_land_on_their_target_and_a_timed_one_keeps_its_time() => Sandbox.Run(app =>
    {
        List<string> rising = [], tiny = [], falling = [];
        var label = Ui.Label("Label", Theme.Body);
        CoroutineRunner.StartCoroutine(UICoroutineAnimations.AnimateLabelByDifference(0, 1000, rising.Add, null));
        // The duration is shorter than a frame and the target is negative; the count must still
        // end on -9 exactly.
        CoroutineRunner.StartCoroutine(UICoroutineAnimations.AnimateLabelByDifference(9, -9, tiny.Add, null, 0.01f));
        CoroutineRunner.StartCoroutine(UICoroutineAnimations.AnimateLabel(900, 5, falling.Add, null, label, Theme.Ink, 1));
        // The colour changes as soon as the count is started, before any time has passed, and
        // returns to Ink at its end.
        Assert.NotEqual(Theme.Ink, label.Color);
        app.Advance(1.1);
        Assert.Equal(("899", "5", Theme.Ink), (falling[0], falling[^1], label.Color));

        app.Advance(6);
        // The untimed count does not begin at 0: the first texts are 300 and 330, and the last is
        // the target.
        Assert.Equal(("300", "330", "1000", "-9"), (rising[0], rising[1], rising[^1], tiny[^1]));
    });

    [Fact]
    public void The_pool_lends_its_oldest_instance_grows_on_demand_and_takes_each_back_once() => Sandbox.Run(app =>
    {
        var item = new ObjectPool.PoolItem { ID = "Dot", PreloadQuantity = 2 };
        item.Template = () => Ui.Node("Dot").Add(new PoolableObject());
        Ui.Node("Pool").Having(new ObjectPool { PoolItems = [item] }).Spawn();
        var lent = Enumerable.Range(0, 3).Select(_ => ObjectPool.instance.SpawnItem("Dot")!).ToList();
        // Two instances were made beforehand and the third is made on demand, with the numbering
        // carried on.
        Assert.Equal(["Dot-0", "Dot-1", "Dot-2"], lent.Select(dot => dot.Node.Name));

        lent[2].ReturnToPool();
        lent[2].ReturnToPool();
        lent[0].ReturnToPool();
        // The second return of the same instance is ignored. The others queue in the order they
        // came back, so lent[2] would be lent next.
        Assert.Equal([lent[2], lent[0]], item.SpawnedObjects);
    });

    [Fact]
    public void A_reveal_shows_rows_in_view_one_by_one_and_the_others_at_once() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var helper = root.Add(new QZN_AnimationHelper
        {
            DelayBetweenDynamicAnims = 1,
            TimeScaleAdjust = 2,
            topAnimationCutoffLimit = RowAt(300).Node,
            bottomAnimationCutoffLimit = RowAt(-300).Node,
        });
        // Its condition is not met here, so the sequence must leave it inactive.
        var linkedOnly = RowAt(0);
        helper.AnimElements.Add(new AnimElement(linkedOnly, 0) { conditions = AnimElement.Condition.FbConnected });
        // The first row lies above the upper limit at 300, so it is shown at once; the other three
        // are between the limits and wait their turn.
        List<ClipPlayer> rows = [RowAt(500), RowAt(100), RowAt(0), RowAt(-100)];
        rows.ForEach(helper.AddToDynamicElements);
        helper.HideAllElements();
        helper.StartAnimSequence();
        Assert.False(linkedOnly.Node.ActiveSelf);
        Assert.Equal([1, 0, 0, 0], Alphas());

        app.Advance(0.8);
        Assert.Equal([1, 1, 0, 0], Alphas());
        helper.RemoveFromDynamicElements(rows[0]);
        // All three waiting rows are out after 1.8 s in total, which a full second between them
        // would not allow: TimeScaleAdjust shortens the delay.
        app.Advance(1);
        Assert.Equal([1, 1, 1, 1], Alphas());

        rows[1].Node.Require<QZN_AnimHelperItem>().PlayHideAnim();
        app.Advance(0.5);
        Assert.Equal([1, 0, 1, 1], Alphas());

        ClipPlayer RowAt(float y) => Ui.Node("Row").At(Align.Center, 0, y).Revealable().Under(root);
        // Read anew at each comparison, so it gives the alphas of that moment.
        IEnumerable<float> Alphas() => rows.Select(row => row.Node.Require<Group>().Alpha);
    });

    [Fact]
    public void Every_palette_is_whole_and_a_theme_recolours_only_its_own_followers() => Sandbox.Run(app =>
    {
        var colors = QZN_ColorManager.instance;
        Assert.Equal(Enum.GetValues<ColorTheme>(), colors.ColorThemePalettes.Select(palette => palette.Theme));
        Assert.All(colors.ColorThemePalettes, palette =>
        {
            // Except leaves the ids without an entry, so an empty result means none is missing.
            // Extra or repeated entries would pass.
            Assert.Empty(Enum.GetValues<TextID>().Except(palette.TextColorPalettes.Select(entry => entry.ID)));
            Assert.Empty(Enum.GetValues<ButtonID>().Except(palette.ButtonColorPalettes.Select(entry => entry.ID)));
            Assert.Empty(Enum.GetValues<GradientID>().Except(palette.GradientColorPalettes.Select(entry => entry.ID)));
            Assert.Empty(Enum.GetValues<ImageID>().Except(palette.ImageColorPalettes.Select(entry => entry.ID)));
        });

        var onScreen = Ui.Panel("Screen", Color.Black).Having(new QZN_Colorizable());
        var onBoard = Ui.Panel("Board", Color.Black.WithAlpha(0.5f)).Having(new QZN_Colorizable { useGameboardTheme = true });
        Ui.Root("Root").With(onScreen, onBoard).Spawn();
        app.Step();
        // Only the panel that follows the board theme may change; it takes the expert colour but
        // keeps its own alpha of 0.5.
        colors.CurrentBoardColorTheme = ColorTheme.ThemeBoardExpert;
        Assert.Equal((Theme.Action.Face, Theme.Expert.Face.WithAlpha(0.5f)), (onScreen.Color, onBoard.Color));
    });

    // An id listed twice takes its first entry; an image id the palette lacks leaves the colour, a sprite's turns it black.
    [Fact]
    public void A_palette_answers_with_the_first_entry_of_an_id() => Sandbox.Run(app =>
    {
        var palette = new QZN_ColorThemePalette
        {
            ImageColorPalettes = [new(ImageID.Common_0, Theme.Player.Face), new(ImageID.Common_0, Theme.Opponent.Face)],
        };
        Assert.Equal(Theme.Player.Face, QZN_ColorManager.instance.GetImageColorById(palette, ImageID.Common_0));
        // The lookup itself answers white for a missing id, although a panel with that id keeps
        // its colour when the palette is applied.
        Assert.Equal(Color.White, QZN_ColorManager.instance.GetImageColorById(palette, ImageID.Image1));

        // No id is set, so the default one is used, which the palette answers with its first
        // entry. Automatic colouring is off so that only the SetColorTheme call below paints the
        // panels.
        var image = Ui.Panel("Image", Theme.Ink).Having(new QZN_Colorizable { colorizeAutomatically = false });
        var lacking = Ui.Panel("Lacking", Theme.Ink).Having(new QZN_Colorizable
        {
            colorizeAutomatically = false,
            imageSchemeId = ImageID.Image1,
        });
        var sprite = Ui.Panel("Sprite", Theme.Ink.WithAlpha(0.5f)).Having(new QZN_Colorizable
        {
            colorizeAutomatically = false,
            objectType = QZN_Colorizable.ObjectType.SpriteRenderer,
        });
        Ui.Root("Root").With(image, lacking, sprite).Spawn();
        app.Step();
        foreach (var panel in (Box[])[image, lacking, sprite])
            panel.Node.Require<QZN_Colorizable>().SetColorTheme(palette);
        Assert.Equal((Theme.Player.Face, Theme.Ink, Color.Black.WithAlpha(0.5f)), (image.Color, lacking.Color, sprite.Color));
    });
}
