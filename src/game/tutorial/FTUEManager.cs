// PENDING
namespace Tallix.Tutorial;

/// <summary>Runs the tutorials.</summary>
public sealed partial class FTUEManager
{
    public static bool IsAnyFTUEActive => false;
}
