using Tallix.Accounts;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Popups;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>The rows of bubbles that mission popups show, and the bar from a start value to a goal.</summary>
public static class MissionBubbleTemplates
{
    public const int StartEndHeight = 84;

    private const float BubbleSize = 132;
    private const float LinkLength = 56;
    private const float RowHeight = 180;
    private const float ZigZagRise = 150;

    /// <summary>Five bubbles or more stand closer than their links are long.</summary>
    private const float CrowdedSpacing = 24;

    private const float LinkThickness = 12;
    private const float FillInset = 12;
    private const float AvatarInset = 8;

    /// <summary>The check of a bubble reached, over the bubble's lower right edge.</summary>
    private const float CheckSize = 56;
    private const float CheckOverhang = 8;

    /// <summary>The clean-sweep missions' row: a bubble for each unit of the goal, filled up to the progress.</summary>
    public static ProgressBubbleDisplay Progress() => Display(
        "Progress bubbles",
        () => ProgressBubble(0),
        () => ProgressBubble(ZigZagRise / 2),
        () => ProgressBubble(-ZigZagRise / 2),
        (scroll, layout) => new ProgressBubbleDisplay
        {
            lineBubble = null!,
            zigZagBubbleA = null!,
            zigZagBubbleB = null!,
            spacings = Spacings,
            scrollRect = scroll,
            layoutElement = layout,
        });

    /// <summary>The social missions' row: the players who count, and numbered places for those still to come.</summary>
    public static InviteProgressDisplay Invites() => Display(
        "Invite bubbles",
        () => AvatarBubble(0),
        () => AvatarBubble(ZigZagRise / 2),
        () => AvatarBubble(-ZigZagRise / 2),
        (scroll, layout) => new InviteProgressDisplay
        {
            lineBubble = null!,
            zigZagBubbleA = null!,
            zigZagBubbleB = null!,
            spacings = Spacings,
            scrollRect = scroll,
            layoutElement = layout,
        });

    public static MissionProgressStartEnd StartEnd() => Ui.Node("Start to end").Row(Theme.Gap).Fixed(height: StartEndHeight).With(
            Ui.Label("Start", Theme.Amount).As(out var start),
            PopupLineTemplates.ProgressBar().GrowWidth().As(out var bar),
            Ui.Label("End", Theme.Amount).As(out var end))
        .Add(new MissionProgressStartEnd { bar = bar, startText = start, endText = end });

    private static List<float> Spacings => [LinkLength, LinkLength, LinkLength, LinkLength, CrowdedSpacing];

    private static T Display<T, TBubble>(
        string name, Func<TBubble> line, Func<TBubble> high, Func<TBubble> low, Func<ScrollView, LayoutElement, T> create)
        where T : BubbleDisplay<TBubble>
        where TBubble : Bubble<Mission>
    {
        var scroll = Ui.SidewaysScrollView("Row", out _, spacing: LinkLength).Set(view => view.Node.Fill());
        var layout = new LayoutElement { PreferredHeight = RowHeight };
        var display = create(scroll, layout);
        (display.lineBubble, display.zigZagBubbleA, display.zigZagBubbleB) = (line, high, low);
        return Ui.Node(name).Fixed(height: RowHeight).Having(layout).With(scroll).Add(display);
    }

    private static ProgressBubble ProgressBubble(float rise)
    {
        var slot = Frame(rise, out var face, out var line, out var check);
        face.With(Ui.Panel("Fill", Theme.TakeOver.Face, Corners.Round).Fill(FillInset).As(out var fill));
        check.Node.SetAsLastSibling();
        return slot.Add(new ProgressBubble { line = line, checkmark = check, fillCircle = fill });
    }

    private static AvatarBubble AvatarBubble(float rise)
    {
        var slot = Frame(rise, out var face, out var line, out var check);
        face.With(
            Ui.Label("Number", Theme.Amount).Fill().As(out var number),
            Ui.Node("Avatar group").Fill(AvatarInset)
                .With(AvatarTemplate.Create(BubbleSize - 2 * AvatarInset).As(out var avatar)));
        check.Node.SetAsLastSibling();
        return slot.Add(new AvatarBubble { line = line, checkmark = check, avatar = avatar, numberText = number });
    }

    /// <summary>A slot of the row, with a round bubble raised by <paramref name="rise"/> and its link to the right.</summary>
    private static Node Frame(float rise, out Box face, out Node line, out Image check)
    {
        face = Ui.Panel("Bubble", Theme.Slot, Corners.Round).Floating().Size(BubbleSize).At(Align.Center, 0, rise);
        line = Ui.Panel("Link", Theme.Slot).Floating().Size(LinkLength, LinkThickness).At(Align.Right, LinkLength, 0).Node;
        check = Ui.Icon("Check", "check", Theme.Opponent.Face, CheckSize).Floating()
            .At(Align.BottomRight, CheckOverhang, -CheckOverhang).Inactive();
        face.With(line, check);
        return Ui.Node("Slot").Fixed(BubbleSize, RowHeight).With(face);
    }
}
