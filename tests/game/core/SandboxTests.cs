namespace Tallix.Tests;

/// <summary>A finished run lets go of its copy of the assemblies, or the test host grows with every test.</summary>
public sealed class SandboxTests
{
    [Fact]
    public void A_finished_run_of_an_idle_app_is_unloaded() =>
        AssertUnloaded(Sandbox.Run(new SandboxOptions(), app => app.Advance(1)));

    [Fact]
    public void A_finished_launch_on_a_backend_is_unloaded()
    {
        using var backend = new TestBackend();
        backend.SignUpWithoutTutorial();
        AssertUnloaded(Sandbox.Run(backend.OptionsOf("phone"), app => app.Launch()));
    }

    private static void AssertUnloaded(WeakReference copy)
    {
        for (var attempt = 0; attempt < 20 && copy.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(copy.IsAlive, "Something outside the run still holds its copy of the game's assemblies.");
    }
}
