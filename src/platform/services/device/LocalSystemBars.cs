/*
 * Each call is appended to one list, and four nullable properties keep the last value set, null
 * until the first call of their kind. LeaveFullScreen changes none of them.
 */
namespace Tallix.Platform.Services;

/// <summary>A desktop window has no system bars: what it is sent is recorded, and nothing on screen changes.</summary>
public sealed class LocalSystemBars : ISystemBars
{
    private readonly List<Sent> sent = [];

    /// <summary>Every call, in order.</summary>
    public IReadOnlyList<Sent> Received => sent;

    public int? WindowFlags { get; private set; }
    public int? SystemUiVisibility { get; private set; }
    public uint? StatusBarColor { get; private set; }
    public uint? NavigationBarColor { get; private set; }

    public bool IsFullScreen => false;

    public void LeaveFullScreen() => sent.Add(new Sent(nameof(LeaveFullScreen), 0));

    public void SetFlags(int flags, int mask)
    {
        // Bits under the mask come from the flags and the others stay, with null counting as 0:
        // from 0b0101, flags 0b0010 under mask 0b0011 give 0b0110.
        WindowFlags = (WindowFlags ?? 0) & ~mask | flags & mask;
        // unchecked keeps the bits of a negative argument, so a mask of -1 is recorded as
        // 0xFFFFFFFF.
        sent.Add(new Sent(nameof(SetFlags), unchecked((uint)flags), unchecked((uint)mask)));
    }

    public void SetSystemUiVisibility(int flags)
    {
        SystemUiVisibility = flags;
        sent.Add(new Sent(nameof(SetSystemUiVisibility), unchecked((uint)flags)));
    }

    public void SetStatusBarColor(uint color)
    {
        StatusBarColor = color;
        sent.Add(new Sent(nameof(SetStatusBarColor), color));
    }

    public void SetNavigationBarColor(uint color)
    {
        NavigationBarColor = color;
        sent.Add(new Sent(nameof(SetNavigationBarColor), color));
    }

    /// <param name="Mask">The mask of <see cref="SetFlags"/>.</param>
    public sealed record Sent(string Call, uint Value, uint Mask = 0);
}
