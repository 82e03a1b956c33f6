using Murlo.IAP;
using static Tallix.Popups.PopupLineContent;
using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// What the buttons of popups that are described outside the app can do.
public sealed partial class PopupManager
{
    private const string ActionCategory = "PopupManager.PredefinedAction";
    private const string MissionIdShortcut = "%_id%";
    private const float PurchaseTimeOut = 30;

    /// <summary>The answer of a custom popup: the first press runs the action of every button with that label.</summary>
    public static Action<string, VondaPopup> CustomPopupAnswer(PopupContentInfo contentInfo)
    {
        var pressed = false;
        return (answer, popup) =>
        {
            if (pressed)
                return;

            pressed = true;
            foreach (var line in contentInfo.GetBodyContents(contentInfo.VisualData).OfType<ButtonLine>())
            {
                foreach (var (index, _) in line.Labels.Index().Where(button => button.Item == answer))
                    PredefinedAction(line.CustomData, index, contentInfo.VisualData, popup).SaferInvoke();
            }
        };
    }

    /// <summary>The action of a line's button: the keys of the second and third end in "2" and "3".</summary>
    public static Action PredefinedAction(
        IReadOnlyDictionary<string, JToken> customData, int index, MissionVisualData? visualData, Popup popup)
    {
        var suffix = index < 1 ? "" : $"{index + 1}";
        var inputs = SplitInputs(customData.GetValueOrDefault($"actionInput{suffix}")?.ToString() ?? "");
        var sound = customData.GetValueOrDefault($"actionSound{suffix}")?.ToString();
        return PredefinedAction(customData[$"action{suffix}"].ToString(), inputs, sound, visualData, popup);
    }

    /// <summary>Plays the sound now, and returns the action of that name.</summary>
    /// <param name="input">An array of values, or one value.</param>
    /// <exception cref="ArgumentException">There is no such action.</exception>
    public static Action PredefinedAction(
        string actionKey, JToken? input, string? soundKey, MissionVisualData? visualData, Popup popup)
    {
        var data = visualData ?? MissionVisualData.Empty;
        if (soundKey is not null && data.Audio.HasSound(soundKey))
            data.Audio.PlayAudio(soundKey);

        string[] inputs = input is { HasValues: true } ? [.. input.Select(value => value.ToString())] : [input?.ToString() ?? ""];
        return (Enum.Parse<PredefinedActionType>(actionKey), inputs) switch
        {
            (PredefinedActionType.CLAIM_MISSION, [_]) => () => ClaimMission(data.CheckShortcut(MissionIdShortcut), popup),
            (PredefinedActionType.GO_TO_SCREEN, [var screen, var warp, .. var rest]) => GoToScreen(screen, warp, rest, popup),
            (PredefinedActionType.MAKE_PURCHASE, [var id]) => () => MakePurchase(data.CheckShortcut(id), data, popup),
            (PredefinedActionType.CLAIM_MISSION or PredefinedActionType.GO_TO_SCREEN or PredefinedActionType.MAKE_PURCHASE, _) =>
                () => Fail($"Unable to parse input arguments => {input}", popup),
            (PredefinedActionType.GO_TO_PUZZLE, _) => StayOpen,
            _ => popup.Dismiss,
        };

        static void StayOpen() { }
    }

    /// <summary>The token's value under a key, or the default when it has none.</summary>
    public static T GetValue<T>(JToken token, string key, T defaultValue) =>
        token[key] is { Type: not JTokenType.Null } value ? value.ToObject<T>()! : defaultValue;

    internal static JArray SplitInputs(string text) => [.. text.Split('|', StringSplitOptions.TrimEntries)];

    private static void Fail(string error, Popup popup)
    {
        Console.LogError(error);
        popup.Dismiss();
    }

    private static Action GoToScreen(string screen, string warpText, string[] rest, Popup popup)
    {
        var warp = bool.Parse(warpText);
        var direction = rest is [var name, ..]
            ? Enum.Parse<BaseScreen.TransitionDirection>(name)
            : BaseScreen.TransitionDirection.LEFT;
        return () =>
        {
            popup.Dismiss();
            if (warp)
                ScreenController.WarpTo(screen, direction);
            else
                ScreenController.GoTo(screen, direction);
        };
    }

    private static void ClaimMission(string id, Popup popup)
    {
        MissionManager.RemoveMission(id);
        PlayFabManager.MissionInterface.ClaimMissions([id]).ContinueWithOnComplete(result =>
        {
            if (result is ExecuteFunctionResult answer)
            {
                if (!int.TryParse(answer.FunctionResult?.ToString(), out _))
                    Console.LogError($"Unable to convert {answer.FunctionResult} to int32");
                MissionManager.InvokeOnMissionsChanged();
            }
            else if (popup is VondaPopup refused)
            {
                // The usual way out would credit the rewards that the backend has just refused.
                refused.Dismiss(ignoreDismissAction: false);
                return;
            }

            popup.Dismiss();
        });
    }

    private static void MakePurchase(string id, MissionVisualData visualData, Popup popup)
    {
        if (GlobalVariables.iapManager.GetItem(id) is not { } item)
        {
            Fail($"Failed Purchase! BundleId => {id}", popup);
            return;
        }

        var cost = item.currencyCostMap.GetCurrency(item.OfferCurrency);
        if ((PFAccountManager.AccountDetails?.GetLocalCurrency(item.OfferCurrency) ?? 0) < cost)
        {
            // The refusal is queued behind the offer, and would not be seen while that stays open.
            ShowInsufficientCurrency(item.OfferCurrency, cost);
            popup.Dismiss();
            return;
        }

        Console.Log($"Buying bundle: {id}", ActionCategory);

        // A second click while the first is on its way would buy the item again.
        var block = ScreenBlocker.instance.ActiveTokenList.CreateToken();
        block.SetVetoTokenAdded(true, PurchaseTimeOut);
        PlayFabManager.BuyBackendItem(item, item.OfferCurrency).ContinueWithOnEnd(bought =>
        {
            block.SetVetoTokenAdded(false);
            if (!bought)
            {
                Fail($"Failed Purchase! BundleId => {id}", popup);
                return;
            }

            popup.Dismiss();
            Console.Log($"Bought bundle: {id}", ActionCategory);
            ShowPurchaseResult(item, () => CreditPurchase(item, visualData));
        });
    }

    private static void CreditPurchase(ItemData item, MissionVisualData visualData)
    {
        // The shop may be open below the popup.
        var wasExpecting = NavigationTopBar.IsExpectingPurchase;
        NavigationTopBar.IsExpectingPurchase = true;
        GlobalVariables.iapManager.AddShopItemContentLocally(item);
        NavigationTopBar.IsExpectingPurchase = wasExpecting;
        if (visualData.HasShortcut(MissionIdShortcut)
            && MissionManager.GetMissionById(visualData.CheckShortcut(MissionIdShortcut)) is { } mission)
        {
            MissionManager.ClaimMissions(mission, false);
        }
    }
}
