/*
 * Draws two console pages: one with a button for each Show method of the popup manager and the
 * popup collection, and one that displays and edits the popup director's state. For the first,
 * FindPopupOperations gathers the methods by reflection once and caches them, DrawPopups filters
 * them by the search text, and a press goes through ShowPopupByOperation, which makes up
 * arguments, invokes the method and closes the window. The second reads PopupDirector afresh on
 * each pass and keeps only the list of expanded entries itself. Both pages use the scroll position
 * shared across the console.
 */
using System.Reflection;
using System.Text;

namespace Tallix.Debug;

// The pages that show any popup by its operation, and what the popup director knows and has done.
public sealed partial class MobileDebugConsole
{
    /// <summary>
    /// Serves both as the filter that picks the methods and as the length cut from their names for
    /// the captions, so the two stay in step.
    /// </summary>
    private const string ShowPrefix = "Show";
    private const int RateAppPauseDays = 121;

    public string popupSearchString = "";
    public bool alpabetizePopups;
    public List<MethodInfo> cachedMethodInfo = [];
    public List<MethodInfo> cachedProjectMethodInfo = [];
    /// <summary>
    /// Maps each method to the object it is invoked on. The sorted page draws the entries as the
    /// dictionary enumerates them, which follows the order of adding as long as nothing is removed.
    /// </summary>
    public Dictionary<MethodInfo, object?> cachedAlphabetizedMethodInfo = [];
    /// <summary>
    /// Holds positions in PopupDirector.Popups, not the popups themselves, so an entry stays
    /// expanded by its place in that list.
    /// </summary>
    public List<int> expandedPopups = [];

    /// <summary>
    /// The derived styles are built on first use and then kept, so a later change to labelStyle or
    /// buttonStyle would not reach them unless these fields are set back to null.
    /// </summary>
    private GuiStyle? headingStyleCache;
    private GuiStyle? titleStyleCache;
    private GuiStyle? sectionStyleCache;
    private GuiStyle? detailStyleCache;
    private GuiStyle? directorButtonStyleCache;

    private GuiStyle headingStyle => headingStyleCache ??= labelStyle with
    {
        FontSize = labelStyle.FontSize + 4,
        Weight = FontWeight.Bold,
        Centered = true,
    };

    private GuiStyle titleStyle =>
        titleStyleCache ??= labelStyle with { FontSize = 40, Weight = FontWeight.Bold, Centered = true };

    private GuiStyle sectionStyle => sectionStyleCache ??= labelStyle with { FontSize = 32, Centered = true };

    private GuiStyle detailStyle => detailStyleCache ??= labelStyle with { FontSize = 27 };

    private GuiStyle directorButtonStyle => directorButtonStyleCache ??= buttonStyle with { FontSize = 30 };

    /// <summary>Every public operation of the type whose name starts with "Show", the type's own and static ones alike.</summary>
    public static List<MethodInfo> ShowOperations(Type type) =>
        [.. type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(method => method.Name.StartsWith(ShowPrefix, StringComparison.Ordinal) && !method.IsSpecialName
                && !method.ContainsGenericParameters)];

    /// <summary>Whether the search text's characters occur in the name in the same order, whatever their case.</summary>
    public static bool LooselyMatches(string name, string search)
    {
        // The position from which the next character is sought. In "ShowExitVonda", "exv" matches
        // at 4, 5 and 8, but "vx" fails because no x follows the V. An empty search never enters
        // the loop and matches every name.
        var at = 0;
        foreach (var character in search)
        {
            var found = name.IndexOf(character.ToString(), at, StringComparison.OrdinalIgnoreCase);
            if (found < 0)
                return false;
            // Stepping past the match makes a repeated letter need its own occurrence: "oo" fits
            // "ShowExitVonda" at 2 and 9, "ooo" does not. After a match on the last character this
            // equals the name's length, which IndexOf accepts as a start.
            at = found + 1;
        }

        return true;
    }

