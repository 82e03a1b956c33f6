using System.Diagnostics.CodeAnalysis;
using Tallix.Debug;

namespace Tallix.TallixUi;

/// <summary>The settings of Tallix, whose help is an e-mail to its own support.</summary>
[method: SetsRequiredMembers]
public sealed class TallixSettingsScreen(SettingsScreen.Controls controls) : SettingsScreen(controls)
{
    protected override void OpenHelp() => Feedback.OpenTallixFeedbackEmail(true, true);
}
