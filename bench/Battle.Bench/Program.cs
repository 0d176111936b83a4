using Battle.Bench;

// Modes: "fight" (the densest fight's frame cost); "balance [runs] [difficulty ids...]" (whole levels played headless
// from a new save: win/loss, ground reached and the squad's health left per difficulty).
var mode = args.Length > 0 ? args[0] : "fight";
switch (mode)
{
    case "fight":
        FightBench.Run();
        break;
    case "balance":
        return BalanceBench.Run(args[1..]);
    default:
        Console.WriteLine("modes: fight, balance [runs] [difficulty ids...]");
        break;
}

return 0;
