using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>
/// Passes changes on to a part of a screen while the screen shows. Those that arrive while it is hidden become one at the next
/// show, and the first show always counts as one.
/// </summary>
internal sealed class ScreenWatch : IDisposable
{
    private readonly BaseScreen screen;
    private readonly Action onChange;
    private bool isPending = true;

    private ScreenWatch(BaseScreen screen, Action onChange)
    {
        this.screen = screen;
        this.onChange = onChange;
        screen.On[BaseScreen.Event.Show] += CatchUp;
        CatchUp();
    }

    /// <returns>Null, after a report, when the part is on no screen.</returns>
    public static ScreenWatch? Start(Component part, string kind, Action onChange)
    {
        if (part.Node.GetInParents<BaseScreen>() is { } screen)
            return new ScreenWatch(screen, onChange);

        var problem = $"'screen == null' for {part.Node.GetAncestry()}";
        Console.LogError($"{kind}::Start: {problem}");
        Analytics.LogError($"{kind}::Start()", problem);
        return null;
    }

    public void NoteChange()
    {
        isPending = true;
        CatchUp();
    }

    public void Dispose() => screen.On[BaseScreen.Event.Show] -= CatchUp;

    private void CatchUp()
    {
        if (!isPending || !screen.IsShowing)
            return;

        isPending = false;
        onChange();
    }
}
