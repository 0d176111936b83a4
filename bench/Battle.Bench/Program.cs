using Battle.Bench;

// Modes: "fight" (the densest fight's frame cost); "balance [runs] [difficulty ids...]" (whole levels played headless
// from a new save by the automatic player: win/loss, ground reached and the squad's health left per difficulty);
// "figures FILE" (the monster figures in a row, drawn in the window); "pets FILE" (the pet figures in a row).
var mode = args.Length > 0 ? args[0] : "fight";
switch (mode)
{
    case "fight":
        FightBench.Run();
        break;
    case "balance":
        return BalanceBench.Run(args[1..]);
    case "figures":
        return BattleView.Figures(args.Length > 1 ? args[1] : "figures.png");
    case "pets":
        return BattleView.Pets(args.Length > 1 ? args[1] : "pets.png");
    default:
        Console.WriteLine("modes: fight, balance [runs] [difficulty ids...], figures FILE, pets FILE");
        break;
}

return 0;
