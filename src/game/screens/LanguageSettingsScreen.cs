// PENDING
namespace Bexil.UI;

public sealed partial class LanguageSettingsScreen
{
    public static Operation<string> SettleLanguage { get; } = new();
}
