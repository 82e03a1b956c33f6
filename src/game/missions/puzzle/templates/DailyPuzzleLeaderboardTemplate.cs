/*
 * Assembles the leaderboard popup as a tree of nodes and hangs the components that run it on that
 * tree. Create adds the blocks to the frame's content from top to bottom: countdown, best time,
 * switch with the friends header, then the column for the rows, so the order of its statements is
 * the order on screen. The timer, toggle and leaderboard components sit on the content node, and
 * the popup component on the root gets references to them. No table rows are made here; the
 * leaderboard receives the Row method to make them with.
 */
namespace Bexil.UI;

/// <summary>The puzzle's table of times: a header, the countdown, the switch, the rows, the invitation and the retry.</summary>
public static class DailyPuzzleLeaderboardTemplate
{
    public const float RowHeight = 112;
    public const int VisibleRows = 6;

    /// <summary>
    /// Counted both in the column's spacing and in the leaderboard's rowHeight, so the two stay in
    /// step only while both use this value.
    /// </summary>
    private const float RowGap = Theme.SmallGap / 2;
    private const float AvatarSize = 84;
    private const float FlagWidth = 60;

    private const float CountdownHeight = 72;
    private const float ClockSize = 52;

    /// <summary>What a retry costs, on a tag that stands over the top of its button's end.</summary>
    private const float PriceWidth = 170;
    private const float PriceHeight = 64;
    /// <summary>
    /// Of the tag's 64 in height, 40 stand above the button's top edge and the other 24 overlap the
    /// button.
    /// </summary>
    private const float PriceRise = 40;

    /// <summary>A row's columns: the place, the avatar, the name that takes the rest, the token and the time.</summary>
    private const float PlaceWidth = 72;
    private const float TokenSize = 56;
    private const float TimeWidth = 190;

    /// <summary>The mark of the player's own row, left of the token and the time.</summary>
    private const float YouWidth = 120;
    private const float YouHeight = 40;
    private const float YouRight = 240;

    private static readonly TextStyle countdownText = Theme.Amount.Sized(40);
    private static readonly TextStyle priceText = Theme.Amount.Sized(36);

    [Resource("Popups/DailyPuzzleLeaderboardPopup")]
    public static DailyPuzzleLeaderboardPopup Create()
    {
        var frame = new PopupFrame(nameof(DailyPuzzleLeaderboardPopup));
        var close = frame.CloseButton();
        var (_, header) = frame.Heading();
        var subHeader = Ui.Label("Sub-header", Theme.Body.In(Theme.SoftInk)).Wrapped().FitHeight().Under(frame.Header);

        Ui.Node("Countdown").Row(Theme.SmallGap).Fixed(height: CountdownHeight).Under(frame.Content).With(
            Ui.Icon("Clock", "timer", Theme.Player.Face, ClockSize).As(out var clock),
            Ui.Label("Label", Theme.BoldCaption).As(out var label),
            Ui.Label("Time", countdownText).Literally().As(out var time));
        var timer = frame.Content.Add(new DailyPuzzleTimer
        {
            labelText = label,
            timerText = time,
            clockIcon = clock,
            timerColors = [Theme.Opponent.Lip, Theme.Opponent.Lip, Theme.Player.Lip, Theme.Danger.Face],
        });

        var best = BestTime().Under(frame.Content).Inactive();
        var toggle = Switch(frame.Content);
        // Six rows of 112 with a RowGap each make the height 672 plus six gaps; six rows have five
        // gaps between them, so one gap is left over. The Group put on here is the one that
        // Require fetches below as listParent.
        var list = Ui.Node("Rows").Column(RowGap, align: Align.Top)
            .Fixed(PopupFrame.ContentWidth, (RowHeight + RowGap) * VisibleRows).Under(frame.Content).Having(new Group());
        // rowHeight is the step from one row's top to the next, gap included, not the height of
        // the row itself. entryTemplate takes the method, so a row is built when the leaderboard
        // calls it.
        var board = frame.Content.Add(new DailyPuzzleLeaderboard
        {
            entryTemplate = Row,
            rowHeight = RowHeight + RowGap,
            listParent = list.Require<Group>(),
        });

        var buttons = frame.ButtonRow();
        Ui.Button("Invite", Theme.Quiet, icon: "user-plus").Localized("daily_puzzle_invite").GrowWidth().Under(buttons)
            .As(out var invite);
        Ui.Button("Try again", Theme.Player).Localized("daily_puzzle_try_again").GrowWidth().Under(buttons)
            .As(out var tryAgain);
        // The tag is a child of the button's node and so moves with it; Floating keeps it out of
        // the button's own layout.
        var price = Ui.Label("Price", priceText).Under(
            Ui.Raised("Price tag", Theme.Card, Corners.Round).Floating().Size(PriceWidth, PriceHeight)
                .At(Align.TopRight, -Theme.SmallGap, PriceRise).Under(tryAgain.Node).Node).Fill(Ui.Face);

        return frame.Root.Add(new DailyPuzzleLeaderboardPopup
        {
            headerText = header.Literally(),
            subHeaderText = subHeader,
            retryValue = price,
            toggle = toggle,
            timer = timer,
            bestTime = best,
            leaderboard = board,
            inviteButton = invite,
            tryAgainButton = tryAgain,
            closeButton = close,
            popupBody = frame.Slide.Node,
            canvasGroups = [frame.Slide],
            rewardColor = Theme.Player.Lip,
        });
    }

