using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Newtonsoft.Json;

namespace Tallix.Platform;

/// <summary>The frame loop. A host starts it, calls <see cref="Frame"/> as often as it asks, draws, and stops it.</summary>
public static class Engine
{
    private static bool isMoving;

    // A graphic was restyled: since it will probably change again, the next frame comes at full rate, unless a routine that
    // restyled it waits for a moment on a clock, and so has said when it changes next.
    private static bool isRestyled;
    private static bool compactionDue;

    /// <summary>Frames a second while nothing moves; zero or less means the display's rate.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether anything has changed on screen since the last <see cref="MarkDrawn"/>.</summary>
    public static bool NeedsRedraw { get; private set; } = true;

    /// <summary>
    /// How long after the start of the last frame the next one is due, unless input or posted work comes first.
    /// </summary>
    public static TimeSpan FrameInterval => TimeSpan.FromSeconds(SecondsToNextFrame(exceptEarly: false));

    /// <param name="exceptEarly">Whether to leave out the polls that a frame which runs anyway may serve early.</param>
    private static double SecondsToNextFrame(bool exceptEarly)
    {
        var shortest = 1.0 / Display.RefreshRate;
        if (isMoving || isRestyled || MainThread.HasWork || TargetFrameRate <= 0)
            return shortest;
        return Math.Max(shortest, Math.Min(1.0 / TargetFrameRate, Routines.TimeToNextStep(exceptEarly)));
    }

    /// <summary>For a host with other things to open first: gets slow first uses over with on other threads.</summary>
    public static void WarmUp(params Assembly[] app)
    {
        Sprite.WarmUp();
        Task.Run(() => app.SelectMany(MarkedMethodsOf).Count(method => method.IsDefined(typeof(StartupHookAttribute))));
        Task.Run(() => JsonConvert.DeserializeObject<Dictionary<string, object>>(
            JsonConvert.SerializeObject(new { list = new[] { 1.5 } })));
    }

    /// <summary>Makes the calling thread the main thread and finds the resources and start-up hooks of the app's code.</summary>
    public static void Start(HostOptions options, IShell shell, params Assembly[] app)
    {
        MainThread.Claim();
        Host.Start(options, shell);
        Clock.Start(options.Time);
        if (options.Seed is { } seed)
            Chance.Seed(seed);
        EngineLog.Open(Path.Combine(options.DataFolder, "log.txt"));
        Preferences.Open(Path.Combine(options.DataFolder, "preferences.json"));

        foreach (var method in app.SelectMany(MarkedMethodsOf))
        {
            Resources.Discover(method);
            StartupHooks.Discover(method);
        }
    }

    /// <summary>Runs the start-up hooks around the loading of the first scene.</summary>
    public static void Launch(string firstScene)
    {
        Sprite.WarmUp();
        StartupHooks.Run(StartupPhase.BeforeFirstScene);
        Scenes.Active = Scenes.Load(firstScene);
        Scenes.Active.Wake();
        StartupHooks.Run(StartupPhase.AfterFirstScene);
    }

    public static void Frame()
    {
        Background.BeginFrame();
        (isMoving, isRestyled) = (false, false);
        Clock.Tick();
        MainThread.RunPosted();
        Input.Dispatch();
        SceneLoop.Run(FramePhases.Update);
        Routines.StepDue();
        Motions.Step();
        SceneLoop.Run(FramePhases.LateUpdate);
        Layout.Flush();
        SceneLoop.Run(FramePhases.EndOfFrame);
        Routines.StepEndOfFrame();
        SceneLoop.RunDestructions();
        Routines.StepEarly(SecondsToNextFrame(exceptEarly: true));
        Layout.Flush();
        Preferences.SaveInBackground();
    }

