using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>Puts Android's bars into the app's standard state.</summary>
public static class Android_TopBar
{
    public static void Show()
    {
        AndroidBars.navigationBarState =
            Device.IsAndroid10 ? AndroidBars.States.VisibleOverContent : AndroidBars.States.Visible;
        AndroidBars.statusBarState = AndroidBars.States.Visible;
        AndroidBars.statusBarColor = ColorToUint(new Color(1, 0, 0, 1));

        var status = UintToColor(AndroidBars.statusBarColor);
        Console.Log($"Navigation bar color: {AndroidBars.navigationBarColor}| Status bar color: {status}");
        Console.Log($"Navigation bar state: {AndroidBars.navigationBarState}| Status bar state: {AndroidBars.statusBarState}");
    }

    /// <summary>Channels of 0 to 1 packed as 32-bit ARGB.</summary>
    public static uint ColorToUint(Color color)
    {
        static uint Channel(float value) => (uint)(int)(value * 255);
        return Channel(color.A) << 24 | Channel(color.R) << 16 | Channel(color.G) << 8 | Channel(color.B);
    }

    /// <summary>32-bit ARGB unpacked into channels of 0 to 255.</summary>
    public static Color32 UintToColor(uint color) =>
        new((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    /// <summary>A colour as four bytes.</summary>
    public readonly record struct Color32(byte R, byte G, byte B, byte A)
    {
        public override string ToString() => $"RGBA({R}, {G}, {B}, {A})";
    }
}
