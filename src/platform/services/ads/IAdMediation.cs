namespace Tallix.Platform.Services;

public enum ConsentGeography { Unknown, Gdpr, Other }

/// <summary>The start of the ads mediation SDK, and what it knows of the player's consent.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    bool IsInitialized { get; }

    ConsentGeography UserGeography { get; }

    /// <summary>Null until the player has answered or the app has set it.</summary>
    bool? HasUserConsent { get; set; }

    string? UserId { get; set; }

    bool CreativeDebuggerEnabled { get; set; }

    void Initialize();

    /// <summary>The answer for a purpose of the Transparency and Consent Framework; null when unknown.</summary>
    bool? GetPurposeConsent(int purpose);

    /// <summary>The answer for a vendor of that framework; null when unknown.</summary>
    bool? GetVendorConsent(int vendor);

    /// <summary>What the mediation knows now, in one line for a developer.</summary>
    string StateReport { get; }

    void ShowMediationDebugger();

    /// <summary>Shows what the mediation knows of the ads' creatives.</summary>
    void ShowCreativeDebugger();
}
