namespace Tallix.Accounts;

/// <summary>Lets a button open the privacy policy in the browser.</summary>
public sealed class PolicyAndConditions : Component
{
    public required Button readTerms;

    protected override void Start() => readTerms.Add(new LinkButton { Link = AppStoreSettingsConfig.instance.privacyPolicyLink });
}
