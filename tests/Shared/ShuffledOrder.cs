using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tests.Shared;

/// <summary>Orders the test classes, and the tests within each class, shuffled by the number in
/// <see cref="SeedVariable"/> (the same number gives the same order), to show that no test leans on another having run
/// before it; unset, xunit's own order.</summary>
public sealed class ShuffledOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string SeedVariable = "SQUAD_TEST_SHUFFLE";

    private readonly DefaultTestCaseOrderer cases;
    private readonly DefaultTestCollectionOrderer collections;

    public ShuffledOrder(IMessageSink diagnostics)
    {
        cases = new DefaultTestCaseOrderer(diagnostics);
        collections = new DefaultTestCollectionOrderer();
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Shuffled(cases.OrderTestCases(testCases));

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Shuffled(collections.OrderTestCollections(testCollections));

    private static IEnumerable<T> Shuffled<T>(IEnumerable<T> ordered)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed)) return ordered;
        var items = ordered.ToArray();
        new Random(seed).Shuffle(items);
        return items;
    }
}
