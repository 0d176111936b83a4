using Battle.Bench;

// Modes: "fight" (the densest fight's frame cost); "balance [runs] [difficulty ids...]" (whole levels played headless
// from a new save by the automatic player: win/loss, ground reached and the squad's health left per difficulty);
// "rows [runs] [difficulty ids...]" (the idle player against the careful automatic player per row, with stars per
// level); "campaign [count] [levels] [first seed]" (the progression study: one save played level after level with the
// home spending between, per campaign the level of each row's first win and the longest stretch without news);
// "sound [difficulty ids...]" (a level's mixed sound at the default volumes: peaks in dBFS before and after the output
// stage);
// "figures FILE" (the monster figures in a row, drawn in the window); "pets FILE" (the pet figures in a row).
var mode = args.Length > 0 ? args[0] : "fight";
switch (mode)
{
    case "fight":
        FightBench.Run();
        break;
    case "balance":
        return BalanceBench.Run(args[1..]);
    case "rows":
        return BalanceBench.Rows(args[1..]);
    case "campaign":
        return CampaignBench.Run(args[1..]);
    case "campaign-one":
        return CampaignBench.RunOne(args[1..]);
    case "sound":
        return SoundBench.Run(args[1..]);
    case "figures":
        return BattleView.Figures(args.Length > 1 ? args[1] : "figures.png");
    case "pets":
        return BattleView.Pets(args.Length > 1 ? args[1] : "pets.png");
    default:
        Console.WriteLine("modes: fight, balance [runs] [difficulty ids...], rows [runs] [difficulty ids...], campaign [count] [levels] [first seed], sound [difficulty ids...], figures FILE, pets FILE");
        break;
}

return 0;
