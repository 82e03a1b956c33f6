// PENDING
namespace Tallix.Popups;

/// <summary>Shows the popups that the remote rules call for.</summary>
public static partial class PopupDirector
{
    public static void SingleTrigger(string trigger) { }
}
