namespace Tallix.Tests;

public class ConsoleActionTests
{
    private static readonly string[] boardActions = ["Use debug board (2x2)", "Use debug board (3x3)", "Use standard board"];

    private static void Press(string name) =>
        MobileDebugConsole.instance.CustomActions.Single(action => action.Name == name).Action();

    [Theory]
    [InlineData("tallix", false)]
    [InlineData("vonda", true)]
    public void The_actions_are_registered_once_in_order_and_the_boards_only_where_the_crossword_plays(
        string game, bool hasBoards) => Sandbox.Run(new SandboxOptions { Game = game }, app =>
    {
        SingletonToucher.RegisterOnce();
        SingletonToucher.RegisterOnce();

        var console = MobileDebugConsole.instance;
        var names = console.CustomActions.Select(action => action.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(console.Entries, entry => entry.type == MobileDebugConsole.ConsoleEntry.Type.WARNING);
        Assert.Equal(["Open blank email", "Open subject email"], names.Take(2));
        Assert.Equal("Test Notification", names[^1]);
        Assert.Equal(hasBoards, boardActions.All(names.Contains));
        Assert.Equal(hasBoards ? 3 : 0, names.IndexOf("Print account details state") is var at and >= 0
            ? names.Skip(at + 1).TakeWhile(boardActions.Contains).Count() : -1);
        string[] generations = hasBoards ? ["Tutorial matches: first generation", "Tutorial matches: second generation"] : [];
        Assert.Equal([.. generations, "Autoscroll", "Always show ads", "Allow infinite reward videos"],
            console.CustomToggles.Select(toggle => toggle.Name));
    });

    [Fact]
    public void The_debug_boards_replace_each_other_and_the_standard_board_clears_both() =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, _ =>
        {
            SingletonToucher.RegisterOnce();
            Press("Use debug board (2x2)");
            Press("Use debug board (3x3)");
            Assert.Equal((false, true), (Console.IsSet("use_debug_board_2x2"), Console.IsSet("use_debug_board_3x3")));

            Press("Use standard board");
            Assert.Equal((false, false), (Console.IsSet("use_debug_board_2x2"), Console.IsSet("use_debug_board_3x3")));
        });

    [Fact]
    public void The_banner_adjustment_adds_its_watches_and_taking_it_back_removes_them() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        var console = MobileDebugConsole.instance;

        Press("Increase custom notificationbanner height adjustment");
        Assert.Equal(["Custom Banner Height Adjustment", "Device Model"], console.Watches.Select(watch => watch.Name));
        Assert.Equal(1, console.Watches[0].GetValue());

        Press("Decrease custom banner height adjustment");
        Assert.Empty(console.Watches);
    });

    [Fact]
    public void Adding_power_ups_without_account_details_changes_nothing_and_says_why() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        Assert.Null(PFAccountManager.AccountDetails);

        Press("Add Powerups (Locally)");

        Assert.Contains(MobileDebugConsole.instance.Entries,
            entry => entry.text.Contains("no account details are loaded", StringComparison.Ordinal));
    });

    [Fact]
    public void Adding_power_ups_gives_one_of_each_of_the_games_own()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            SingletonToucher.RegisterOnce();
            IPowerupManager.Manager ??= TallixPowerupManager.instance;
            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            var types = IPowerupManager.ActiveManager.Powerups.Keys.Select(type => type.Name).ToList();
            var before = types.Select(goods.GetPowerupAmount).ToList();

            Press("Add Powerups (Locally)");

            Assert.Equal(3, types.Count);
            Assert.Equal(before.Select(count => count + 1), types.Select(goods.GetPowerupAmount));
        });
    }

    [Fact]
    public void Print_account_details_state_logs_the_state_and_whether_details_exist() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        Press("Print account details state");

        var lines = MobileDebugConsole.instance.Entries.Select(entry => entry.text).ToList();
        Assert.Contains("State: Null", lines);
        Assert.Contains("Details is set: False", lines);
    });
}
