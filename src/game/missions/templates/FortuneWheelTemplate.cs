namespace Tallix.Missions;

/// <summary>The fortune wheel in a popup's body: eight sectors under a pointer, the spin buttons and a close button.</summary>
public static class FortuneWheelTemplate
{
    public const float Height = 1110;

    private const int SectorCount = 8;
    private const float WheelSize = 720;
    private const float IconSize = 110;
    private const float AmountWidth = 180;
    private const float AmountHeight = 60;
    private const float HubSize = 150;

    /// <summary>The pointer stands this far above the dial's top and reaches down over its rim.</summary>
    private const float PointerWidth = 96;
    private const float PointerHeight = 120;
    private const float PointerRise = 40;

    private const float SubtitleHeight = 110;
    private const float DialTop = 140;

    /// <summary>Both spin buttons are this wide; the second has the video's note under it.</summary>
    private const float SpinWidth = 560;
    private const float WatchHeight = 50;
    private const float WatchRoom = 80;
    private const float FirstSpinBottom = 90;
    private const float SecondSpinBottom = 10;

    /// <summary>
    /// The close button stands under the subtitle, out in the card's side padding: beside the dial's square, not over its
    /// corner, where it crowded the rim.
    /// </summary>
    private const float CloseTop = 110;
    private const float CloseOut = PopupFrame.SidePadding - Theme.SmallGap;

    public static FortuneWheelManager Create()
    {
        var sectors = new FortuneWheelSector[SectorCount];
        var wheel = Ui.Node("Wheel").Size(WheelSize).With(Ui.Picture("Face", "art/wheel/wheel").Fill());
        for (var i = 0; i < SectorCount; i++)
        {
            var angle = -360f / SectorCount * i;
            wheel.With(
                Ui.Picture($"Prize {i}").Size(IconSize).Rotated(angle).As(out var icon),
                Ui.Label($"Amount {i}", Theme.Amount, "0").Literally().Size(AmountWidth, AmountHeight).Rotated(angle)
                    .As(out var amount));
            sectors[i] = new FortuneWheelSector { ImageRewardObject = icon, TextRewardObject = amount };
        }

        return Ui.Node("Fortune wheel").Size(PopupFrame.ContentWidth, Height)
            .With(
                Ui.Text("Subtitle", Theme.Body, "wheel_subtitle").Wrapped().At(Align.Top)
                    .Size(PopupFrame.ContentWidth, SubtitleHeight).As(out var subtitle),
                Ui.Node("Dial").Size(WheelSize).At(Align.Top, 0, -DialTop).With(
                    wheel.Fill(),
                    Ui.Picture("Hub", "art/wheel/hub").Size(HubSize),
                    Ui.Picture("Pointer", "art/wheel/pointer").Size(PointerWidth, PointerHeight).At(Align.Top, 0, PointerRise)),
                Ui.Node("First spin").Size(PopupFrame.ContentWidth, Theme.LargeButtonHeight)
                    .At(Align.Bottom, 0, FirstSpinBottom)
                    .Having(ButtonClips())
                    .With(Ui.LargeButton("Spin", Theme.Player).Localized("wheel_spin").Size(SpinWidth, Theme.LargeButtonHeight)
                        .As(out var first))
                    .As(out var firstHolder),
                Ui.Node("Second spin").Size(PopupFrame.ContentWidth, Theme.LargeButtonHeight + WatchRoom)
                    .At(Align.Bottom, 0, SecondSpinBottom)
                    .Having(ButtonClips())
                    .With(
                        Ui.LargeButton("Spin again", Theme.Opponent, icon: "video").Localized("wheel_spin_again")
                            .Size(SpinWidth, Theme.LargeButtonHeight).At(Align.Top).As(out var second),
                        Ui.Text("Watch", Theme.Caption, "wheel_watch_video").At(Align.Bottom).Size(SpinWidth, WatchHeight)
                            .As(out var watch))
                    .Inactive()
                    .As(out var secondHolder),
                Ui.IconButton("Close wheel", Theme.Card, "close", Theme.MinTouchSize).At(Align.TopRight, CloseOut, -CloseTop)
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

    private static ClipPlayer ButtonClips() => new(
        new Clip("ButtonAppear").GrowIn("", 0.6f).FadeIn(""),
        new Clip("ButtonDisappear").ShrinkAway("").FadeOut(""));
}
