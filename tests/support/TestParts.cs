using System.Collections;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tallix.Testing;

/// <summary>
/// Marks a build of a project's tests that runs only one part of them. The runtime compiles each sandbox's copy of the game
/// afresh, and compiling in one process goes little faster on more cores, so the game's tests run as several such builds side
/// by side, each in a process of its own (tests/parts/). A build without the mark runs every test.
/// </summary>
/// <param name="sharedRun">
/// The file by which the solution's test target starts the parts as one run (see <see cref="SharedRun"/>).
/// </param>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestPartAttribute(int part, int parts, string sharedRun) : Attribute
{
    public int Part { get; } = part;
    public int Parts { get; } = parts;
    public string SharedRun { get; } = sharedRun;

    /// <summary>
    /// The part that runs a test, or a case of a theory: by its name, so that it stays in its part from run to run. The cases of
    /// one class go to all parts, so that no part waits on a class of many slow ones.
    /// </summary>
    public static int Of(string testName, int parts)
    {
        var hash = 2166136261u;
        foreach (var letter in testName)
            hash = (hash ^ letter) * 16777619u;
        return (int)(hash % (uint)parts);
    }
}

/// <summary>
/// The runner's own framework, which passes over the tests of the other parts, and runs each test, and each case of a
/// theory whose cases are known before the run, on its own beside the others. Within a class they would run one after
/// another, and a class of a few slow tests then held its part up long after the rest had ended. A test project takes it, and
/// the order of <see cref="LongFirst"/>, by two lines of its own:
/// <code>
/// [assembly: TestFramework("Tallix.Testing.TestParts", "Tallix.Testing")]
/// [assembly: TestCollectionOrderer("Tallix.Testing.LongFirst", "Tallix.Testing")]
/// </code>
/// </summary>
public sealed class TestParts(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Runs the tests; in a shared run, only those that no other part has taken.</summary>
    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, source, sink)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            var run = SharedRun.Of(((IReflectionAssemblyInfo)TestAssembly.Assembly).Assembly);
            using var runner =
                new Runner(run, TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(
        SharedRun? run,
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource) => base.RunTestCollectionAsync(
            messageBus,
            testCollection,
            run is null ? testCases : run.Taken(testCases, testCase => testCase.UniqueID),
            cancellationTokenSource);
    }

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        private readonly TestPartAttribute? part = SharedRun.Of(((IReflectionAssemblyInfo)assembly).Assembly) is null
            ? ((IReflectionAssemblyInfo)assembly).Assembly.GetCustomAttribute<TestPartAttribute>()
            : null;

        /// <summary>
        /// In full, with the collection of its own: the short form of a plain test names only its class and method, and puts
        /// it back into its class's collection.
        /// </summary>
        public override string Serialize(ITestCase testCase) => SerializationHelper.Serialize(testCase);

        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions options)
        {
            var display = (options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault());
            return base.FindTestsForType(testClass, includeSourceInformation, new Spreading(messageBus, this, display), options);
        }

        /// <summary>Reports each test of its part, and each that it can in a collection of its own.</summary>
        private sealed class Spreading(
            IMessageBus bus, Discoverer discoverer, (TestMethodDisplay Display, TestMethodDisplayOptions Options) display)
            : IMessageBus
        {
            public bool QueueMessage(IMessageSinkMessage message) => message switch
            {
                ITestCaseDiscoveryMessage { TestCase: var testCase } when discoverer.part is { } part
                    && TestPartAttribute.Of(testCase.DisplayName, part.Parts) != part.Part => true,
                ITestCaseDiscoveryMessage { TestCase: var testCase } => bus.QueueMessage(
                    new TestCaseDiscoveryMessage(Alone(testCase))),
                _ => bus.QueueMessage(message),
            };

            public void Dispose()
            {
                // The bus is the discoverer's to end.
            }

            /// <summary>
            /// The same test in a collection of its own. A theory whose data is only read as it runs, a skipped case and a
            /// test that could not be discovered stay as they are.
            /// </summary>
            private ITestCase Alone(ITestCase testCase)
            {
                if (testCase.GetType() != typeof(XunitTestCase))
                    return testCase;
                var (method, testClass) = (testCase.TestMethod, testCase.TestMethod.TestClass);
                var collection = new TestCollection(testClass.TestCollection.TestAssembly, null, testCase.DisplayName);
                return new XunitTestCase(
                    discoverer.DiagnosticMessageSink,
                    display.Display,
                    display.Options,
                    new TestMethod(new TestClass(collection, testClass.Class), method.Method),
                    testCase.TestMethodArguments);
            }
        }
    }
}

