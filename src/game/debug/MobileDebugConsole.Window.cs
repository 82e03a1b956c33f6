using System.Text;

namespace Tallix.Debug;

// The window that developers and testers open over the game: a bar at the bottom, and one page at a time above it.
public sealed partial class MobileDebugConsole
{
    private const int PageCount = 10;
    private const float ReferenceWidth = 1080;

    // Below this share of the reference width the console keeps its size, so that a small window stays readable.
    private const float SmallestScale = 0.45f;
    private const float ScrollBarShare = 0.05f;
    private const int LongestCategoryName = 50;

    private static readonly Color backgroundColor = new(0, 0, 0, 0.7f);

    private GuiLayer? window;
    private GuiStyle? labelStyleCache;
    private GuiStyle? buttonStyleCache;
    private GuiStyle? textFieldStyleCache;
    private GuiStyle? captionStyleCache;
    private Action<Gui>? drawWindow;

    /// <summary>The scroll position shared by the scrolling pages.</summary>
    public Vector2 scrollPosition;

    public bool showNullCategory = true;
    public bool showVerbose;
    public string logSearchString = "";
    public string accountAgeValue = "0";
    public string setWheelID = "droptable name";

    /// <summary>The text field with the keyboard, by its order on the page; −1 for none.</summary>
    public int focusedField = -1;

    /// <summary>The buffer as the log page drew it in its last pass.</summary>
    public List<ConsoleEntry> copiedEntries = [];

    /// <summary>The background of the scroll views.</summary>
    public GuiStyle backgroundStyle { get; } = new(0) { Background = backgroundColor, CornerRadius = 0 };

    /// <summary>Reads the markup in the lines, such as the backend's coloured and bold words, instead of showing the tags.</summary>
    public GuiStyle labelStyle => labelStyleCache ??= new GuiStyle(32) { Padding = 2, RichText = true };

    public GuiStyle buttonStyle => buttonStyleCache ??= new GuiStyle(32)
    {
        Background = new Color(0.98f, 0.97f, 0.94f),
        FocusedBackground = new Color(0.99f, 0.83f, 0.45f),
        Lip = new Color(0.62f, 0.56f, 0.47f),
        TextColor = new Color(0.2f, 0.17f, 0.14f),
        Centered = true,
        Padding = 8,
        CornerRadius = 12,
    };

    public GuiStyle textFieldStyle => textFieldStyleCache ??= new GuiStyle(32)
    {
        Background = new Color(1, 1, 1, 0.92f),
        FocusedBackground = Color.White,
        TextColor = new Color(0.1f, 0.1f, 0.1f),
        Padding = 8,
    };

    /// <summary>The style of a field's caption.</summary>
    public GuiStyle captionStyle => captionStyleCache ??= new GuiStyle(28) { Padding = 2 };

    /// <summary>Keeps presses off the screens below while the window is open.</summary>
    public Node? screenBlocker => window?.Node.Find("Blocker");

    /// <summary>The window's width in the console's own pixels, which are the window's at the reference width.</summary>
    public float ScreenWidth => window?.ScreenSize.X ?? Display.Width;

    public float ScreenHeight => window?.ScreenSize.Y ?? Display.Height;

    /// <summary>Whether the window is open; it cannot be opened without <see cref="EnabledFlag"/>.</summary>
    public bool drawConsole
    {
        get;
        set
        {
            if (!IsSet(EnabledFlag))
                return;

            var opening = value && !field;
            field = value;
            if (window is not null)
                window.BlocksScreen = value;
            if (opening)
                scrollPosition = new Vector2(1000000, 1000000);
            if (!value && focusedField >= 0)
            {
                focusedField = -1;
                Host.Shell.SetTextInput(false);
            }
        }
    }

    /// <summary>The page that a step from a page leads to; an empty WATCH page is skipped.</summary>
    public Mode Step(Mode from, int step)
    {
        var next = Wrap((int)from + step);
        for (var tries = 0; tries < PageCount && !Shows((Mode)next); tries++)
            next = Wrap(next + step);
        return (Mode)next;
    }

