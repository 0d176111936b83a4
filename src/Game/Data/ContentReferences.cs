namespace Game.Data;

/// <summary>Every object template, ground set and sprite that the loaded tables name, so the content can be checked
/// against them: a row that names a template or sprite nobody built shows up here.</summary>
public static class ContentReferences
{
    /// <summary>The suffix of a ground set's easy grounds (grounds 2 and 4 of a level).</summary>
    public const string EasySuffix = "简单";

    /// <summary>The suffix of a ground set's victory ground (ground 6).</summary>
    public const string VictorySuffix = "胜利";

    /// <summary>The first ground set name of the tutorial, whose grounds are fixed rather than drawn from the table.</summary>
    public const string TutorialGroundName = "教程关";

    /// <summary>Object template paths named by the tables, without repeats, in table order.</summary>
    public static IReadOnlyList<string> TemplatePaths(GameDataMgr data)
    {
        var paths = new List<string>();
        foreach (var monster in data.monsterInfoLise)
        {
            paths.Add("Monster/" + monster.res);
            paths.Add("MonsterPoint/" + monster.pointRes);
            paths.Add("MonsterPoint/" + monster.pointRes + "Three");
        }

        foreach (var role in data.roleInfoLise)
        {
            paths.Add("Role/Standard/" + role.prefab);
            paths.Add("Role/UI/" + role.prefab);
        }

        foreach (var treasure in data.treasureInfoList) paths.Add("Treasure/" + treasure.res);
        foreach (var ground in data.GroundInfoList)
        {
            paths.Add("BattleGround/Grounds/" + ground.prefab);
            paths.Add("BattleGround/GroundsEnv/" + ground.prefabEnv);
        }

        foreach (var card in data.battleShopInfoList)
            if (IsPetCard(card)) paths.Add("Pet/" + card.icon);

        return paths.Distinct().ToList();
    }

    /// <summary>Every ground set name the difficulties draw grounds from: each set, its easy form and its victory
    /// form. The tutorial's fixed grounds are not among them.</summary>
    public static IReadOnlyList<string> GroundSetNames(GameDataMgr data)
    {
        var names = new List<string>();
        foreach (var difficulty in data.DifficultyInfoList)
        {
            if (difficulty.groundName1 == TutorialGroundName) continue;
            foreach (var set in new[] { difficulty.groundName1, difficulty.groundName2 })
            {
                if (set == null) continue;
                names.Add(set);
                names.Add(set + EasySuffix);
                names.Add(set + VictorySuffix);
            }
        }

        return names.Distinct().ToList();
    }

    /// <summary>Sprites of the atlas "SpriteAtlas/Icon_ItemIcons" that the tables name: portraits, exchange items,
    /// card icons and difficulty icons.</summary>
    public static IReadOnlyList<string> ItemIconSprites(GameDataMgr data) =>
        data.roleInfoLise.Select(r => r.icon)
            .Concat(data.dealInfoLise.Select(d => d.icon))
            .Concat(data.battleShopInfoList.Select(c => c.icon))
            .Concat(data.DifficultyInfoList.Select(d => d.icon))
            .OfType<string>().Distinct().ToList();

    /// <summary>Sprites of the atlas "SpriteAtlas/Frame" that the tables name (rarity frames).</summary>
    public static IReadOnlyList<string> FrameSprites(GameDataMgr data) =>
        data.roleInfoLise.Select(r => r.rare).Concat(data.dealInfoLise.Select(d => d.rare)).OfType<string>().Distinct().ToList();

    /// <summary>A pet card: its icon is also its pet template's name.</summary>
    public static bool IsPetCard(BattleShopInfo card) => card.name?.EndsWith("宠物", StringComparison.Ordinal) == true;
}