/// <summary>
/// The parts of one run of every test project share their tests out as they go: each part discovers all of them, and runs
/// those that no other part has taken yet, so that the parts end at about the same time however long their tests prove.
/// The solution's test target writes the run's name into <see cref="TestPartAttribute.SharedRun"/> just before it starts
/// them, and removes it after (Directory.Solution.targets). A part that is run on its own finds no name, or an old one, and
/// runs the tests that fall to it by <see cref="TestPartAttribute.Of"/>.
/// </summary>
public sealed class SharedRun
{
    /// <summary>The parts start within seconds of the name; a name this old is left from a run that was cut short.</summary>
    private static readonly TimeSpan newest = TimeSpan.FromMinutes(3);

    private static readonly Dictionary<Assembly, SharedRun?> joined = [];

    private readonly string folder;

    private SharedRun(string folder) => this.folder = folder;

    /// <summary>The run that the parts of this assembly share, decided once for the process.</summary>
    public static SharedRun? Of(Assembly tests)
    {
        lock (joined)
        {
            if (!joined.TryGetValue(tests, out var run))
                joined[tests] = run = tests.GetCustomAttribute<TestPartAttribute>() is { } part ? Join(part.SharedRun) : null;
            return run;
        }
    }

    /// <summary>
    /// The test cases of a collection, if this part takes them. The runner hands every collection over at once, and each then
    /// waits for one of the part's threads; the cases are read, and so taken, only once it has one, so that a part that is free
    /// takes the next. A second reading gives what the first did.
    /// </summary>
    public IEnumerable<T> Taken<T>(IEnumerable<T> testCases, Func<T, string> id) => new Lazily<T>(() =>
    {
        var cases = testCases.ToArray();
        return Take(cases.Select(id)) ? cases : [];
    });

    /// <returns>Whether the test cases, by their unique ids, are this part's to run: no other part has taken them.</returns>
    public bool Take(IEnumerable<string> ids)
    {
        var key = string.Join('\n', ids.Order(StringComparer.Ordinal));
        var claim = Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32]);
        try
        {
            using (new FileStream(claim, FileMode.CreateNew, FileAccess.Write))
                return true;
        }
        catch (IOException) when (File.Exists(claim))
        {
            return false;
        }
    }

    /// <summary>The run named in the file, if it was named within the last minutes.</summary>
    public static SharedRun? Join(string name)
    {
        try
        {
            var file = new FileInfo(name);
            if (!file.Exists || DateTime.UtcNow - file.LastWriteTimeUtc > newest
                || !Guid.TryParse(File.ReadAllText(file.FullName).Trim(), out var run))
                return null;
            var folder = Path.Combine(file.DirectoryName!, run.ToString("N"));
            Directory.CreateDirectory(folder);
            return new SharedRun(folder);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private sealed class Lazily<T>(Func<T[]> read) : IEnumerable<T>
    {
        private readonly Lazy<T[]> items = new(read);

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)items.Value).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

/// <summary>
/// Marks a test, or the tests of a class, that take minutes on a busy machine: they start before the others, so that the part's
/// other tests fill the cores meanwhile and none of them is left running alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class LongAttribute : Attribute;

/// <summary>Starts the long tests first, and the others in the runner's own order.</summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer others = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        others.OrderTestCollections(testCollections).OrderBy(collection => IsLong(collection) ? 0 : 1);

    /// <summary>Whether the test that a collection holds alone is long; its name is the test's, class and method first.</summary>
    private static bool IsLong(ITestCollection collection)
    {
        var name = collection.DisplayName.Split('(')[0];
        var dot = name.LastIndexOf('.');
        if (dot < 0 || ((IReflectionAssemblyInfo)collection.TestAssembly.Assembly).Assembly.GetType(name[..dot]) is not { } type)
            return false;
        return type.IsDefined(typeof(LongAttribute))
            || type.GetMethods().Any(method => method.Name == name[(dot + 1)..] && method.IsDefined(typeof(LongAttribute)));
    }
}
