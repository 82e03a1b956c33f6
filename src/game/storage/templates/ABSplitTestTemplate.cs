/*
 * Builds the split-test settings in one expression, a new object at each call. A flow given an
 * empty defaultData falls back on whatever its type initialises; the others set their values here.
 * Two flows also carry rawDefaultData, a fallback written as JSON text.
 */
namespace Tallix.Persistence;

/// <summary>Each flow's key in content/config/remote-config.json, and the data it falls back on.</summary>
internal static class ABSplitTestTemplate
{
    /// <summary>
    /// The line break inside the criteria array stays in the raw string, where JSON ignores it as
    /// whitespace between tokens.
    /// </summary>
    [Resource("Singletons/ABSplitTest")]
    public static ABSplitTest Create() => new()
    {
        startUpSettings = new()
        {
            dataKey = "start_up_flow",
            defaultData = new() { screen = "MenuScreen", autoLogin = true, gameMode = "signupTutorial" },
        },
        fortuneWheelSettings = new()
        {
            dataKey = "fortune_wheel_flow",
            defaultData = new() { isActive = true, showNumbers = true },
        },
        missionsSettings = new() { dataKey = "missions_flow", defaultData = new() },
        holidayDecorationSettings = new() { dataKey = "holiday_decoration_flow", defaultData = new() },
        popupDirectorSettings = new()
        {
            dataKey = "popup_director_flow",
            defaultData = new(),
            rawDefaultData = """
                {"popups":[{"active":true,"name":"daily_spin","triggers":["menu_scene"],"popup":"daily_spin","criteria":[
                {"has_spin_wheel_droptable":true},{"seen_spinwheel_this_session":false},{"last_spin":24}]}]}
                """,
        },
        backendSettings = new() { dataKey = "backend_flow", defaultData = new(), rawDefaultData = "{}" },
    };
}