    /// <summary>
    /// What a host calls after a frame, drawing included, when the next one is due after <paramref name="left"/>. A young
    /// collection that the next frame or two would start is run now, if half a frame at least is left: the collector stops
    /// every thread for some milliseconds, and in a frame that is a frame missed.
    /// </summary>
    public static void Rest(TimeSpan left)
    {
        if (compactionDue && !isMoving && !isRestyled && !NeedsRedraw && !MainThread.HasWork)
        {
            compactionDue = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            return;
        }

        // An optimized collection runs only when less than 30 % of the young generation's budget is left, which is less
        // than a busy frame allocates; otherwise it returns at once. The collector raises it to the middle generation when
        // that one's budget is spent too.
        if (left.TotalSeconds >= 0.5 / Display.RefreshRate)
            GC.Collect(0, GCCollectionMode.Optimized, blocking: true);
    }

    /// <summary>
    /// Asks for a full collection that compacts the heap, at the first rest after a frame in which nothing moved and nothing
    /// was drawn. It stops every thread for longer than a frame, which then is no frame missed, since the next one would show
    /// the same picture. A background collection only sweeps, and what a finished match leaves in the oldest generation stays
    /// there as holes that the process keeps resident.
    /// </summary>
    public static void CompactWhenStill() => compactionDue = true;

    /// <summary>Announces the quit, destroys every scene and waits for what is still being written.</summary>
    public static void Stop()
    {
        Lifecycle.AnnounceQuit();
        Scenes.DestroyEverything();
        Routines.StopAll();
        Background.WaitUntilIdle(TimeSpan.FromSeconds(2));
        Preferences.Save();
        EngineLog.Close();
    }

    /// <summary>Something looks different. Since it will probably change again, the next frame comes at full rate.</summary>
    public static void RequestRedraw()
    {
        NeedsRedraw = true;
        isMoving = true;
    }

    /// <summary>A graphic looks different; see <see cref="RequestRedraw"/>.</summary>
    internal static void Restyled()
    {
        NeedsRedraw = true;
        isRestyled = true;
    }

    /// <summary>Steps a routine; see <see cref="isRestyled"/>.</summary>
    internal static void StepRoutine(Routine routine)
    {
        var wasRestyled = isRestyled;
        routine.Step();
        if (!wasRestyled && routine.IsRunning && routine.IsTimed)
            isRestyled = false;
    }

    /// <summary>Asks for the next frame at full rate, for a movement that has changed nothing in this one.</summary>
    public static void KeepMoving() => isMoving = true;

    public static void MarkDrawn() => NeedsRedraw = false;

    /// <summary>
    /// The static methods marked as resources or start-up hooks, found in the assembly's metadata: asking reflection for every
    /// type would load them all, most of them long before anything needs them.
    /// </summary>
    private static unsafe IEnumerable<MethodInfo> MarkedMethodsOf(Assembly app)
    {
        if (!app.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"{app.GetName().Name} has no metadata to read.");
        var reader = new MetadataReader(blob, length);
        var marked = new List<int>();
        foreach (var handle in reader.MethodDefinitions)
        {
            var method = reader.GetMethodDefinition(handle);
            if (method.Attributes.HasFlag(MethodAttributes.Static)
                && method.GetCustomAttributes().Any(attribute => IsMark(reader, reader.GetCustomAttribute(attribute))))
                marked.Add(MetadataTokens.GetToken(handle));
        }

        return marked.Select(token => (MethodInfo)app.ManifestModule.ResolveMethod(token)!);
    }

    private static bool IsMark(MetadataReader reader, CustomAttribute attribute)
    {
        var type = attribute.Constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (space, name) = type.Kind switch
        {
            HandleKind.TypeReference when reader.GetTypeReference((TypeReferenceHandle)type) is var reference =>
                (reference.Namespace, reference.Name),
            HandleKind.TypeDefinition when reader.GetTypeDefinition((TypeDefinitionHandle)type) is var definition =>
                (definition.Namespace, definition.Name),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !space.IsNil && reader.StringComparer.Equals(space, typeof(ResourceAttribute).Namespace!)
            && (reader.StringComparer.Equals(name, nameof(ResourceAttribute))
                || reader.StringComparer.Equals(name, nameof(StartupHookAttribute)));
    }
}
