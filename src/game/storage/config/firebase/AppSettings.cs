namespace Bexil.Manager;

/// <summary>Remote settings of the app as a whole.</summary>
public sealed class AppSettings
{
    /// <summary>When not blank, the language that the app switches to when a user enters.</summary>
    public string? forceLanguage;
}
