namespace Tallix.Platform.Services;

/// <summary>A desktop window has no system bars: what it is sent is recorded, and nothing on screen changes.</summary>
public sealed class LocalSystemBars : ISystemBars
{
    private readonly List<Sent> sent = [];

    /// <summary>Every call, in order.</summary>
    public IReadOnlyList<Sent> Received => sent;

    public int? WindowFlags { get; private set; }
    public int? SystemUiVisibility { get; private set; }
    public (uint StatusBar, uint NavigationBar)? BarColors { get; private set; }

    public bool IsFullScreen => false;

    public void LeaveFullScreen() => sent.Add(new Sent(nameof(LeaveFullScreen), 0));

    public void SetWindowFlags(int flags)
    {
        WindowFlags = flags;
        sent.Add(new Sent(nameof(SetWindowFlags), unchecked((uint)flags)));
    }

    public void SetSystemUiVisibility(int flags)
    {
        SystemUiVisibility = flags;
        sent.Add(new Sent(nameof(SetSystemUiVisibility), unchecked((uint)flags)));
    }

    public void SetBarColors(uint statusBar, uint navigationBar)
    {
        BarColors = (statusBar, navigationBar);
        sent.Add(new Sent(nameof(SetBarColors), statusBar, navigationBar));
    }

    /// <param name="Second">The navigation bar's colour, for <see cref="SetBarColors"/>.</param>
    public sealed record Sent(string Call, uint Value, uint Second = 0);
}