    /// <summary>How an operation's button reads: ShowExitVonda is "Exit Vonda".</summary>
    public static string PopupButtonLabel(string operation)
    {
        // Cuts by length without checking the prefix, so the caller must pass a name that starts
        // with it. The bare name "Show" gives an empty caption.
        var name = operation.Length > ShowPrefix.Length ? operation[ShowPrefix.Length..] : "";
        var text = new StringBuilder();
        for (var index = 0; index < name.Length; index++)
        {
            var character = name[index];
            // The first character gets no space before it. Each later capital or digit does, so
            // "ShowTop10List" reads "Top 1 0 List".
            if (index == 0)
                text.Append(char.ToUpperInvariant(character));
            else if (char.IsUpper(character) || char.IsDigit(character))
                text.Append(' ').Append(character);
            else
                text.Append(character);
        }

        return text.ToString();
    }

    /// <summary>A value for each parameter: its default, else "", else a new one of its type, else null.</summary>
    public static object?[] ArgumentsFor(MethodInfo operation) =>
        [.. operation.GetParameters().Select(parameter =>
        {
            // A declared default wins over the made-up values, so an optional parameter gets what
            // an ordinary call that omits it would pass.
            if (parameter.HasDefaultValue)
                return parameter.DefaultValue;
            var type = parameter.ParameterType;
            // Must come before the constructor test: string has no parameterless constructor and
            // would end up as null.
            if (type == typeof(string))
                return "";
            // Reflection finds no parameterless constructor on types such as int, so without this
            // case they would fall through to null. Here an int becomes 0 and a bool false.
            if (type.IsValueType)
                return Activator.CreateInstance(type);
            // Interfaces, abstract classes and classes without a public parameterless constructor
            // get null, so the invoked method has to cope with that.
            return type.GetConstructor(Type.EmptyTypes) is not null && !type.IsAbstract ? Activator.CreateInstance(type) : null;
        })];

    /// <summary>Shows a popup by its operation, as its button on the POPUPS page does, and closes the window.</summary>
    public void ShowPopupByOperation(MethodInfo operation, object? owner)
    {
        try
        {
            // Building the arguments inside the try means that a throwing parameter constructor is
            // logged like a failure of the popup itself. A static method takes no target, so the
            // owner is dropped for it.
            operation.Invoke(operation.IsStatic ? null : owner, ArgumentsFor(operation));
        }
        catch (Exception exception)
        {
            // Invoke wraps whatever the method throws in a TargetInvocationException; logging the
            // inner exception shows the popup's own error and stack.
            LogException(exception is TargetInvocationException { InnerException: { } inner } ? inner : exception,
                LoggerUtilities.EXCEPTION_CATEGORY, floodControl: true, echo: true);
            // Leaves before the window is closed, so after a failure the console stays open.
            return;
        }

        drawConsole = false;
    }

    private void FindPopupOperations()
    {
        // Runs on every pass of the page, so the reflection is done only while both lists are
        // empty.
        if (cachedMethodInfo.Count == 0 && cachedProjectMethodInfo.Count == 0)
        {
            cachedMethodInfo = ShowOperations(typeof(PopupManager));
            // Goes by the instance's runtime type, so public Show methods that a subclass adds are
            // found as well.
            cachedProjectMethodInfo = ShowOperations(PopupCollection.instance.GetType());
        }

        // Waits until both lists have entries; if either is empty, the sorted view stays empty
        // while the grouped view still works.
        if (cachedMethodInfo.Count > 0 && cachedProjectMethodInfo.Count > 0 && cachedAlphabetizedMethodInfo.Count == 0)
        {
            // The owner is paired with the method before the lists are merged, since the sorted
            // view no longer tells which list a method came from. The sort is stable, so equal
            // names keep the manager's entries first.
            var owned = cachedMethodInfo.Select(method => (method, owner: (object?)PopupManager.instance))
                .Concat(cachedProjectMethodInfo.Select(method => (method, owner: (object?)PopupCollection.instance)))
                .OrderBy(pair => pair.method.Name, StringComparer.Ordinal);
            foreach (var (method, owner) in owned)
                cachedAlphabetizedMethodInfo.TryAdd(method, owner);
        }
    }

