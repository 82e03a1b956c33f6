/*
 * Builds the gallery's sections for switches, waiting, card rows, swiping and themes. Each method
 * makes its widgets, connects them through handlers that capture them, and returns the finished
 * section, and Line supplies the body text they share. The waiting and theme sections start their
 * effects from a button, so they can be played again.
 */
using Bexil.Utilities;
using QZN.Colorize;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The widgets' place in the gallery.</summary>
internal static class WidgetSections
{
    private const float RowHeight = 150;
    private const float ActionWidth = 240;

    [GallerySection(50, "Switches")]
    private static Box Switches()
    {
        var difficulty = SliderToggleTemplate.Difficulty();
        var allow = ToggleTemplate.Create("Allow", isOn: true);
        // Allow starts on and the handler hears only of changes, so the difficulty slider is left
        // as its template made it until the first toggle.
        allow.onToggle += on => difficulty.IsEnabled = on;
        return Gallery.Sheet("Switches").With(
            Ui.Node("Setting").Row(Theme.Gap).With(Line("Expert games").GrowWidth(), allow),
            difficulty,
            SliderToggleTemplate.Create("Sides", "difficulty_toggle_normal", "difficulty_toggle_expert")
                .Set(sides => sides.Init(QZN_ToggleBase.ToggleState.Right)));
    }

    // Nothing here moves for long, so that the page can come to rest.
    [GallerySection(51, "Waiting and telling")]
    private static Box Waiting()
    {
        var spinner = IndicatorTemplates.Spinner().Set(it => it.Node.SetActive(true));
        // Each press on Chat adds 4 and hands the new total to the badge in the same expression,
        // so it goes from 3 to 7 and then 11.
        var unread = 3;
        var badge = IndicatorTemplates.Badge().Set(it => it.SetNotifications = unread);
        var feature = Ui.Node("Feature").Row(Theme.Gap).With(
            spinner,
            Ui.Button("Toast", Theme.Quiet, "Toast").GrowWidth().OnClick(() => ToastMessage.CreateToast("Well played!")),
            Ui.IconButton("Chat", Theme.SoftAction, "chat").With(badge).OnClick(() => badge.SetNotifications = unread += 4));
        // Endless looping is off and the loops are capped at 2, which keeps the wiggle within the
        // rule above that the page can come to rest.
        badge.Having(
            new ClipPlayer(WidgetClips.Wiggle()),
            new QZN_RandomizeAnim { delayToStartMin = 4, delayToStartMax = 8, shouldLoopInfinite = false, numLoopsMax = 2 });
        // The blocker is tied to the feature's Group, and its negative inset makes it reach a
        // small gap beyond the feature on each side.
        var blocker = WaitingTemplates.Blocker(feature.Add(new Group()), Theme.Card.Face).Fill(-Theme.SmallGap);
        blocker.timeBeforeLoadingGfx = Theme.SlowSeconds;

        var next = WaitingTemplates.CountdownButton().Set(it => it.UpdateText(10));
        // The countdown has not started yet, so part of the shade is filled by hand to make it
        // visible at rest.
        next.shade.FillAmount = 0.3f;
        next.SetCallback(_ => spinner.HideSpinner());
        return Gallery.Sheet("Waiting").With(
            Ui.Node("Area").Column().With(feature, blocker),
            next,
            Ui.Button("Wait", Theme.Quiet, "Start waiting", "hourglass").OnClick(() =>
            {
                // The spinner shown here is hidden again by the countdown's callback. The blocker
                // has no such partner in this section, so it is given a time-out of 4.
                spinner.ShowSpinner();
                blocker.SetActive(true, timeOut: 4);
                next.Activate();
            }));
    }

    [GallerySection(52, "Rows that form a card")]
    private static Node Rows() =>
        Ui.Node("Rows").Column(padding: Ui.Face).With(new[] { "Profile", "Language", "Help" }.Select(text =>
            ListTemplates.CardRow(text).With(Line(text).Fill(new Insets(Theme.CardRadius, 0)))));

    [GallerySection(53, "Swipe a row")]
    private static QZN_SwipableContentScrollRect Swipes()
    {
        // The view holds three rows of 150, or 450, while the four matches need 600, so the list
        // has something to scroll.
        var list = ListTemplates.SwipeList("Swipes", out var content).Fixed(height: 3 * RowHeight).WithFadingEdges();
        content.With(new[] { "Marlow", "Juniper", "Osric", "Wren" }.Select(Match));
        return list;

        static Node Match(string opponent)
        {
            var remove = Ui.IconButton("Remove", Theme.Danger, "trash");
            var front = Ui.Card("Front").Hittable()
                .With(Line($"Playing with {opponent}").Fill(Ui.Face with { Left = Theme.Margin }));
            // The remove button is passed in when the row is built, so its handler can be attached
            // only afterwards, once there is a row to destroy.
            var row = ListTemplates.SwipeRow($"{opponent} row", front, remove, ActionWidth, out _).Fixed(height: RowHeight);
            remove.Clicked += row.Destroy;
            return row;
        }
    }

    [GallerySection(54, "Themes, reveals and typing")]
    private static Box Themes()
    {
        var speech = Line("Take a row by beating its score.").Wrapped();
        // The typewriter sits on the label it types into and is kept in a variable so that Replay
        // can start it again.
        var typewriter = speech.Add(new TeleType { label = speech, delayBetweenTyping = Theme.MoveSeconds });
        var reveal = new QZN_AnimationHelper();
        var choices = Ui.Node("Choices").Row(Theme.Gap).With(
            Choice("Indigo", ColorTheme.Default, Theme.Action),
            Choice("Teal", ColorTheme.ThemeA, Theme.Opponent),
            Choice("Orange", ColorTheme.ThemeB, Theme.Player));
        // Filled in only now because the elements are made from the finished choices, one for each
        // button and in the same order.
        reveal.AnimElements = [.. choices.Children.Select(choice => new AnimElement(choice.Revealable(), Theme.QuickSeconds))];
        return Gallery.Sheet("Themes").Having(reveal).With(
            choices,
            speech,
            Ui.Button("Replay", Theme.Action, "Replay", "refresh")
                .Having(new QZN_Colorizable { buttonSchemeId = ButtonID.Button2 })
                .OnClick(() =>
                {
                    // Everything is hidden before the sequence starts, since the choices are
                    // already visible after an earlier run and would have nothing to reveal.
                    reveal.HideAllElements();
                    reveal.StartAnimSequence();
                    typewriter.StartTyping();
                }));

        static Button Choice(string name, ColorTheme theme, Swatch swatch) =>
            Ui.Button(name, swatch, name).GrowWidth()
                .Set(button => button.Clicked += button.Add(new QZN_PaletteSelector { theme = theme }).SetPalette);
    }

    private static Label Line(string text) => Ui.Label("Text", Theme.Body, text).Aligned(Align.Left);
}
