using System.Reflection;

namespace Tallix.Tests;

/// <summary>A finished run lets go of its copy of the assemblies, or the test host grows with every test.</summary>
public sealed class SandboxTests
{
    [Fact]
    public void A_finished_run_of_an_idle_app_is_unloaded() =>
        AssertUnloaded(Sandbox.Run(new SandboxOptions(), app => app.Advance(1)));

    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_finished_launch_on_a_backend_is_unloaded(string game)
    {
        using var backend = new TestBackend(game: game);
        backend.SignUpWithoutTutorial();
        AssertUnloaded(Sandbox.Run(backend.OptionsOf("phone"), app => app.Launch()));
    }

    /// <remarks>
    /// The runtime can crash on the thread-static fields of unloaded copies once threads that had used them end, so the code
    /// that each run copies declares none.
    /// </remarks>
    [Fact]
    public void The_copied_assemblies_declare_no_thread_static_field()
    {
        var copied = Directory.GetFiles(AppContext.BaseDirectory, "Tallix.*.dll")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(name => name is not ("Tallix.Server" or "Tallix.Rules"))
            .Select(name => Assembly.Load(name))
            .ToList();
        Assert.Contains(copied, assembly => assembly.GetName().Name == "Tallix.Platform");

        var fields = copied
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(field => $"{field.DeclaringType}.{field.Name}");
        Assert.Empty(fields);
    }

    /// <summary>Every run shares one copy of the rules: a field that a run could change would carry over to the next.</summary>
    [Fact]
    public void The_shared_rules_declare_no_static_field_that_a_run_could_change()
    {
        var fields = typeof(Tallix.Rules.Crossword.CrosswordBoard).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .SelectMany(type =>
                type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType}.{field.Name}");
        Assert.Empty(fields);
    }

    private static void AssertUnloaded(WeakReference copy)
    {
        // Unloading takes a few collections, and waits for the runtime's own work on the copy's code, such as compiling
        // its busy methods again, to end.
        for (var attempt = 0; attempt < 100 && copy.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(50);
        }

        Assert.False(copy.IsAlive, "Something outside the run still holds its copy of the game's assemblies.");
    }
}
