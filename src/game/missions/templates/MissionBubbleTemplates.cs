using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>The rows of bubbles that mission popups show, and the bar from a start value to a goal.</summary>
public static class MissionBubbleTemplates
{
    /// <summary>What a start-to-end bar is made of, for the bar that is put on it.</summary>
    public readonly record struct StartEndParts(
        FilledGraphic Fill, Label Value, Label Start, Label End, Label Score, Label Info, Node ScoreGroup, Node Arrow);

    /// <summary>The height of a start-to-end bar: the caption, the score, the arrow, the track and the end values.</summary>
    public const float StartEndHeight = CaptionHeight + ScoreHeight + ArrowSize + TrackHeight + EndHeight;

    private const float ArrowSize = 32;
    private const float ScoreWidth = 150;
    private const float ScoreHeight = 60;
    private const float CaptionWidth = 560;
    private const float CaptionHeight = 44;
    private const float TrackHeight = 48;
    private const float EndWidth = 160;
    private const float EndHeight = 48;

    /// <summary>From the line's top down to the track's top.</summary>
    private const float TrackTop = CaptionHeight + ScoreHeight + ArrowSize;

    private const float ScorePadding = 12;
    private static readonly TextStyle barText = Theme.Amount.Sized(36);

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
    public static ProgressBubbleDisplay Progress() =>
        Display("Progress bubbles", ProgressBubble, row => new ProgressBubbleDisplay(row));

    /// <summary>The social missions' row: the players who count, and numbered places for those still to come.</summary>
    public static InviteProgressDisplay Invites() =>
        Display("Invite bubbles", AvatarBubble, row => new InviteProgressDisplay(row));

    /// <summary>The score missions' bar, with the score where the fill stands.</summary>
    public static MissionProgressStartEnd StartEnd() =>
        StartEndFrame<MissionProgressStartEnd>("Start to end", "mission_progress_now", out _);

    /// <summary>A bar of that kind on a <see cref="StartEndFrame(string, string, out StartEndParts)"/>, with its parts.</summary>
    public static T StartEndFrame<T>(string name, string captionKey, out Node frame) where T : StartEndProgressBar, new()
    {
        frame = StartEndFrame(name, captionKey, out var parts);
        return frame.Add(new T
        {
            fill = parts.Fill,
            progressText = parts.Value,
            startProgress = parts.Start,
            endProgress = parts.End,
            currentScore = parts.Score,
            infoLabel = parts.Info,
            scoreGroup = parts.ScoreGroup,
            arrow = parts.Arrow,
        });
    }

    /// <summary>
    /// A bar from a start value to a goal, as wide as its line: the track, with the two values under its ends, and above it an
    /// arrow that carries the score in a bubble and a caption over that. The arrow starts at the track's left end.
    /// </summary>
    public static Node StartEndFrame(string name, string captionKey, out StartEndParts parts)
    {
        var arrow = Ui.Node("Arrow").Floating().Size(ArrowSize).At(Align.TopLeft, 0, -TrackTop);
        arrow.Pivot = new(0.5f, 0);
        Ui.Icon("Point", "chevron-down", Theme.Ink, ArrowSize).Floating().Fill().Under(arrow);
        var scoreGroup = Ui.Panel("Score group", Theme.Ink, Corners.Round).Floating().Size(ScoreWidth, ScoreHeight)
            .At(Align.Top, 0, ScoreHeight).Under(arrow);
        var score = Ui.Label("Score", barText.In(Theme.LightInk)).Literally().Fill(ScorePadding, 0, ScorePadding, 0)
            .Under(scoreGroup);
        var info = Ui.Text("Caption", Theme.BoldCaption, captionKey).Floating().Size(CaptionWidth, CaptionHeight)
            .At(Align.Top, 0, ScoreHeight + CaptionHeight).Under(arrow);

        var track = Ui.Panel("Track", Theme.Slot, Corners.Round).Floating().DockTop(TrackHeight, TrackTop);
        var fill = Ui.Panel("Fill", Theme.TakeOver.Face, Corners.Round).Fill().Under(track);
        var value = Ui.Label("Value", barText).Literally().Fill().Under(track);
        var start = Ui.Label("Start", barText).Literally().Aligned(Align.Left).Floating()
            .Size(EndWidth, EndHeight).At(Align.BottomLeft, 0, 0);
        var end = Ui.Label("End", barText).Literally().Aligned(Align.Right).Floating()
            .Size(EndWidth, EndHeight).At(Align.BottomRight, 0, 0);

        var root = Ui.Node(name).Fixed(height: StartEndHeight).With(arrow, track, start, end);
        parts = new(fill, value, start, end, score, info, scoreGroup.Node, arrow);
        return root;
    }

    private static List<float> Spacings => [LinkLength, LinkLength, LinkLength, LinkLength, CrowdedSpacing];

    /// <param name="bubble">A bubble that stands so far above the row's middle line.</param>
    private static T Display<T, TBubble>(string name, Func<float, TBubble> bubble, Func<BubbleRow<TBubble>, T> create)
        where T : BubbleDisplay<TBubble>
        where TBubble : Bubble<Mission>
    {
        var scroll = Ui.SidewaysScrollView("Row", out _, spacing: LinkLength).Set(view => view.Node.Fill());
        var layout = new LayoutElement { PreferredHeight = RowHeight };
        var display = create(
            new(() => bubble(0), () => bubble(ZigZagRise / 2), () => bubble(-ZigZagRise / 2), Spacings, scroll, layout));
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

    /// <summary>
    /// What a row of bubbles is made of: its three kinds of bubble, its spacings by length, and the scroll view and layout it
    /// lies in.
    /// </summary>
    internal sealed record BubbleRow<TBubble>(
        Func<TBubble> Line, Func<TBubble> High, Func<TBubble> Low, List<float> Spacings, ScrollView Scroll, LayoutElement Layout);
}
