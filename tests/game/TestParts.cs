using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Tallix.Tests.TestParts", "Tallix.Game.Tests")]

namespace Tallix.Tests;

/// <summary>
/// Marks a build of these tests that runs only one part of their classes. The runtime compiles each sandbox's copy of the game
/// afresh, and compiling in one process goes little faster on more cores, so the whole suite runs as several such builds side
/// by side, each in a process of its own (tests/parts/). A build without the mark runs every class.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestPartAttribute(int part, int parts) : Attribute
{
    public int Part { get; } = part;
    public int Parts { get; } = parts;

    /// <summary>The part that runs a class: by its name, so that a class stays in its part from run to run.</summary>
    public static int Of(string className, int parts)
    {
        var hash = 2166136261u;
        foreach (var letter in className[(className.LastIndexOf('.') + 1)..])
            hash = (hash ^ letter) * 16777619u;
        return (int)(hash % (uint)parts);
    }
}

/// <summary>The runner's own framework, which passes over the classes of the other parts.</summary>
public sealed class TestParts(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        private static readonly TestPartAttribute? part = typeof(TestParts).Assembly.GetCustomAttribute<TestPartAttribute>();

        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions options) =>
            (part is not null && TestPartAttribute.Of(testClass.Class.Name, part.Parts) != part.Part)
            || base.FindTestsForType(testClass, includeSourceInformation, messageBus, options);
    }
}