    /// <summary>Whether the page has something to show: the watch page only with a watch.</summary>
    private bool Shows(Mode page) => page != Mode.WATCH || watches.Count > 0;

    /// <summary>Puts log lines on the clipboard: all of them, or those that the log page shows, matched by case.</summary>
    public void CopyToClipboard(bool includeAll)
    {
        var text = new StringBuilder();
        foreach (var entry in staticEntries)
        {
            if (includeAll || (IsShown(entry) && entry.text.Contains(logSearchString, StringComparison.Ordinal)))
                text.AppendLine(entry.ToString(includeType: true, includeCategory: true));
        }

        StringUtils.GetSystemCopyBufferProperty().Clipboard = text.ToString();
    }

    /// <summary>The window's layer, once the console has been switched on.</summary>
    public GuiLayer? Window => window;

    protected override void LateUpdate() => DrawFrame();

    /// <summary>One frame of the window; nothing at all while the console is off.</summary>
    public void DrawFrame()
    {
        if (!IsSet(EnabledFlag))
            return;

        EnsureWindow();
        window!.Scale = MathF.Max(SmallestScale, Display.Width / ReferenceWidth);
        window.Gui.Focus = drawConsole ? focusedField : -1;
        window.Step();
        focusedField = window.Gui.Focus;
    }

    /// <summary>The console was switched off: the window goes with everything it blocked.</summary>
    private void CloseForGood()
    {
        drawConsole = false;
        if (window is null)
            return;

        window.BlocksScreen = false;
        window.Node.SetActive(false);
    }

    private void EnsureWindow()
    {
        if (window is null)
        {
            window = GuiLayer.Create("ConsoleWindow", Theme.DiagnosticsOrder + 1, ScrollBarShare);
            drawWindow = DrawWindow;
            window.OnGui = drawWindow;
            window.Area = WindowArea;
            window.Node.SetParent(Node);
        }

        if (!window.Node.ActiveSelf)
            window.Node.SetActive(true);
        window.BlocksScreen = drawConsole;
    }

    /// <summary>The safe area less banners and keyboard, turned to the window's top-left coordinates.</summary>
    private Rect WindowArea()
    {
        var scale = window?.Scale ?? 1;
        var area = LayoutManager.SafeAreaBannersKeyboard;
        var screenHeight = Display.Height;
        return new Rect(area.X / scale, (screenHeight - area.Height) / scale, area.Width / scale, (area.Height - area.Y) / scale);
    }

    private static int Wrap(int page) => ((page % PageCount) + PageCount) % PageCount;

    private void DrawWindow(Gui gui)
    {
        gui.BeginVertical(new GuiOptions(ExpandHeight: true));
        try
        {
            if (drawConsole)
            {
                gui.BeginVertical(new GuiOptions(ExpandHeight: true), backgroundStyle);
                try
                {
                    DrawPage(gui);
                }
                finally
                {
                    gui.EndVertical();
                }
            }

            gui.FlexibleSpace();
            DrawBottomBar(gui);

            // Folded away, its one button stands over the tabs' bar, not on a tab's caption.
            if (!drawConsole && TabBarHeight() is > 0 and var height)
                gui.Space(height);
        }
        finally
        {
            gui.EndVertical();
        }
    }

    /// <summary>How much of the window's foot, in the console's own units, the tabs' bar covers while it shows.</summary>
    private float TabBarHeight()
    {
        if (NavigationBar.instance is not { Node.ActiveInHierarchy: true } bar || !bar.barGroup.ActiveInHierarchy)
            return 0;
        // Both in window pixels, counted up from the window's foot.
        var covered = bar.barGroup.WorldRect.Top - LayoutManager.SafeAreaBannersKeyboard.Y;
        return Math.Max(0, covered) / (window?.Scale ?? 1);
    }

