using Bexil.UI;
using Tallix.Diagnostics;

namespace Tallix.Views;

/// <summary>The settings of Tallix, whose help is an e-mail to its own support.</summary>
public sealed class TallixSettingsScreen : SettingsScreen
{
    protected override void OpenHelp() => Feedback.OpenTallixFeedbackEmail(true, true);
}
