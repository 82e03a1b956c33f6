/*
 * Builds three sections of the gallery page: buttons that count clicks, settings whose controls
 * act on one another, and a strip of player cards that scrolls sideways. Nothing calls the section
 * methods by name: Gallery finds them by their GallerySection attribute, sorts them by order and
 * title, and invokes them. They must therefore stay static, take no parameters and return a scene
 * object. What changes at run time lives in locals captured by event handlers, so every build of
 * the page starts afresh.
 */
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The gallery's buttons, toggles, sliders and lists. Each does something that can be seen.</summary>
internal static class ControlSections
{
    /// <summary>
    /// The position in this list picks the picture: Marlow gets face-1 and Fenn face-6. A seventh
    /// name would ask for face-7.
    /// </summary>
    private static readonly string[] players = ["Marlow", "Juniper", "Osric", "Wren", "Tamsin", "Fenn"];

    [GallerySection(10, "Buttons")]
    private static Node Buttons()
    {
        // The two labels are made ahead of the tree because the click handlers further down write
        // to them.
        var count = Ui.Label("Count", Theme.Number.In(Theme.Ink), "0");
        var last = Ui.Label("Last", Theme.Caption, "Press any button");
        var section = Ui.Node("Buttons").Column(Theme.Gap).With(
            Ui.LargeButton("New game", Theme.Action, "New game"),
            Gallery.Sheet("Kinds").With(
                Ui.Node("Counter").Row(Theme.Gap).With(
                    Ui.Node("Texts").Column().GrowWidth().With(
                        Ui.Label("Title", Theme.Heading, "Clicks").Aligned(Align.Left),
                        last.Aligned(Align.Left)),
                    Ui.Panel("Pill", Theme.Paper, Corners.Round).Fixed(200, Theme.MinTouchSize).With(count.Fill())),
                Ui.Node("Colours").Row(Theme.Gap).With(
                    Ui.Button("Play", Theme.Player, "Play").GrowWidth(),
                    Ui.Button("Accept", Theme.Opponent, "Accept").GrowWidth(),
                    Ui.Button("View", Theme.Quiet, "View").GrowWidth()),
                Ui.Node("States").Row(Theme.Gap).With(
                    Ui.Button("Claim", Theme.TakeOver, "Claim", "gift").GrowWidth(1.2f),
                    Ui.Button("Resign", Theme.Danger, "Resign").GrowWidth(),
                    Ui.Button("Locked", Theme.Action, "Locked").GrowWidth().Set(button => button.Interactable = false)),
                Ui.Node("Icons").Row(Theme.Gap).With(
                    Ui.IconButton("Swap", Theme.SoftAction, "swap"),
                    Ui.IconButton("Bullseye", Theme.SoftAction, "bullseye"),
                    Ui.IconButton("Shuffle", Theme.Quiet, "shuffle"),
                    Ui.TextButton("Not now", "Not now").GrowWidth(),
                    Ui.FlatIconButton("More", "more"))));

        // One counter is shared by all the handlers, so the number is the total over the section
        // and not per button.
        var clicks = 0;
        // The search runs once the tree is complete, so it also finds the buttons nested in rows.
        // A button added to the section after this loop would not be counted.
        foreach (var button in section.GetAllInChildren<Button>())
        {
            button.Clicked += () =>
            {
                count.Text = $"{++clicks}";
                last.Text = $"Last: {button.Node.Name}";
                EngineLog.Info($"Gallery: clicked {button.Node.Name}");
            };
        }

        return section;
    }

    [GallerySection(30, "Choices")]
    private static Box Choices()
    {
        var sound = Ui.Toggle("Sound", isOn: true);
        var volume = Ui.Slider("Volume", 0.7f);
        // The first text is written by hand, because the handler runs only when the value changes.
        // It has to agree with the slider's starting value: 0.7 * 100 gives "70%".
        var percent = Ui.Label("Percent", Theme.Heading, "70%").Aligned(Align.Right).Fixed(width: 120);
        // The toggle starts on and the slider starts usable, so the two agree without a first call
        // of this handler.
        sound.ValueChanged += on => volume.Interactable = on;
        volume.ValueChanged += value => percent.Text = $"{value * 100:0}%";
        return Gallery.Sheet("Choices").With(
            Ui.Segments("Difficulty", out _, "Easy", "Normal", "Expert"),
            Setting("sound-on", "Sound", sound),
            Ui.Node("Loudness").Row(Theme.Gap).With(volume.GrowWidth(), percent),
            Setting("bell", "Notifications", Ui.Toggle("Notifications")),
            Ui.Node("Checks").Row(Theme.Gap).With(
                Ui.CheckBox("Hints", "Show hints", isOn: true).GrowWidth(),
                Ui.CheckBox("Rematch", "Allow rematch").GrowWidth()));
    }

    [GallerySection(40, "A list inside a list")]
    private static ScrollView Players()
    {
        // The strip is as high as its cards, 280, which leaves it only sideways scrolling inside
        // the page's own scroll view.
        var strip = Ui.SidewaysScrollView("Players", out var content).Fixed(height: 280).WithFadingEdges();
        content.With(players.Select((name, index) => Ui.Card(name).Fixed(260, 280).With(
            Ui.Picture("Avatar", $"art/avatars/face-{index + 1}").Size(140).At(Align.Top, 0, -Theme.Gap - Theme.SmallGap),
            Ui.Label("Name", Theme.Heading, name).DockBottom(60, Theme.Gap + Theme.LipDepth, Theme.SmallGap))));
        return strip;
    }

    /// <summary>
    /// Lays out one settings row. The text takes the spare width, which pushes the control to the
    /// far end whatever its own width is.
    /// </summary>
    private static Node Setting(string icon, string text, Control control) =>
        Ui.Node($"{text} row").Row(Theme.Gap).With(
            Ui.Icon("Icon", icon, Theme.SoftInk).Fixed(Theme.IconSize, Theme.IconSize),
            Ui.Label("Text", Theme.Body, text).Aligned(Align.Left).GrowWidth(),
            control);
}
