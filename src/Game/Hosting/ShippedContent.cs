using Engine.Packages;
using Game.BattleScene;
using Game.Content.Battle.Grounds;
using Game.Data;
using Game.Framework.AB;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.Hosting;

/// <summary>The shipped files besides the tables that the game cannot be played without: the asset packages (the
/// main one with its manifest, every package it lists and the ones the game loads by name) and the ground files
/// the tables and the tutorial name. Without a package no panel would open; without a ground the level would never
/// end. Checked at start, before any save is touched.</summary>
public static class ShippedContent
{
    /// <summary>Each shipped package that is missing or damaged, with what is wrong; empty when all serve. Needs no
    /// table, so a start checks it beside them.</summary>
    public static IReadOnlyList<string> PackageProblems(string dataFolder)
    {
        var problems = new List<string>();
        CheckPackages(dataFolder, problems);
        return problems;
    }

    /// <summary>Each ground file the tables and the tutorial name that is missing or damaged, with what is wrong.</summary>
    public static IReadOnlyList<string> GroundProblems(string dataFolder, GameDataMgr data)
    {
        var problems = new List<string>();
        CheckGrounds(dataFolder, data, problems);
        return problems;
    }

    private static void CheckPackages(string dataFolder, List<string> problems)
    {
        var names = new List<string> { ABMgr.MainABName, UIMgr.PanelPackage, MusicMgr.MusicPackage, MusicMgr.SoundPackage };
        if (AssetPackages.Check(dataFolder, ABMgr.MainABName, out var manifest) is { } mainProblem) problems.Add(mainProblem);
        else if (manifest == null) problems.Add($"{Path.Combine(dataFolder, AssetPackages.FolderName, ABMgr.MainABName)} has no dependency manifest");
        if (manifest != null)
        {
            foreach (var package in manifest.Packages)
            {
                names.Add(package);
                names.AddRange(manifest.GetAllDependencies(package));
            }
        }

        foreach (var name in names.Skip(1).Distinct())
        {
            if (AssetPackages.Check(dataFolder, name, out _) is { } problem) problems.Add(problem);
        }
    }

    private static void CheckGrounds(string dataFolder, GameDataMgr data, List<string> problems)
    {
        var layouts = new List<string?>(BattleSceneMgr.TutorialLayouts) { BattleSceneMgr.FallbackGround };
        var envs = new List<string?> { BattleSceneMgr.FallbackGroundEnv };
        foreach (var ground in data.GroundInfoList)
        {
            layouts.Add(ground.prefab);
            envs.Add(ground.prefabEnv);
        }

        CheckGroundFiles(dataFolder, layouts, isEnv: false, problems);
        CheckGroundFiles(dataFolder, envs, isEnv: true, problems);
    }

    private static void CheckGroundFiles(string dataFolder, List<string?> names, bool isEnv, List<string> problems)
    {
        foreach (var name in names.Distinct())
        {
            if (string.IsNullOrEmpty(name))
            {
                problems.Add($"GroundInfo.json has a row that names no ground {(isEnv ? "surroundings" : "layout")}");
                continue;
            }

            var file = GroundTemplates.FileOf(dataFolder, name, isEnv);
            if (GroundTemplates.Read(file, out var fault) == null) problems.Add($"{file}: {fault}");
        }
    }
}
