// Every test runs the game in a process and a folder of its own, so the classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