    /// <summary>The player's best time of the day, from no time at all to the time limit.</summary>
    private static MissionProgressDailyPuzzle BestTime()
    {
        var bar = MissionBubbleTemplates.StartEndFrame<MissionProgressDailyPuzzle>(
            "Best time", "daily_puzzle_best_time", out var frame);
        frame.Fixed(PopupFrame.ContentWidth, MissionBubbleTemplates.StartEndHeight);
        (bar.postfix, bar.showGoalInProgressText) = (" s", false);
        return bar;
    }

    /// <summary>Friends on one side, the player's language with its flag on the other.</summary>
    private static DailyPuzzleLeaderboardToggle Switch(Node content)
    {
        // The insets take a SmallGap above and below, so the height adds two of them and leaves
        // exactly MinTouchSize, the height that Side gives its buttons.
        var row = Ui.Panel("Switch", Theme.Slot, Theme.ButtonRadius).Row(Theme.SmallGap, new Insets(Theme.SmallGap))
            .Fixed(PopupFrame.ContentWidth, Theme.MinTouchSize + 2 * Theme.SmallGap).Under(content);
        var friends = Side(row, "Friends", Ui.Text("Caption", Theme.BoldCaption.In(Theme.Ink), "daily_puzzle_friends"));
        var everyone = Side(
            row,
            "Everyone",
            Ui.Picture("Flag", "art/flags/en").Fixed(FlagWidth, FlagWidth * 2 / 3).As(out var flag),
            Ui.Label("Language", Theme.BoldCaption.In(Theme.Ink)).As(out var language));
        // Goes into the content, not into the switch's row, and lands between the switch and the
        // rows because Create calls Switch before it adds the rows.
        var friendsHeader = Ui.Text("Friends header", Theme.Caption, "daily_puzzle_friends_header").Wrapped().FitHeight()
            .Under(content);
        // ToDictionary throws on a duplicate key, so LanguageKeys must hold distinct ones, and a
        // language added there needs a picture under art/flags named by its key.
        return content.Add(new DailyPuzzleLeaderboardToggle
        {
            socialToggle = friends,
            aroundMeToggle = everyone,
            friendsHeader = friendsHeader,
            flagIcon = flag,
            langText = language,
            flags = InfoAndInvitationTemplates.LanguageKeys.ToDictionary(key => key, key => Ui.Art($"art/flags/{key}")),
        });
    }

    /// <summary>
    /// Highlight and shade float and fill the button, so the row layout set on the same node
    /// afterwards arranges the caption alone. They are added before the caption, which puts them
    /// beneath it.
    /// </summary>
    private static DailyPuzzleLeaderboardToggle.ToggleButton Side(SceneObject row, string name, params SceneObject[] caption)
    {
        var button = Ui.HitArea(name).GrowWidth().Fixed(height: Theme.MinTouchSize).Under(row).Add(new Button());
        // The track's corner radius less its inset, so that the inner corner runs parallel to the
        // outer one.
        Ui.Raised("Highlight", Theme.Card, Theme.ButtonRadius - Theme.SmallGap).Floating().Fill().Under(button.Node)
            .As(out var highlight);
        Ui.Block("Shade", Color.Clear).Floating().Fill().Under(button.Node).As(out var shade);
        button.Node.Row(Theme.SmallGap).With(caption);
        return new DailyPuzzleLeaderboardToggle.ToggleButton { toggle = button, highlight = highlight.Node, shade = shade.Node };
    }

    /// <summary>A row of the same look that shows the table's value itself in place of a time.</summary>
    public static DailyPuzzleLeaderboard_entryV2 ValueRow() => Row<DailyPuzzleLeaderboard_entryV2>();

    /// <summary>
    /// Fixes the type to the base entry, which gives the leaderboard a method without type
    /// parameters as its template.
    /// </summary>
    private static DailyPuzzleLeaderboard_entry Row() => Row<DailyPuzzleLeaderboard_entry>();

    /// <summary>One row: the place, the picture, the name and the time; the player's own row is lit and says so.</summary>
    private static T Row<T>() where T : DailyPuzzleLeaderboard_entry, new()
    {
        var row = Ui.Node("Entry").Fixed(PopupFrame.ContentWidth, RowHeight)
            .Row(Theme.Gap, new Insets(Theme.Gap, 0)).Inactive();
        // Floats behind the columns and takes no width from them. Its node is passed on as
        // youHighlight and the mark is its child, so activating that one node shows both.
        Ui.Panel("You", Theme.Player.Wash, Theme.ButtonRadius).Floating().Fill().Under(row).Inactive().As(out var you);
        Ui.Label("Place", Theme.Amount).Literally().Fixed(PlaceWidth).Under(row).As(out var place);
        AvatarTemplate.Create(AvatarSize).Under(row).As(out var avatar);
        // Place, avatar, token and time take 72 + 84 + 56 + 190 = 402 of the width besides the
        // gaps. The name gets what is left, so widening another column narrows it.
        Ui.Label("Name", Theme.Body).Literally().Aligned(Align.Left).GrowWidth().Under(row).As(out var name);
        Ui.Text("You mark", Theme.Tag.In(Theme.Player.Lip), "you").Under(you.Node).At(Align.Right, -YouRight, 0)
            .Size(YouWidth, YouHeight);
        Ui.Picture("Token").Fixed(TokenSize, TokenSize).Inactive().Under(row).As(out var token);
        Ui.Label("Time", Theme.Amount).Literally().Aligned(Align.Right).Fixed(TimeWidth).Under(row).As(out var time);
        return row.Add(new T
        {
            placementText = place,
            nameText = name,
            timeText = time,
            avatar = avatar,
            token = token,
            youHighlight = you.Node,
        });
    }
}
