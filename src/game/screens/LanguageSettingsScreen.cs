// PENDING
namespace Bexil.UI;

public sealed partial class LanguageSettingsScreen : BaseScreen
{
    public enum LanguageSelectionContextEnum { Settings, Initial, None }

    /// <summary>
    /// Static, so all waiters share one operation.
    /// </summary>
    public static Operation<string> SettleLanguage { get; } = new();

    public LanguageSelectionContextEnum LanguageSelectionContext { get; set; } = LanguageSelectionContextEnum.None;

    /// <summary>
    /// Passes on the language that is current at the moment of the call.
    /// </summary>
    public static void SetLanguageSettled() => SettleLanguage.Complete(Localization.Language);
}
