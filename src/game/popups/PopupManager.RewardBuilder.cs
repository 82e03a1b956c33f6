/*
 * Builds and queues popups that list a RewardCollection. DisplayRewardBaseMethod prepares the
 * spaced header, body and outer lines, has InsertRewards swap the placeholder for reward rows, and
 * hands them to VondaPopup.Show. Once the popup is ready, its PopupReward components go into the
 * instance's popupRewards, from which the default claim flies them to the top bar. The variant
 * with a reason only adds a line modification that fills in the text.
 */
using static Tallix.Popups.PopupLines;

namespace Tallix.Popups;

// Popups that list rewards in place of a placeholder line.
public sealed partial class PopupManager
{
    public const string AmountPlaceholder = "#AMOUNT";
    public const string ReasonPlaceholder = "#REASON";

    /// <summary>The reward items of the last reward popup.</summary>
    public PopupReward[] popupRewards = [];

    /// <summary>The power-ups of the game that is loaded.</summary>
    internal static string[] PowerupNames => [.. IPowerupManager.ActiveManager?.Powerups.Values.AsEnumerable() ?? []];

    /// <param name="onButtonClicked">Replaces the claim, which flies the rewards to the top bar and closes the popup.</param>
    /// <param name="customPopupLineModifications">May change the header, body and outer lines.</param>
    public static Popup.PopupToken? DisplayRewardBaseMethod(
        PopupContentInfo contentInfo,
        RewardCollection rewards,
        Action<VondaPopup>? onDismiss = null,
        bool ignoreDismissOnAction = false,
        Action<string, VondaPopup>? onButtonClicked = null,
        Action<List<PopupLine>, List<PopupLine>, List<PopupLine>>? customPopupLineModifications = null,
        object? guid = null)
    {
        var header = HeaderLines(contentInfo);
        var body = ApplyBodySpacing(contentInfo.GetBodyContents());
        var outer = ApplyExternalSpacing(contentInfo.GetExternalContents());
        // Runs after the spacing because the rows bring their own gaps, and before the
        // modifications so that those see the finished rows.
        InsertRewards(body, rewards, contentInfo.VisualData);
        customPopupLineModifications.SaferInvoke(header, body, outer);

        // Captured by Claim, one flag per call: presses after the first do nothing while the
        // rewards fly.
        var claimed = false;
        var token = VondaPopup.Show(header, body, outer, onButtonClicked ?? Claim, onDismiss, guid: guid);
        // Without a token, as when an equal guid is already queued, popupRewards keeps its earlier
        // items.
        token?.ReadyPopup.ContinueWithOnComplete(popup =>
            instance.popupRewards = [.. popup.Node.GetAllInChildren<PopupReward>()]);
        return token;

        void Claim(string label, VondaPopup popup)
        {
            if (claimed)
                return;

            claimed = true;
            QZN_FlyingRewardsManager.TweenRewardsToHeader(instance.popupRewards, () =>
            {
                // A popup that has lost focus by the end of the flight is not closed here.
                if (popup.IsFocused)
                    popup.Dismiss(ignoreDismissOnAction);
            });
        }
    }

    /// <summary>A reward popup whose text line <see cref="ReasonPlaceholder"/> shows the reason.</summary>
    public static Popup.PopupToken? DisplayAchievementRewardWithReasonBaseMethod(
        PopupContentInfo contentInfo,
        RewardCollection rewards,
        string reason,
        Action<VondaPopup>? onDismiss = null,
        bool ignoreDismissOnAction = false,
        object? guid = null) =>
        DisplayRewardBaseMethod(
            contentInfo,
            rewards,
            onDismiss,
            ignoreDismissOnAction,
            onButtonClicked: null,
            (_, body, _) => body.OfType<StringPopupLine>().FirstOrDefault(text => text.line == ReasonPlaceholder)?.line = reason,
            guid);

    private static void InsertRewards(List<PopupLine> body, RewardCollection rewards, MissionVisualData? visualData)
    {
        // Only the first placeholder is replaced; a body without one stays as it is and lists no
        // rewards.
        var index = body.FindIndex(line => line is ImageStringPopupLine { text: AmountPlaceholder or $"${AmountPlaceholder}" });
        if (index < 0)
            return;

        var customData = body[index].CustomData;
        // Each currency gets its own row, and the power-ups share the last one.
        var rows = Enum.GetNames<CurrencyType>().Select(name => new[] { name }).Append(PowerupNames);
        body.RemoveAt(index);
        // With the placeholder at 3 and two rows left after the filter, gap, row, gap, row take
        // places 3 to 6.
        body.InsertRange(index, rows.Where(rewards.HasRewardOfType).SelectMany(types => new PopupLine[]
        {
            VerticalSpacerPopupLine.Of(GlobalVariables.instance.vondaSpaceMedium),
            new RewardPopupLine(
                types.Select(type => new RewardPopupLine.Reward(type, rewards.GetRewardOfType(type))), visualData, customData),
        }));
    }
}
