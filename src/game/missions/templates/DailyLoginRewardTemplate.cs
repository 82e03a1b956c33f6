using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Missions;

/// <summary>The strip of the log-in week: four days above, then two and the seventh, which is wider for its bonus.</summary>
public static class DailyLoginRewardTemplate
{
    public const float Height = 2 * BoxHeight + Theme.Gap;

    private const float BoxWidth = 188;
    private const float BoxHeight = 300;
    private const float TitleHeight = 64;

    public static DailyLoginRewardContent Create()
    {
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
        var width = last ? 2 * BoxWidth + Theme.Gap : BoxWidth;
        var rewards = Ui.Node("Rewards").Row(last ? Theme.SmallGap : 0).With(PopupRewardTemplate.Compact().As(out var reward));
        PopupReward? bonus = null;
        Label? bonusText = null;
        if (last)
        {
            rewards.With(
                Ui.Label("Plus", Theme.Amount, "+").Literally(),
                PopupRewardTemplate.Compact().As(out var bonusReward));
            bonus = bonusReward;
        }

        var box = Ui.Raised($"Day {index + 1}", Theme.Card, Theme.ButtonRadius).Fixed(width, BoxHeight).With(
            Ui.Picture("Shine", "art/effects/rays").Size(width + 60, BoxHeight + 60).Floating().Inactive().As(out var shine),
            Ui.Panel("Title", Theme.Quiet.Face, Corners.Top(Theme.ButtonRadius))
                .DockTop(TitleHeight).As(out var titleBox)
                .With(Ui.Label("Day", Theme.BoldCaption).Literally().Fill().As(out var title)),
            rewards.Fill(new Insets(0, TitleHeight, 0, last ? 60 : Theme.LipDepth)),
            Ui.Node("Tick").Size(64).At(Align.BottomRight, -8, 14).Inactive().As(out var tick).With(
                Ui.Panel("Disc", Theme.Opponent.Face, 32).Fill(),
                Ui.Icon("Check", "check", Color.White, 40)),
            Ui.Outline("Today", Theme.Player.Face, Theme.ButtonRadius, 8).Fill().Inactive().As(out var border));
        if (last)
        {
            bonusText = Ui.Label("Bonus", Theme.BoldCaption.In(Theme.Player.Lip)).Literally().DockBottom(56, Theme.LipDepth);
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
