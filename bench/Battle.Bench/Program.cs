using Battle.Bench;

// Modes: "fight" (the densest fight's frame cost).
var mode = args.Length > 0 ? args[0] : "fight";
switch (mode)
{
    case "fight":
        FightBench.Run();
        break;
    default:
        Console.WriteLine("modes: fight");
        break;
}