    private void DrawBottomBar(Gui gui)
    {
        var pageButton = new GuiOptions(Width: ScreenWidth / 3 + 50, MinHeight: 60);
        gui.BeginHorizontal();
        if (drawConsole)
            PageButton(gui, Step(mode, -1) + " <-", Step(mode, -1), pageButton);
        else
            gui.FlexibleSpace();

        if (gui.Button(drawConsole ? "Hide Console" : "Show Console", buttonStyle,
            new GuiOptions(Width: MathF.Max(120, ScreenWidth / 3 - 100), MinHeight: 60)))
            drawConsole = !drawConsole;

        if (drawConsole)
            PageButton(gui, "-> " + Step(mode, 1), Step(mode, 1), pageButton);
        else
            gui.FlexibleSpace();
        gui.EndHorizontal();
    }

    private void PageButton(Gui gui, string text, Mode page, GuiOptions options)
    {
        if (!gui.Button(text, buttonStyle, options))
            return;

        mode = page;
        scrollPosition = Vector2.Zero;
        focusedField = -1;
    }

    private void DrawPage(Gui gui)
    {
        switch (mode)
        {
            case Mode.LOG:
                DrawLog(gui);
                break;
            case Mode.CATEGORIES:
                DrawCategories(gui);
                break;
            case Mode.ACTIONS:
                DrawActions(gui);
                break;
            case Mode.WATCH:
                DrawWatches(gui);
                break;
            case Mode.POPUPS:
                DrawPopups(gui);
                break;
            case Mode.POPUPDIRECTOR:
                DrawPopupDirector(gui);
                break;
            case Mode.NOTIFICATIONS:
                DrawNotifications(gui);
                break;
            case Mode.MISSIONS:
                DrawMissions(gui);
                break;
            case Mode.LIVEOPS:
                DrawLiveOps(gui);
                break;
            case Mode.TALLIXBALANCE:
                DrawTallixBalance(gui);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "No such page");
        }
    }

    // The log

    private bool IsShown(ConsoleEntry entry) =>
        !(entry.category is null && !showNullCategory)
        && !(entry.category is not null && filteredCategories.Contains(entry.category))
        && !(entry.type == ConsoleEntry.Type.VERBOSE && !showVerbose);

    /// <summary>Whether the log page shows the entry under the current search and filters.</summary>
    public bool IsListed(ConsoleEntry entry) =>
        IsShown(entry) && CultureInfo.InvariantCulture.CompareInfo.IndexOf(
            entry.text, logSearchString, CompareOptions.IgnoreCase) >= 0;

    private void DrawLog(Gui gui)
    {
        if (gui.Button("Clear", buttonStyle, new GuiOptions(MinWidth: 200, MinHeight: 60, ExpandWidth: false)))
        {
            staticEntries.Clear();
            logSearchString = "";
        }

        gui.BeginHorizontal();
        gui.Label("Search:", labelStyle, new GuiOptions(Width: 160));
        logSearchString = gui.TextField(logSearchString, textFieldStyle);
        gui.EndHorizontal();

        if (staticEntries.Count != copiedEntries.Count && autoScroll && gui.Current == Gui.Pass.Layout)
        {
            var height = 0f;
            foreach (var entry in staticEntries)
                height += Gui.MeasureHeight($"{entry.time:hh:mm:ss}: {entry.text}(x2)", labelStyle, ScreenWidth);
            scrollPosition = new Vector2(0, height);
        }

        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        if (gui.Current == Gui.Pass.Layout)
        {
            copiedEntries.Clear();
            copiedEntries.AddRange(staticEntries);
        }

        foreach (var entry in copiedEntries)
        {
            if (IsListed(entry))
                gui.Label(entry.ToString(includeType: false, includeCategory: false), labelStyle, entry.Color);
        }

        gui.Label("", labelStyle);
        gui.EndScrollView();
    }

    // Categories

    private void DrawCategories(Gui gui)
    {
        showNullCategory = gui.Toggle(showNullCategory, "Show Null category", buttonStyle);
        gui.BeginHorizontal();
        if (gui.Button("Enable all", buttonStyle))
            filteredCategories.Clear();
        if (gui.Button("Disable all", buttonStyle))
        {
            filteredCategories.Clear();
            filteredCategories.AddRange(possibleCategories);
        }

        if (gui.Button((showVerbose ? "Disable" : "Enable") + " Verbose", buttonStyle))
            showVerbose = !showVerbose;
        gui.EndHorizontal();

        gui.Space(10);
        if (gui.Button("Copy to clipboard (All)", buttonStyle))
            CopyToClipboard(includeAll: true);
        if (gui.Button("Copy to clipboard", buttonStyle))
            CopyToClipboard(includeAll: false);
        gui.Space(10);
        gui.Space(15);

        gui.Label("Categories:", labelStyle);
        CategoryButton(gui, LoggerUtilities.UNCATEGORIZED_CATEGORY);
        CategoryButton(gui, LoggerUtilities.EXCEPTION_CATEGORY);
        gui.Space(5);
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        foreach (var category in possibleCategories)
        {
            if (category is not (LoggerUtilities.UNCATEGORIZED_CATEGORY or LoggerUtilities.EXCEPTION_CATEGORY))
                CategoryButton(gui, category);
        }

        gui.EndScrollView();
        gui.Label("", labelStyle);
    }

    /// <summary>How a category's button reads.</summary>
    public string CategoryLabel(string category)
    {
        var name = category.Length >= LongestCategoryName ? category[..LongestCategoryName] + "..." : category;
        return $"{name} [{(filteredCategories.Contains(category) ? "Disabled" : "Enabled")}]";
    }

    private void CategoryButton(Gui gui, string category)
    {
        if (!gui.Button(CategoryLabel(category), buttonStyle, new GuiOptions(Width: ScreenWidth - 10)))
            return;

        if (!filteredCategories.Remove(category))
            filteredCategories.Add(category);
    }

    // Actions and toggles

    private void DrawActions(Gui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        gui.Label("TOGGLES:", labelStyle);
        gui.Space(10);
        foreach (var toggle in customToggles.ToArray())
        {
            var on = toggle.Getter();
            if (gui.Button($"{toggle.Name} [{(on ? "ON" : "OFF")}]", buttonStyle))
                PressToggle(toggle);
        }

        gui.Label("ACTIONS:", labelStyle);
        gui.Space(10);
        foreach (var action in customActions.ToArray())
        {
            if (gui.Button(action.Name, buttonStyle))
                action.Action.SaferInvoke();
        }

        var wide = new GuiOptions(Width: ScreenWidth - 10, Height: 60);
        accountAgeValue = gui.TextField("Account Age:", accountAgeValue, captionStyle, textFieldStyle);
        if (gui.Button("Set Fake Age", buttonStyle, wide))
            SetFakeAge(accountAgeValue);

        setWheelID = gui.TextField("Set DropTable ID", setWheelID, captionStyle, textFieldStyle);
        if (gui.Button("(STAGING) Set Wheel ID", buttonStyle, wide))
            SetWheelTable(setWheelID);

        gui.Label("", labelStyle);
        gui.EndScrollView();
    }

    /// <summary>Flips a toggle as its button does, and tells its handler the new value.</summary>
    public static void PressToggle(CustomToggle toggle)
    {
        toggle.Setter(!toggle.Getter());
        if (toggle.OnChanged is { } changed)
            changed.SaferInvoke(toggle.Getter());
    }

    /// <summary>Forces the account age that the fortune wheel sees; a text that is not a whole number changes nothing.</summary>
    public void SetFakeAge(string text)
    {
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var age))
        {
            LogWarning($"Set Fake Age: \"{text}\" is not a whole number", LoggerUtilities.UNCATEGORIZED_CATEGORY,
                floodControl: true, echo: true);
            return;
        }

        FortuneWheelManager.FictionAge = age;
        FortuneWheelManager.GetDropTable();
        FortuneWheelManager.Reset();
    }

    /// <summary>Asks the backend to force the wheel's drop table, then fetches the table that it now gives.</summary>
    public static void SetWheelTable(string tableId) =>
        FortuneWheelManager.SetWheel(tableId).ContinueWithOnComplete(_ => FortuneWheelManager.GetDropTable());

    // Watches

    private void DrawWatches(Gui gui)
    {
        scrollPosition = gui.BeginScrollView(scrollPosition, backgroundStyle);
        foreach (var watch in watches)
            gui.Label($"{watch.Name}: {watch.GetValue()}", labelStyle);
        gui.EndScrollView();
    }
}