    private void DrawPopups(Gui gui)
    {
        FindPopupOperations();
        gui.BeginHorizontal();
        gui.Label("Search:", labelStyle, new GuiOptions(Width: 160));
        popupSearchString = gui.TextField(popupSearchString, textFieldStyle);
        gui.Space(8);
        // The same style is used to measure and to draw the caption, so the button's width follows
        // its font.
        var sortStyle = buttonStyle with { FontSize = labelStyle.FontSize };
        if (gui.Button("Sort by name", sortStyle, new GuiOptions(Width: Gui.MeasureWidth("Sort by name", sortStyle) + 20),
            on: alpabetizePopups))
            alpabetizePopups = !alpabetizePopups;
        gui.EndHorizontal();

        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        if (alpabetizePopups)
        {
            gui.Label("Popups:", headingStyle);
            foreach (var (operation, owner) in cachedAlphabetizedMethodInfo)
                PopupButton(gui, operation, owner);
        }
        else
        {
            gui.Label("Murlo Popups:", headingStyle);
            foreach (var operation in cachedMethodInfo)
                PopupButton(gui, operation, PopupManager.instance);
            gui.Space(8);
            gui.Label(GameTraits.Instance.Title + " Popups:", headingStyle);
            foreach (var operation in cachedProjectMethodInfo)
                PopupButton(gui, operation, PopupCollection.instance);
            gui.Label("", labelStyle);
        }

        gui.EndScrollView();
    }

    private void PopupButton(Gui gui, MethodInfo operation, object? owner)
    {
        // The search runs over the method's name, prefix included, not over the caption. A name
        // that does not match draws no button at all.
        if (LooselyMatches(operation.Name, popupSearchString) && gui.Button(PopupButtonLabel(operation.Name), buttonStyle))
            ShowPopupByOperation(operation, owner);
    }

    // The popup director

    /// <summary>Opens or closes the details of the director's popup at that place.</summary>
    public void ToggleDirectedPopup(int index)
    {
        // Remove returns false when the place was not listed, which means it was closed and is now
        // added.
        if (!expandedPopups.Remove(index))
            expandedPopups.Add(index);
    }

    private void DrawPopupDirector(Gui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        gui.Space(8);
        gui.Label("Popup Director", titleStyle);
        if (PopupDirector.Initialized)
        {
            gui.Label("Loaded Popups:", sectionStyle);
            var popups = PopupDirector.Popups;
            for (var index = 0; index < popups.Count; index++)
            {
                var popup = popups[index];
                if (gui.Button(Capitalized(popup.Name.Replace('_', ' ')), directorButtonStyle, new GuiOptions(Height: 50)))
                    ToggleDirectedPopup(index);
                // Checked after the button, so the details follow the toggle that a press has just
                // made.
                if (expandedPopups.Contains(index))
                    DrawDirectedPopup(gui, popup);
            }
        }
        else
        {
            gui.Label("Not initialized...", detailStyle);
        }

        gui.Label("Triggers:", sectionStyle);
        gui.Label("Previous Trigger: " + PopupDirector.PreviousTrigger, detailStyle);
        var active = PopupDirector.ActiveTriggers;
        gui.Label("Active Triggers: " + (active.Count == 0 ? "-none-" : string.Join(",", active)), detailStyle);

        DrawDirectorData(gui);
        DrawDirectorActions(gui);
        gui.EndScrollView();
    }

    private void DrawDirectedPopup(Gui gui, PopupDirector.DirectedPopup popup)
    {
        // A custom popup is printed as its JSON without indentation; without one, the predefined
        // popup is named instead.
        var shown = popup.CustomPopup is { } custom
            ? custom.ToString(Newtonsoft.Json.Formatting.None)
            : "[Predefined] " + popup.PredefinedPopup;
        Detail(gui, "Triggers:\n" + string.Join(",", popup.Triggers));
        Detail(gui, "Criteria:\n" + popup.Criteria);
        Detail(gui, "Popup:\n" + shown);
        Detail(gui, "Last triggered:\n" + popup.LastShown.ToString(CultureInfo.InvariantCulture));
        Detail(gui, "Last Trigger Result:\n" + popup.lastTriggerResult);
    }

    private void Detail(Gui gui, string text)
    {
        gui.BeginHorizontal();
        gui.Space(30);
        gui.BeginVertical();
        gui.Label(text, detailStyle);
        gui.EndVertical();
        gui.EndHorizontal();
        gui.Space(10);
    }

