using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

/// <summary>The six A/B flows: bundles of settings, each read from one remote key, with built-in data to fall back on.</summary>
public sealed partial class ABSplitTest : AssetSingleton<ABSplitTest>
{
    private const string LogCategory = "ABSplitTest";

    /// <summary>Completes when every active flow is ready after <see cref="Initialize"/>.</summary>
    public static readonly Operation initialized = new();

    public required StartUpSettings startUpSettings;
    public required FortuneWheelSettings fortuneWheelSettings;
    public required MissionsSettings missionsSettings;
    public required HolidayDecorationSettings holidayDecorationSettings;
    public required PopupDirectorSettings popupDirectorSettings;
    public required BackendSettings backendSettings;

    public static StartUpSettings StartUp => instance.startUpSettings;
    public static FortuneWheelSettings FortuneWheel => instance.fortuneWheelSettings;
    public static MissionsSettings Mission => instance.missionsSettings;
    public static HolidayDecorationSettings HolidayDecorations => instance.holidayDecorationSettings;
    public static PopupDirectorSettings PopupDirector => instance.popupDirectorSettings;
    public static BackendSettings Backend => instance.backendSettings;

    private static ABDataBase[] Flows => [StartUp, FortuneWheel, Mission, HolidayDecorations, PopupDirector, Backend];

    /// <summary>Has each active flow fetch its data as soon as the remote configuration is settled.</summary>
    public static void Initialize()
    {
        var active = Array.FindAll(Flows, flow => flow.ActiveFlow);
        Console.RegisterCustomAction("Print A/B Split Test data to console", () =>
            Array.ForEach(active, flow => Console.Log($"Flow '{flow.GetType().Name}':\n{flow.Data}", "AB Split Test")));
        Console.Log($"Initializing AB Split test(s) - {active.Length} Flows to initialize", LogCategory);

        var ready = 0;
        foreach (var flow in active)
        {
            flow.Ready.ContinueWithOnEnd(_ =>
            {
                Console.Log($"Initialized Flow: '{flow.GetType().Name}' [{++ready}/{active.Length}]", LogCategory);
                if (ready < active.Length)
                    return;

                initialized.Complete();
                Console.Log("Finished initializing AB Split test(s)", LogCategory);
            });
            flow.Initialize();
        }
    }

    /// <summary>Makes every flow ready on its built-in data; <see cref="initialized"/> stays as it is.</summary>
    public static void InitializeWithLocalDefaults()
    {
        foreach (var flow in Flows)
            flow.Ready.Complete();
    }
}
