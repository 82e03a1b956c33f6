// PENDING
namespace Tallix.Accounts;

/// <summary>Where a player signs up or logs in.</summary>
public sealed class LandingScreen : BaseScreen
{
    public void SpinLogo(float spinTime) { }
}
