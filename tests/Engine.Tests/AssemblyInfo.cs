// Each test owns its engine and its log sinks, so the classes run side by side, in any order.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCaseOrderer("Tests.Shared.ShuffledOrder", "Engine.Tests")]
[assembly: TestCollectionOrderer("Tests.Shared.ShuffledOrder", "Engine.Tests")]
