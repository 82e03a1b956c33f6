/*
 * Lays out seven day boxes in two rows and gives the same boxes to the strip's component. Box
 * builds a day from its zero-based index, and index 6 gets more than double width, a second reward
 * and a bonus line. The tick, the rays and the outline are built hidden, and the box's component
 * holds them so that they can be switched on.
 */
namespace Tallix.Missions;

/// <summary>The strip of the log-in week: four days above, then two and the seventh, which is wider for its bonus.</summary>
public static class DailyLoginRewardTemplate
{
    /// <summary>
    /// Two rows of 300 and the gap between them, so 600 plus one Gap.
    /// </summary>
    public const float Height = 2 * BoxHeight + Theme.Gap;

    private const float BoxWidth = 188;
    private const float BoxHeight = 300;
    private const float TitleHeight = 64;

    /// <summary>The rays behind a day that can be claimed reach past its box on every side.</summary>
    private const float ShineRoom = 60;

    /// <summary>The seventh day's bonus line, under its rewards.</summary>
    private const float BonusHeight = 56;
    private const float BonusRoom = 60;

    /// <summary>The tick of a day claimed, a disc on the box's lower right corner.</summary>
    private const float TickSize = 64;
    /// <summary>
    /// This and the rise run inward from the corner: the disc ends 8 from the right edge and 14
    /// above the bottom.
    /// </summary>
    private const float TickRight = 8;
    private const float TickRise = 14;
    private const float CheckSize = 40;

    private const float TodayStroke = 8;

    public static DailyLoginRewardContent Create()
    {
        // ToList is needed because the sequence is read three times, by Take, by Skip and through
        // the component. Left lazy, Select would call Box anew on each pass, and the component
        // would hold other boxes than those on screen.
        var boxes = Enumerable.Range(0, 7).Select(Box).ToList();
        return Ui.Node("Daily login strip").Size(PopupFrame.ContentWidth, Height).Column(Theme.Gap)
            .With(
                Ui.Node("First days").Fixed(height: BoxHeight).Row(Theme.Gap).With(boxes.Take(4)),
                Ui.Node("Last days").Fixed(height: BoxHeight).Row(Theme.Gap).With(boxes.Skip(4)))
            .Add(new DailyLoginRewardContent { rewardBoxes = boxes });
    }

    private static DailyLoginRewardBox Box(int index)
    {
        var last = index == 6;
        // Makes both rows equally wide: four boxes take 4 * 188 plus three gaps, and the last
        // three take 2 * 188 + (2 * 188 + Gap) plus two gaps, which is the same.
        var width = last ? 2 * BoxWidth + Theme.Gap : BoxWidth;
        var rewards = Ui.Node("Rewards").Row(last ? Theme.SmallGap : 0).With(PopupRewardTemplate.Compact().As(out var reward));
        // This and bonusText stay null for indexes 0 to 5, so code that reads them from the box
        // must allow for null.
        PopupReward? bonus = null;
        Label? bonusText = null;
        if (last)
        {
            rewards.With(
                Ui.Label("Plus", Theme.Amount, "+").Literally(),
                PopupRewardTemplate.Compact().As(out var bonusReward));
            bonus = bonusReward;
        }

        // An ordinary day's rays measure 188 + 60 by 300 + 60, which is 30 past the box on each
        // side.
        var box = Ui.Raised($"Day {index + 1}", Theme.Card, Theme.ButtonRadius).Fixed(width, BoxHeight).With(
            Ui.Picture("Shine", "art/effects/rays").Size(width + ShineRoom, BoxHeight + ShineRoom).Floating().Inactive()
                .As(out var shine),
            Ui.Panel("Title", Theme.Quiet.Face, Corners.Top(Theme.ButtonRadius))
                .DockTop(TitleHeight).As(out var titleBox)
                .With(Ui.Label("Day", Theme.BoldCaption).Literally().Fill().As(out var title)),
            rewards.Fill(new Insets(0, TitleHeight, 0, last ? BonusRoom : Theme.LipDepth)),
            Ui.Node("Tick").Size(TickSize).At(Align.BottomRight, -TickRight, TickRise).Inactive().As(out var tick).With(
                Ui.Panel("Disc", Theme.Opponent.Face, TickSize / 2).Fill(),
                Ui.Icon("Check", "check", Color.White, CheckSize)),
            Ui.Outline("Today", Theme.Player.Face, Theme.ButtonRadius, TodayStroke).Fill().Inactive().As(out var border));
        if (last)
        {
            bonusText = Ui.Label("Bonus", Theme.BoldCaption.In(Theme.Player.Lip)).Literally()
                .DockBottom(BonusHeight, Theme.LipDepth);
            box.With(bonusText);
        }
        return box.Add(new DailyLoginRewardBox
        {
            title = title,
            titleBackground = titleBox,
            background = box,
            bonusText = bonusText,
            icon = reward.Icon,
            checkMark = tick,
            border = border.Node,
            shineAnimation = shine.Node,
            popupReward = reward,
            popupRewardBonus = bonus,
            buttonIndex = index,
        });
    }
}
