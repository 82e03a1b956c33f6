/*
 * Flips between open and closed on each pointer press, logs the new state and runs the action that
 * belongs to it.
 */
namespace Tallix.Widgets;

/// <summary>A chest that a press opens and closes. It begins open.</summary>
public sealed class ChestController : Component, IPointerDownHandler
{
    public bool printDebugInformation;
    public Action? onOpen;
    public Action? onClose;

    /// <summary>
    /// Neither action runs for this starting state, so the first press closes the chest and runs
    /// onClose.
    /// </summary>
    private bool isOpen = true;

    public string LogIdentifier => $"Chest {Node.Name}";

    public static string GetStateString(bool isOpen) => isOpen ? "opened" : "closed";

    public void OnPointerDown(PointerEvent pointer)
    {
        if (printDebugInformation)
        {
            EngineLog.Info(
                $"{LogIdentifier}: Toggling chest state from {GetStateString(isOpen)} to {GetStateString(!isOpen)}" +
                " and executing actions");
        }

        // Flipped first, because the log and the choice of action below both read the new state.
        isOpen = !isOpen;
        EngineLog.Info(LogIdentifier + (isOpen ? ": Executing open actions" : ": Executing close actions"));
        (isOpen ? onOpen : onClose).RaiseLogged();
    }
}
