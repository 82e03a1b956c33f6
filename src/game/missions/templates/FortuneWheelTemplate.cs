/*
 * Builds the wheel's node tree and the manager component that holds references to its moving and
 * pressable parts. The prizes are children of the wheel node, which is passed on as spinWheel,
 * while the hub and pointer are its siblings in the dial and stay put when it turns. Each spin
 * button sits in a holder of its own, and the second holder starts hidden. Create fills the
 * sectors array as it adds the prizes, so a position in the array matches the prize of that
 * number.
 */
namespace Tallix.Missions;

/// <summary>The fortune wheel in a popup's body: eight sectors under a pointer, the spin buttons and a close button.</summary>
public static class FortuneWheelTemplate
{
    public const float Height = 1110;

    private const float SubtitleHeight = 110;
    /// <summary>
    /// The dial reaches from 140 to 860 below the top, which leaves 250 of the 1110 in height for
    /// the spin buttons.
    /// </summary>
    private const float DialTop = 140;

    /// <summary>The wheel: its sectors, each with a prize's icon and amount, around the hub.</summary>
    private static class Wheel
    {
        public const int Sectors = 8;
        public const float Size = 720;
        public const float IconSize = 110;
        public const float AmountWidth = 180;
        public const float AmountHeight = 60;
        public const float HubSize = 150;
    }

    /// <summary>The pointer stands this far above the dial's top and reaches down over its rim.</summary>
    private static class Pointer
    {
        public const float Width = 96;
        public const float Height = 120;
        /// <summary>
        /// With a height of 120, the pointer reaches 80 down into the dial.
        /// </summary>
        public const float Rise = 40;
    }

    /// <summary>Both spin buttons are this wide; the second has the video's note under it.</summary>
    private static class Spin
    {
        public const float Width = 560;
        public const float WatchHeight = 50;
        public const float WatchRoom = 80;
        /// <summary>
        /// Equals SecondBottom plus WatchRoom, 10 + 80 = 90, so both buttons stand at the same
        /// height and the second appears where the first was. Change the three together.
        /// </summary>
        public const float FirstBottom = 90;
        public const float SecondBottom = 10;
    }

    /// <summary>
    /// The close button stands under the subtitle, out in the card's side padding: beside the dial's square, not over its
    /// corner, where it crowded the rim.
    /// </summary>
    private static class Close
    {
        public const float Top = 110;
        /// <summary>
        /// Positive, so the button moves outward from the content's right edge into the padding and
        /// stops a SmallGap short of the padding's end.
        /// </summary>
        public const float Out = PopupFrame.SidePadding - Theme.SmallGap;
    }

    public static FortuneWheelManager Create()
    {
        var sectors = new FortuneWheelSector[Wheel.Sectors];
        // The wheel is kept apart from the dial because it is the node that turns; whatever is
        // added to it turns along.
        var wheel = Ui.Node("Wheel").Size(Wheel.Size).With(Ui.Picture("Face", "art/wheel/wheel").Fill());
        for (var i = 0; i < Wheel.Sectors; i++)
        {
            // Eight sectors take 45 degrees each: prize 0 is at 0, prize 3 at -135. Icon and
            // amount share the angle, so they lean the same way.
            var angle = -360f / Wheel.Sectors * i;
            wheel.With(
                Ui.Picture($"Prize {i}").Size(Wheel.IconSize).Rotated(angle).As(out var icon),
                Ui.Label($"Amount {i}", Theme.Amount, "0").Literally().Size(Wheel.AmountWidth, Wheel.AmountHeight).Rotated(angle)
                    .As(out var amount));
            sectors[i] = new FortuneWheelSector { ImageRewardObject = icon, TextRewardObject = amount };
        }

        return Ui.Node("Fortune wheel").Size(PopupFrame.ContentWidth, Height)
            .With(
                Ui.Text("Subtitle", Theme.Body, "wheel_subtitle").Wrapped().At(Align.Top)
                    .Size(PopupFrame.ContentWidth, SubtitleHeight).As(out var subtitle),
                Ui.Node("Dial").Size(Wheel.Size).At(Align.Top, 0, -DialTop).With(
                    wheel.Fill(),
                    Ui.Picture("Hub", "art/wheel/hub").Size(Wheel.HubSize),
                    Ui.Picture("Pointer", "art/wheel/pointer").Size(Pointer.Width, Pointer.Height)
                        .At(Align.Top, 0, Pointer.Rise)),
                Ui.Node("First spin").Size(PopupFrame.ContentWidth, Theme.LargeButtonHeight)
                    .At(Align.Bottom, 0, Spin.FirstBottom)
                    .Having(ButtonClips())
                    .With(Ui.LargeButton("Spin", Theme.Player).Localized("wheel_spin").Size(Spin.Width, Theme.LargeButtonHeight)
                        .As(out var first))
                    .As(out var firstHolder),
                Ui.Node("Second spin").Size(PopupFrame.ContentWidth, Theme.LargeButtonHeight + Spin.WatchRoom)
                    .At(Align.Bottom, 0, Spin.SecondBottom)
                    .Having(ButtonClips())
                    .With(
                        Ui.LargeButton("Spin again", Theme.Opponent, icon: "video").Localized("wheel_spin_again")
                            .Size(Spin.Width, Theme.LargeButtonHeight).At(Align.Top).As(out var second),
                        Ui.Text("Watch", Theme.Caption, "wheel_watch_video").At(Align.Bottom).Size(Spin.Width, Spin.WatchHeight)
                            .As(out var watch))
                    .Inactive()
                    .As(out var secondHolder),
                Ui.IconButton("Close wheel", Theme.Card, "close", Theme.MinTouchSize).At(Align.TopRight, Close.Out, -Close.Top)
                    .As(out var close))
            .Add(new FortuneWheelManager
            {
                ButtonClose = close,
                FirstSpinButton = first,
                SecondSpinButton = second,
                FirstSpinButtonHolder = firstHolder,
                SecondSpinButtonHolder = secondHolder,
                spinWheel = wheel,
                SubTitleText = subtitle,
                ButtonFirstSpinText = first.Caption(),
                ButtonSpinAgainText = second.Caption(),
                ButtonWatchAddText = watch,
                Sectors = sectors,
            });
    }

    /// <summary>
    /// Called once for each holder, so each has its own player. The clips act on the holder's node,
    /// not on the button, so in the second holder the video's note comes and goes with its button.
    /// </summary>
    private static ClipPlayer ButtonClips() => new(
        new Clip("ButtonAppear").GrowIn("", 0.6f).FadeIn(""),
        new Clip("ButtonDisappear").ShrinkAway("").FadeOut(""));
}
