namespace Tallix.Popups;

/// <summary>The links to the privacy policy and the terms.</summary>
public sealed class ToCPopupLine : Component
{
    public required LinkButton privacyLine;
    public required LinkButton ToCLine;
    public required TOCUrls urls;

    protected override void Start()
    {
        privacyLine.Link = urls.PrivacyPolicy;
        ToCLine.Link = urls.TermsAndConditions;
    }

    public sealed record TOCUrls(string PrivacyPolicy, string TermsAndConditions);
}
