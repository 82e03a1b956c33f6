using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

/// <summary>The alternative to <see cref="TallixSettingsScreen"/> for a scene that wants the general help centre.</summary>
[method: SetsRequiredMembers]
public sealed class TallixSettingsAndProfileScreen(SettingsScreen.Controls controls) : SettingsScreen(controls)
{
    protected override void LogLink(string source, string? link) => Console.LogError($"Dynamic link received: {link}");
}
