/*
 * Keeps the console's named flags, custom actions, custom toggles and watches, which other code
 * registers and the window's pages draw. Flags, actions and toggles are static and so shared by
 * all consoles, while watches belong to one instance. Registering under a name already in use
 * keeps the first entry and goes to Refuse, which logs a warning and may also send it to
 * analytics. Names are compared exactly, including case.
 */
namespace Tallix.Debug;

// Flags, actions, toggles and watches by name. They last for the run; misuse is reported and never thrown.
public sealed partial class MobileDebugConsole
{
    private const string DeregisterSource = "MobildeDebugConsole::DeregisterCustomAction()";

    private static readonly Dictionary<string, bool> staticFlags = [];
    private static readonly List<CustomAction> customActions = [];
    private static readonly List<CustomToggle> customToggles = [];

    private readonly List<Watch> watches = [];

    /// <summary>
    /// These views wrap the live lists, so a caller holding one sees later registrations; copy it
    /// before looping over code that may register or remove entries.
    /// </summary>
    public IReadOnlyList<CustomAction> CustomActions => customActions;
    public IReadOnlyList<CustomToggle> CustomToggles => customToggles;
    public IReadOnlyList<Watch> Watches => watches;

    /// <summary>
    /// A flag that was never set reads as false.
    /// </summary>
    public bool IsSet(string flag) => staticFlags.GetValueOrDefault(flag);

    public void SetFlag(string flag, bool value)
    {
        // Switching the console off while it is open must not leave its blocker over the screens.
        if (flag == EnabledFlag && !value && IsSet(EnabledFlag))
            CloseForGood();
        // Written only after CloseForGood, because the drawConsole setter ignores changes once
        // EnabledFlag is off and the window would remain marked as open.
        staticFlags[flag] = value;
    }

    public void ClearFlag(string flag) => SetFlag(flag, false);

    public bool HasCustomAction(string name) => customActions.Exists(action => action.Name == name);

    public void RegisterCustomAction(string name, Action action)
    {
        if (HasCustomAction(name))
            Refuse($"A custom action with the name {name} already registered", "MobileDebugConsole::RegisterCustomAction()");
        else
            customActions.Add(new CustomAction(name, action));
    }

    public void DeregisterCustomAction(string name)
    {
        // Removes only the first match, which matters after a rename has given two actions the
        // same name.
        if (customActions.Find(action => action.Name == name) is { } found)
            customActions.Remove(found);
        else
            Refuse($"No custom action with name {name} found", DeregisterSource);
    }

    /// <summary>The action keeps its place; the new name may be one that another action has.</summary>
    public void RenameCustomAction(string oldName, string newName)
    {
        // Replaces the record at its index with a copy that differs only in name, so the delegate
        // and the position on the page are kept.
        var index = customActions.FindIndex(action => action.Name == oldName);
        if (index >= 0)
            customActions[index] = customActions[index] with { Name = newName };
        else
            EngineLog.Info($"MobildeDebugConsole::RenameCustomAction() => No such action {oldName}");
    }

    public bool HasCustomToggle(string name) => customToggles.Exists(toggle => toggle.Name == name);

    /// <summary>
    /// The console stores no value of its own: a press passes the negated getter result to the
    /// setter, then reads the getter again for onChanged.
    /// </summary>
    public void RegisterCustomToggle(string name, Action<bool> setter, Func<bool> getter, Action<bool>? onChanged = null)
    {
        if (HasCustomToggle(name))
            Refuse($"A custom toggle with the name {name} already registered", "MobileDebugConsole::RegisterCustomToggle()");
        else
            customToggles.Add(new CustomToggle(name, setter, getter, onChanged));
    }

    public void DeregisterCustomToggle(string name)
    {
        // RemoveAll returns how many entries went, so 0 means the name was unknown.
        if (customToggles.RemoveAll(toggle => toggle.Name == name) == 0)
            Refuse($"No custom toggle with name {name} found", DeregisterSource);
    }

    public bool HasWatch(string name) => watches.Exists(watch => watch.Name == name);

    /// <summary>
    /// getValue is called whenever the watch page is drawn, so it should be quick and free of side
    /// effects.
    /// </summary>
    public void AddWatch(string name, Func<object?> getValue)
    {
        if (HasWatch(name))
            Refuse($"Watch {name} already exist");
        else
            watches.Add(new Watch(name, getValue));
    }

    /// <summary>
    /// An unknown name is ignored without a warning. Once the last watch is gone, stepping through
    /// the pages skips WATCH.
    /// </summary>
    public void RemoveWatch(string name) => watches.RemoveAll(watch => watch.Name == name);

    /// <summary>
    /// Without an analytics source, as for a duplicate watch, the warning is only logged.
    /// </summary>
    private void Refuse(string warning, string? analyticsSource = null)
    {
        LogWarning(warning, LoggerUtilities.UNCATEGORIZED_CATEGORY, floodControl: true, echo: true);
        if (analyticsSource is not null)
            Analytics.LogError(analyticsSource, warning);
    }

    public sealed record CustomAction(string Name, Action Action);

    public sealed record CustomToggle(string Name, Action<bool> Setter, Func<bool> Getter, Action<bool>? OnChanged);

    public sealed record Watch(string Name, Func<object?> GetValue);
}
