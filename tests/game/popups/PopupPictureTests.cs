/*
 * Shows a sample of each popup frame and of many line types in two window sizes, and saves a
 * picture of each. Samples maps a name to an action that opens one popup; the test runs them in
 * turn, measures the card and its labels, and clears the stack before the next. Show and Token
 * build the visual data and the ready-made picture that samples need. A last test covers scrolling
 * a body too long for the window.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Look;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Popups.GenericPopupButton;
using static Tallix.Popups.PopupLines;
using static Tallix.Tests.PopupStage;
using Kind = Tallix.Popups.PopupLineContent.Type;

namespace Tallix.Tests;

/// <summary>Shows every frame and line, checks that nothing is clipped, and leaves the pictures to be looked at.</summary>
public class PopupPictureTests
{
    /// <summary>
    /// Long enough to wrap in a narrow window, which is where labels tend to overflow.
    /// </summary>
    private const string Message = "Your turn ends and Marlow gets to play. You keep your letters.";

    /// <summary>
    /// The entries are actions, so that art, nodes and clock times are created when a sample is
    /// shown, inside a running app. The key becomes part of the picture's file name and is the
    /// message when a card leaves the window. A new frame or line is covered by adding an entry.
    /// </summary>
    private static Dictionary<string, Action> Samples => new()
    {
        ["standard"] = () => PopupManager.ShowStandardPopup(PopupContent.Of(
            "art/illustrations/waiting", Line(Kind.HEADER_TEXT, "Skip this round?"), Line(Kind.TEXT, Message),
            PopupContent.Choice("terms_of_use", "ok"))),
        ["mission"] = () => Show(
            "{ popup: { popupType: 'MISSION', enableCloseButton: true, " +
            $"headerCountdown: '{Clock.UtcNow.AddHours(3):O}', ctaButton: " +
            "{ complete: 'NONE', cta: 'NONE', ctaInput: 'ok' } }, particles: 'SNOW' }",
            new HeaderLine("Word hunter"), new ProgressBarLine(2, 6, 0, 10), new CountdownLine(Clock.UtcNow.AddHours(30)),
            new RewardPopupLine([new("GEMS", 15), new("BOARDS", 2), new("NO_ADS", 3)])),
        ["mission-v2"] = () => VondaPopup.Show(
            [], [new HeaderLine("Spring days"), new StringPopupLine(Message)], [new StringPopupLine("Tap to continue")],
            visualData: Data("{ popup: { popupType: 'MISSION_V2' }, subHeaderText: 'ok', particles: 'ROSE_PETALS' }"),
            headerImage: Token("art/illustrations/reward"), contentAnimationType: PopupManager.PopupType.MISSION_V2),
        ["other"] = () => Show(
            "{ popup: { popupType: 'OTHER' } }",
            new RewardPopupLine(
                [new("Powerup_Swap", 3), new("powerup_bullseye", 1), new("POWERUPS", 2)], null, new() { ["type"] = "v2" }),
            new CustomContentPopupLine(() => PopupSaleTemplates.Prices().Set(prices => prices.Show(80, "20"))),
            Line(Kind.SALE_BUTTON, "Buy now", "{ value: 20 }").ToPopupLine(null)),
        ["lines"] = () => Show(
            "{}",
            new ImagePopupLine(Ui.Art("art/mascot/pimsa-cheer")) { style = new() { preferredHeight = 200 } },
            new SpeechBubbleLine(Message), new ImageStringPopupLine("Swap up to three letters", Ui.Art("art/items/powerup-swap")),
            new BoxStringPopupLine("Please choose one."), new ToggleLine("Don't show again", true, null),
            new CustomContentPopupLine(PopupLineTemplates.Terms),
            new CustomContentPopupLine(() =>
                PopupLineTemplates.Link("Read the /rules/ first", null).Set(it => it.DontLocalize = true)),
            new ButtonPopupLine("OK")),
        ["buttons"] = () => VondaPopup.Show([], [.. Enum.GetValues<ButtonType>().Select(type =>
            new ButtonPopupLine(Ui.Art("art/icons/play"), $"{type}") { button = { buttonType = type } })]),
        ["rows"] = () => Show(
            "{}",
            new CustomContentPopupLine(() => PopupChallengerTemplate.Create(Theme.Opponent).Set(line =>
                (line.nameField.Text, line.scoreField.Text) = ("<b>Marlow", "1500"))),
            new TripleButtonPopupLine("Easy", "Medium", "Hard"), Line(Kind.RESTRICTED_BUTTON, "Watch a video").ToPopupLine(null),
            new CustomButtonPopupLine(
                [() => Ui.IconButton("Mail", Theme.Action, "mail"), () => Ui.IconButton("Link", Theme.Quiet, "link")])),
        ["dialogue"] = () =>
            DialoguePopupHorizontal.Show("Leave?", Message, null, true, Ui.Art("art/items/trophy"), 0, 0, "Stay", "Leave"),
        ["column"] = () => DialoguePopupVertical.Show("Leave?", Message, null, true, null, 0, 0, "Stay", "Leave"),
        ["rating"] = () =>
            ((RatingPopup)RatingPopup.Show("Enjoying it?", Message, null, true, null, 0, 0, "Send")!.Popup!).Rating = 3,
        ["branch"] = () => EarlyBranchOffPopup.Show("Enjoying it?", Message, null, true, "Later", "Send"),
        ["generic"] = () => NewGenericPopup.Show("Power-ups", Ui.Art("art/items/gift"), Message, true, null, "Show me"),
        ["reward"] = () => RewardPopup.Show(),
        ["info"] = () => ScrollInfoPopup.Show("Rules", string.Join(' ', Enumerable.Repeat(Message, 40))),
        ["dropdown"] = () =>
            DropdownPopup.Show("language_picker_title", [Ui.CheckBox("A", "English", true), Ui.CheckBox("B", "Dansk")]),
        ["language"] = () => LanguageDropdownPopup.Show(Localization.Locale.en, null),
    };

    /// <summary>
    /// A narrow upright window and a large wide one test opposite limits: wrapping and scrolling in
    /// the first, placement of the card in the second.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void Every_popup_fits_the_window_unclipped(int width, int height) => Run(
        app =>
        {
            foreach (var (name, show) in Samples)
            {
                show();
                // Three seconds let the opening animation finish, since a card that is still
                // moving or growing would give wrong bounds and a half-drawn picture.
                app.Advance(3);
                // The size is part of the name, so the two runs do not overwrite each other's
                // pictures.
                app.SavePicture($"popup-{width}-{name}");
                // Relies on the frames naming their outer panel "Card"; First throws for a frame
                // that has none.
                var card = Head!.Node.Tree().First(node => node.Name == "Card").WorldRect;
                // Coordinates grow upwards from the lower left corner, hence Bottom is compared
                // with 0 and Top with the height.
                Assert.True(card is { Left: >= 0, Bottom: >= 0 } && card.Right <= width && card.Top <= height, name);
                // Checks the labels one by one, because a card may lie within the window and still
                // hold clipped text. The path in the message tells which label it was.
                Assert.All(Head.Node.GetAllInChildren<Label>(), label => Assert.False(label.IsOverflowing, label.Node.Path));
                // Popups queue up, so without clearing, the next sample would wait behind this one
                // and Head would still be the old popup.
                Popup.ClearPopups();
                app.Step(2);
            }
        },
        width,
        height);

    [Fact]
    public void A_long_body_starts_at_its_top_and_scrolls_to_its_button() => Run(app =>
    {
        // Sixty rules and a button are far more than fit. The button is the last line, so it can
        // be reached only by scrolling to the end.
        PopupLine[] lines = [.. Enumerable.Range(1, 60).Select(n => new StringPopupLine($"Rule {n}"))];
        VondaPopup.Show([], [.. lines, new ButtonPopupLine("Done")], callback: (_, popup) => popup.Dismiss());
        app.Settle();
        // VisibleTexts leaves out what is scrolled out of view, so these two lines prove that the
        // body starts at its top.
        Assert.Contains("Rule 1", HeadlessApp.VisibleTexts());
        Assert.DoesNotContain("Done", HeadlessApp.VisibleTexts());

        // Turns the wheel over the middle of the window, far enough to reach the end. The tap then
        // works just if the button has really come into view.
        app.Scroll(Display.Size / 2, -40);
        app.Tap("Done");
        app.Settle();
        Assert.Null(Head);
    });

    /// <summary>
    /// The mission is marked as not complete because a header countdown stops counting for a
    /// complete one. Spacing is applied here since VondaPopup.Show is given the lines directly, and
    /// the type in the data also selects the animation.
    /// </summary>
    private static void Show(string visualData, params PopupLine[] lines)
    {
        var data = Data(visualData, "{ complete: false }");
        VondaPopup.Show([], PopupManager.ApplyBodySpacing(lines), visualData: data, contentAnimationType: data.Type);
    }

    /// <summary>
    /// The token is filled at once, so the popup finds its header picture ready and has no download
    /// to wait for.
    /// </summary>
    private static TextureFetcher.TextureToken Token(string picture)
    {
        var token = new TextureFetcher.TextureToken();
        token.__SetItem(Ui.Art(picture).ToTexture(600, 420));
        return token;
    }
}
