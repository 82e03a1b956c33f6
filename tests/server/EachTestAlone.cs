using Tallix.Server.Tests;
using Xunit.Abstractions;
using Xunit.Sdk;

#if POSTGRES_TESTS
[assembly: TestFramework("Tallix.Server.Tests.EachTestAlone", "Tallix.Server.Postgres.Tests")]
#else
[assembly: TestFramework("Tallix.Server.Tests.EachTestAlone", "Tallix.Server.Tests")]
#endif
[assembly: TestCollectionOrderer("Tallix.Testing.LongFirst", "Tallix.Testing")]

namespace Tallix.Server.Tests;

/// <summary>
/// Runs each server test, and each case of a theory whose cases are known before the run, on its own beside the others, the
/// long ones first: a class's tests would run one after another, and the few that make thousands of calls held the run up
/// long after the rest had ended. On PostgreSQL each test's name begins with <see cref="Prefix"/>, so that a result of the
/// run on that store is told from the same test's on SQLite; a machine without PostgreSQL's programs fails that run in one
/// test that says so, in place of all of them.
/// </summary>
public sealed class EachTestAlone(IMessageSink sink) : XunitTestFramework(sink)
{
    public const string Prefix = "PostgreSQL: ";

    private static string Named(string name) => PostgresCluster.IsChosen ? Prefix + name : name;

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        private int missingReported;

        /// <summary>In full, with the collection of its own: the short form puts a test back into its class's.</summary>
        public override string Serialize(ITestCase testCase) => SerializationHelper.Serialize(testCase);

        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions options)
        {
            var display = (options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault());
            if (PostgresCluster.IsChosen && PostgresCluster.Missing is { } missing)
            {
                var method = testClass.Class.GetMethods(true)
                    .FirstOrDefault(method => method.GetCustomAttributes(typeof(FactAttribute)).Any());
                if (method is null || Interlocked.Exchange(ref missingReported, 1) == 1)
                    return true;
                return messageBus.QueueMessage(new TestCaseDiscoveryMessage(new Unrunnable(
                    DiagnosticMessageSink, display.Item1, display.Item2, new TestMethod(testClass, method), missing)));
            }

            return base.FindTestsForType(testClass, includeSourceInformation, new Spreading(messageBus, this, display), options);
        }

        /// <summary>Reports each test in a collection of its own, by its name on this store.</summary>
        private sealed class Spreading(
            IMessageBus bus, Discoverer discoverer, (TestMethodDisplay Display, TestMethodDisplayOptions Options) display)
            : IMessageBus
        {
            public bool QueueMessage(IMessageSinkMessage message) => bus.QueueMessage(
                message is ITestCaseDiscoveryMessage { TestCase: var testCase } ? new TestCaseDiscoveryMessage(Alone(testCase))
                    : message);

            public void Dispose()
            {
                // The bus is the discoverer's to end.
            }

            /// <summary>A skipped case and a test that could not be discovered stay as they are.</summary>
            private ITestCase Alone(ITestCase testCase)
            {
                var (method, testClass) = (testCase.TestMethod, testCase.TestMethod.TestClass);
                var collection = new TestCollection(testClass.TestCollection.TestAssembly, null, testCase.DisplayName);
                var alone = new TestMethod(new TestClass(collection, testClass.Class), method.Method);
                var sink = discoverer.DiagnosticMessageSink;
                if (testCase.GetType() == typeof(XunitTestCase))
                    return new Case(sink, display.Display, display.Options, alone, testCase.TestMethodArguments);
                if (testCase.GetType() == typeof(XunitTheoryTestCase))
                    return new TheoryCase(sink, display.Display, display.Options, alone);
                return testCase;
            }
        }
    }

    private sealed class Case : XunitTestCase
    {
        [Obsolete("For deserialisation only.")]
        public Case()
        {
        }

        public Case(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method,
            object[]? arguments)
            : base(sink, display, options, method, arguments)
        {
        }

        protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName) =>
            Named(base.GetDisplayName(factAttribute, displayName));
    }

    private sealed class TheoryCase : XunitTheoryTestCase
    {
        [Obsolete("For deserialisation only.")]
        public TheoryCase()
        {
        }

        public TheoryCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
            : base(sink, display, options, method)
        {
        }

        protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName) =>
            Named(base.GetDisplayName(factAttribute, displayName));
    }

    /// <summary>Fails, saying why none of the run's tests can run.</summary>
    private sealed class Unrunnable : ExecutionErrorTestCase
    {
        [Obsolete("For deserialisation only.")]
        public Unrunnable()
        {
        }

        public Unrunnable(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method,
            string reason)
            : base(sink, display, options, method, reason)
        {
        }

        protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName) => Prefix + "the cluster";
    }
}
