using Tallix.Debug;

namespace Tallix.Tutorial;

/// <summary>
/// Which generation of tutorial matches a developer plays. The third is the game's; the first two are reached only by the
/// remote settings, which the console's switches change for the run: the first is the lobby's scripted match followed by a
/// real one, the second the numbered series played by the older mode.
/// </summary>
public static class TutorialGenerations
{
    public const string FirstGenerationToggle = "Tutorial matches: first generation";
    public const string SecondGenerationToggle = "Tutorial matches: second generation";

    private const string ScriptedStart = "FTUE";
    private const string SeriesStart = "signupTutorial";

    /// <summary>1, 2 or 3, as the settings stand.</summary>
    public static int Current => Games.forceFTUEV3 ? 3 : ABSplitTest.StartUp.FTUE ? 1 : 2;

    private static StartUpGames Games => FirebaseRemoteConfigManager.DataOrDefault.StartUpGames;

    /// <summary>Sets "forceFTUEV3" and the start-up flow's game mode for <paramref name="generation"/> (1 to 3).</summary>
    public static void Choose(int generation)
    {
        Games.forceFTUEV3 = generation is not (1 or 2);
        var flow = (JObject)ABSplitTest.StartUp.JsonData.DeepClone();
        flow["gameMode"] = generation == 1 ? ScriptedStart : SeriesStart;
        ABSplitTest.StartUp.SetData(flow);
    }

    public static void RegisterConsoleToggles(MobileDebugConsole console)
    {
        console.RegisterCustomToggle(FirstGenerationToggle, on => Choose(on ? 1 : 3), () => Current == 1);
        console.RegisterCustomToggle(SecondGenerationToggle, on => Choose(on ? 2 : 3), () => Current == 2);
    }
}
