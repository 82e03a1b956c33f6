/*
 * Sets the state, colour and dimming of the Android bars and checks the flags and colours that
 * reach the device service. AndroidBars is static and passes changes on as its properties are set,
 * so the tests read the outcome from Bars, the local service that keeps the last values and a list
 * of what it received. The last test goes through Android_TopBar and the Android 10 fix, which
 * stand on top of that.
 */
using Bexil.Utilities;
using Tallix.Look;
using Tallix.Platform.Services;
using Tallix.Platform;

namespace Tallix.Tests;

public class SystemBarTests
{
    private const int Draws = AndroidBars.WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS;

    private static LocalSystemBars Bars => Assert.IsType<LocalSystemBars>(DeviceServices.SystemBars);

    /// <summary>
    /// Each row gives the two states, the dimming and the status colour, then the expected window
    /// and view flags. A translucent status bar adds 0x4000000 and a translucent navigation bar
    /// 0x8000000; dimming adds 1 to the view flags; a status colour other than the default adds
    /// Draws.
    /// </summary>
    [Theory]
    [InlineData(AndroidBars.States.Visible, AndroidBars.States.Visible, false, AndroidBars.DEFAULT_BACKGROUND_COLOR, 0x800, 256)]
    [InlineData(AndroidBars.States.TranslucentOverContent, AndroidBars.States.Hidden, false, AndroidBars.DEFAULT_BACKGROUND_COLOR,
        0x800 | 0x100 | 0x4000000, 5126)]
    [InlineData(AndroidBars.States.VisibleOverContent, AndroidBars.States.TranslucentOverContent, false,
        AndroidBars.DEFAULT_BACKGROUND_COLOR, 0x800 | 0x100 | 0x8000000, 1024 | 256 | 512)]
    [InlineData(AndroidBars.States.Hidden, AndroidBars.States.VisibleOverContent, true, AndroidBars.DEFAULT_BACKGROUND_COLOR,
        0x400 | 0x100, 1 | 256 | 512)]
    [InlineData(AndroidBars.States.Unknown, AndroidBars.States.Unknown, true, AndroidBars.DEFAULT_BACKGROUND_COLOR, 0, 1)]
    [InlineData(AndroidBars.States.Visible, AndroidBars.States.Visible, false, 0xFF336699u, Draws | 0x800, 256)]
    public void The_bars_states_become_the_flags_that_android_expects(
        AndroidBars.States status, AndroidBars.States navigation, bool dimmed, uint statusColor, int window, int view) =>
        Sandbox.Run(_ =>
        {
            AndroidBars.dimmed = dimmed;
            AndroidBars.statusBarState = status;
            AndroidBars.navigationBarState = navigation;
            AndroidBars.statusBarColor = statusColor;

            // The flags are null as long as none were sent, which counts as 0 here.
            Assert.Equal((window, view), (Bars.WindowFlags ?? 0, Bars.SystemUiVisibility ?? 0));
        });

    [Fact]
    public void A_translucent_bar_stays_translucent_when_hidden_and_an_unchanged_state_sends_nothing() => Sandbox.Run(_ =>
    {
        AndroidBars.statusBarState = AndroidBars.States.TranslucentOverContent;
        AndroidBars.navigationBarState = AndroidBars.States.TranslucentOverContent;
        // Hiding puts 0x400 in the place of 0x800 but leaves both translucent flags set, so the
        // earlier state still shows in the result.
        AndroidBars.statusBarState = AndroidBars.States.Hidden;
        AndroidBars.navigationBarState = AndroidBars.States.Hidden;
        Assert.Equal(0x400 | 0x100 | 0x4000000 | 0x8000000, Bars.WindowFlags);

        // Both assignments repeat the value already held, so the number of messages must not grow.
        var sent = Bars.Received.Count;
        AndroidBars.navigationBarState = AndroidBars.States.Hidden;
        AndroidBars.dimmed = false;
        Assert.Equal(sent, Bars.Received.Count);
    });

    [Fact]
    public void The_standard_bars_are_visible_under_a_red_status_bar_and_no_fix_is_needed_off_android_10() => Sandbox.Run(app =>
    {
        Android_TopBar.Show();

        Assert.Equal((0xFFFF0000u, AndroidBars.DEFAULT_BACKGROUND_COLOR), (Bars.StatusBarColor, Bars.NavigationBarColor));
        // Draws is among the flags because the red status bar differs from the default colour.
        Assert.Equal((Draws | 0x800, 256), (Bars.WindowFlags, Bars.SystemUiVisibility));
        Assert.Equal(AndroidBars.States.Visible, AndroidBars.navigationBarState);
        var log = app.TakeLogText();
        // The navigation colour is logged as a decimal number: 4278190080 is 0xFF000000.
        Assert.Contains("Navigation bar color: 4278190080| Status bar color: RGBA(255, 0, 0, 255)", log);
        Assert.Contains("Navigation bar state: Visible| Status bar state: Visible", log);
        // The packed order is alpha, red, green, blue: 0.2, 0.4 and 0.6 times 255 are 51, 102 and
        // 153, or 33, 66 and 99 in hex, behind a full alpha of FF.
        var packed = Android_TopBar.ColorToUint(new Color(0.2f, 0.4f, 0.6f));
        Assert.Equal((0xFF336699u, new Android_TopBar.Color32(51, 102, 153, 255)), (packed, Android_TopBar.UintToColor(packed)));

        var field = Ui.TextField("Mock");
        var fix = Ui.Node("Fix").Add(new Android10TopBarFix { mockInput = field });
        Ui.Node("Root").With(field, fix).AsNode().Spawn();
        fix.ApplyFix();
        Assert.Same(fix, Android10TopBarFix.instance);
        Assert.Contains("Device is not A10 - no need to fix", app.TakeLogText());
        // On any other device the fix only logs, so the field it was given must not have been put
        // into editing.
        Assert.False(field.IsEditing);
    });
}
