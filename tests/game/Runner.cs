// Each test, and each case of a theory, runs on its own beside the others, the long ones first (TestParts.cs).
[assembly: TestFramework("Tallix.Testing.TestParts", "Tallix.Testing")]
[assembly: TestCollectionOrderer("Tallix.Testing.LongFirst", "Tallix.Testing")]