    private void DrawDirectorData(Gui gui)
    {
        var data = PopupDirector.DirectorData;
        // DateTime.MinValue stands for "never shown" and also covers missing director data. It
        // makes the pause below count as over and the "seen" line read False.
        var rateApp = data?.LastShownRateAppPopup ?? DateTime.MinValue;
        gui.Label("Director Data:", sectionStyle);
        Line(gui, "Completed FTUE: {0}", ChallengeManager.IsFTUEV2Complete());
        Line(gui, "Last shown Rate App: {0}", rateApp);
        Line(gui, "Log ins: {0}", data?.LogIns);
        Line(gui, "Total turns taken: {0}", data?.TurnsTaken);
        gui.Space(10);
        Line(gui, "New User: {0}", PFAccountManager.AccountDetails?.NewPlayer);
        var created = PFAccountManager.AccountDetails?.CreationDate;
        // Hours with two decimals and no forced leading zero: 36.5 reads "36.50" and half an hour
        // ".50". Without a creation date the text is empty.
        var age = created is { } since ? (Clock.UtcNow - since).TotalHours.ToString(".00", CultureInfo.InvariantCulture) : "";
        gui.Label("Account Age: " + age, detailStyle);
        gui.Label("Session Time: " + Clock.RealTime.ToString(CultureInfo.InvariantCulture), detailStyle);
        Line(gui, "Is notifications permitted: {0}", NotificationPermissionManager.IsNotificationsPermitted);
        // Strictly more than the pause: 121 days exactly is still False, 122 is True.
        Line(gui, "Can show native Rate App popup:  {0}", (Clock.UtcNow - rateApp).TotalDays > RateAppPauseDays);
        Line(gui, "Seen native rate app prompt:  {0}", rateApp > DateTime.MinValue);
        Line(gui, "Mascot introduction first launch: {0}", data?.VondamirelFirstLaunch);
    }

    private void DrawDirectorActions(Gui gui)
    {
        // 75 high, and higher where a narrow window breaks a caption into more lines.
        var tall = new GuiOptions(MinHeight: 75);
        gui.Label("Director Data Actions:", sectionStyle);
        // The caption names what a press will do, so it reads "Disable" while the spoofing is on.
        if (gui.Button((PopupDirector.SpoofFTUECompletion ? "Disable " : "Enable ") + "FTUE Completion spoofing",
            directorButtonStyle, tall))
            PopupDirector.SpoofFTUECompletion = !PopupDirector.SpoofFTUECompletion;
        if (gui.Button("Reset 'Seen native Rate app popup' value", directorButtonStyle, tall))
            PopupDirector.DirectorData?.ShownRateAppPopup(DateTime.MinValue);
        if (gui.Button((PopupDirector.SpoofShouldAskNotificationPermission ? "Disable " : "Enable ")
            + "\"Should Ask Notification Permission\" spoofing", directorButtonStyle, tall))
            PopupDirector.SpoofShouldAskNotificationPermission = !PopupDirector.SpoofShouldAskNotificationPermission;
        // DirectorData is read when the button is pressed, not when the row is drawn; while it is
        // null a press does nothing.
        Counter(gui, "Log ins", amount => PopupDirector.DirectorData?.IncrementLogIns(amount));
        Counter(gui, "Total Turns Taken", amount => PopupDirector.DirectorData?.IncrementTurnsTaken(amount));
    }

    private void Counter(Gui gui, string name, Action<int> add)
    {
        var small = new GuiOptions(Width: 100);
        gui.BeginHorizontal();
        gui.Label(name, detailStyle);
        if (gui.Button("-", directorButtonStyle, small))
            add(-1);
        if (gui.Button("+", directorButtonStyle, small))
            add(1);
        gui.EndHorizontal();
    }

    /// <summary>
    /// A null value formats as empty text, so missing data leaves the caption with nothing after
    /// it.
    /// </summary>
    private void Line(Gui gui, string format, object? value) =>
        gui.Label(string.Format(CultureInfo.InvariantCulture, format, value), detailStyle);

    /// <summary>
    /// The length test comes first because text[0] would throw on an empty name.
    /// </summary>
    private static string Capitalized(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
