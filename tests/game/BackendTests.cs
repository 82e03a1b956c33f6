namespace Tallix.Tests;

/// <summary>A class whose every test has a backend of its own, which ends with the test.</summary>
public abstract class BackendTests(TestBackend backend) : IDisposable
{
    protected readonly TestBackend backend = backend;

    public void Dispose() => backend.Dispose();
}
