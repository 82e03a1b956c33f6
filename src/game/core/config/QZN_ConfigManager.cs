namespace Tallix.Core;

/// <summary>Holds the <see cref="QZN_Config"/>.</summary>
public sealed class QZN_ConfigManager : SceneSingleton<QZN_ConfigManager>
{
    public required QZN_Config config;
}
