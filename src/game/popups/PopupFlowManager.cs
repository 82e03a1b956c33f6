namespace Tallix.Popups;

/// <summary>The place for popups that a change of balance calls for. At present none does.</summary>
public static class PopupFlowManager
{
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Initialize() => BaseAccountDetails.OnCurrencyChanged += OnCurrencyChanged;

    private static void OnCurrencyChanged(CurrencyType type, int from, int to) { }
}
