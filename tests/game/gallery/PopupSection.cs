/*
 * Adds a row of three buttons to the gallery, each of which opens a sample popup, with an invite
 * button below. Question and Reward put together their lines and pass them to Show, which makes a
 * VondaPopup, while the notice opens its own kind directly. An opener's word is both its node name
 * and its caption, and the gallery test taps it by that word.
 */
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Widgets;
using static Tallix.Popups.PopupLines;

namespace Tallix.Tests;

/// <summary>The popups' place in the gallery.</summary>
internal static class PopupSection
{
    private const string Message = "Popups come one at a time, and the page below them waits.";

    [GallerySection(70, "Popups")]
    private static Box Popups() => Gallery.Sheet("Popups").With(
        Ui.Node("Openers").Row(Theme.Gap).With(
            Opener("Ask", Question),
            Opener("Reward", Reward),
            Opener("Notice", () => DialoguePopupHorizontal.Show("Please notice", Message))),
        ButtonTemplates.InviteFriends());

    private static Button Opener(string text, Action show) => Ui.Button(text, Theme.SoftAction, text).GrowWidth().OnClick(show);

    private static void Question() => Show(
        "art/illustrations/waiting",
        new HeaderLine("Skip this round?"),
        new StringPopupLine(Message),
        new DoubleButtonPopupLine("Keep playing", "Skip") { leftButton = { buttonType = GenericPopupButton.ButtonType.White } });

    private static void Reward() => Show(
        "art/illustrations/reward",
        new HeaderLine("Well played!"),
        new RewardPopupLine([new("GEMS", 15), new("powerup_swap", 2)], null, new() { ["animation"] = "GLINT" }),
        new ButtonPopupLine("Collect"));

    /// <summary>
    /// The picture becomes a line of its own ahead of the spaced body. The callback ignores its
    /// first argument and just dismisses the popup, so "Skip" and "Collect" have no further effect
    /// here.
    /// </summary>
    private static void Show(string picture, params PopupLine[] body) => VondaPopup.Show(
        [new ImagePopupLine(Ui.Art(picture))], PopupManager.ApplyBodySpacing(body), callback: (_, popup) => popup.Dismiss());
}
