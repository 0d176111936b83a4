/*
 * Runs the game from its entry point to its exit code and checks what it leaves on disk. Simple
 * cases go through Run, which adds the temporary save folder to the arguments. Cases with damaged
 * data build a Data folder inside it and pass a GameOptions directly. A recurring rule is that a
 * start which is refused must name the culprit and leave the saves unwritten, so many tests look
 * at the exit code, the message and the folder together. The launcher works with process-wide
 * state, which Dispose resets.
 */
using Engine.Core;
using Game.Framework;
using Game.Hosting;

namespace Game.Tests.Cli;

/// <summary>Whole runs of the executable's entry point on the headless host, with saves in a temporary folder.</summary>
public sealed class GameLauncherTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("launcher").FullName;
    /// <summary>
    /// Collects the messages of every run in a test, so a check for an empty text has to come
    /// before the first run that is meant to fail. xUnit makes a new instance, and so a new writer,
    /// for each test.
    /// </summary>
    private readonly StringWriter error = new();

    public void Dispose()
    {
        // The launcher was pointed at the temporary folder, so the default is put back before that
        // folder is deleted.
        GameFolders.UseDefaultSaveFolder();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_headless_run_stops_after_the_frames_asked_for_and_logs_beside_the_saves()
    {
        var code = Run("--headless", "--frames", "7", "--seed", "3");

        Assert.Equal(GameLauncher.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(folder, "logs", "game.log"));
        Assert.Contains("seed 3", log);
        Assert.Contains($"after 7 frames, in the scene {GameScenes.LoginScene}", log);
        // The run's engine ended with it: nothing after the run can reach it.
        Assert.False(GameEngine.HasCurrent);
    }

    [Fact]
    public void A_script_that_completes_exits_0_and_one_that_fails_exits_1_with_its_message()
    {
        // A first start asks for the privacy consent before the title screen.
        var good = Script("wait-for btnAccept", "expect-text PrivacyPanel/imgBK/TitleBar/txtTitle 用户协议与隐私政策");
        var bad = Script("wait 2", "# the consent card has no such control", "expect PrivacyPanel/btnStart");

        // The passing script runs first, in an empty folder: it needs the consent card of a first
        // start, and the error text must still be empty afterwards.
        Assert.Equal(GameLauncher.ExitOk, Run("--headless", "--script", good));
        Assert.Equal("", error.ToString());
        Assert.Equal(GameLauncher.ExitFailed, Run("--headless", "--script", bad));
        Assert.Equal("line 3: expect PrivacyPanel/btnStart: widget missing" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void A_script_cut_short_by_the_frame_limit_or_unreadable_fails()
    {
        Assert.Equal(GameLauncher.ExitFailed, Run("--headless", "--frames", "5", "--script", Script("wait 10")));
        Assert.Contains("line 1: wait 10: the script did not finish within 5 frames", error.ToString());

        Assert.Equal(GameLauncher.ExitFailed, Run("--headless", "--script", Script("wait", "click")));
        Assert.Contains("line 1: wait: wrong arguments", error.ToString());

    }

    /// <summary>
    /// The script is read before the game starts, so a wrong path must not leave a first save
    /// behind.
    /// </summary>
    [Fact]
    public void A_script_that_is_not_there_is_a_usage_error_naming_it()
    {
        var missing = Path.Combine(folder, "missing.txt");

        Assert.Equal(GameLauncher.ExitUsage, Run("--headless", "--script", missing));

        Assert.Contains($"--script {missing}: cannot read the script", error.ToString());
        Assert.Empty(Directory.GetFiles(folder, "*.json"));
    }

    [Fact]
    public void A_battle_start_on_a_player_record_with_null_decks_gets_the_starter_decks_back()
    {
        Assert.Equal(GameLauncher.ExitOk, Run("--headless", "--frames", "3"));
        var player = Path.Combine(folder, "PlayerData.json");
        var text = File.ReadAllText(player);
        // Finds the end of the deckDict key and replaces everything after it with a null value and
        // the closing brace. This needs the key to be present in exactly this spelling, without a
        // space before the colon.
        var decks = text.IndexOf("\"deckDict\":", StringComparison.Ordinal) + "\"deckDict\":".Length;
        File.WriteAllText(player, text[..decks] + "null}");

        Assert.Equal(GameLauncher.ExitOk, Run("--headless", "--battle", "--frames", "30"));

        // The save escapes non-ASCII characters, so the starter deck's name is looked for in its
        // escaped form.
        Assert.Contains("\\u521D\\u59CB\\u5957\\u724C", File.ReadAllText(player));
    }

    /// <summary>
    /// The first table breaks off in the middle of an object. The other two hold numbers that JSON
    /// forbids but lenient readers accept, one with a leading zero and one in hexadecimal. Position
    /// 12 is the last digit of 010 in the second line.
    /// </summary>
    [Theory]
    [InlineData("[ { \"id\": 0, ", "line 1")]
    [InlineData("[\n { \"id\": 010 } ]", "line 2, position 12")]
    [InlineData("[\n { \"id\": 0x10 } ]", "0x10 is not a JSON number")]
    public void A_broken_table_stops_the_game_with_its_message_and_exit_3(string table, string reason)
    {
        var data = Path.Combine(folder, "Data");
        var tables = Directory.CreateDirectory(Path.Combine(data, "Tables")).FullName;
        File.WriteAllText(Path.Combine(tables, "MonsterInfo.json"), table);
        var options = new GameOptions { Headless = true, Frames = 1, SaveDir = Path.Combine(folder, "saves"), DataFolder = data };

        var code = GameLauncher.Run(options, error);

        Assert.Equal(GameLauncher.ExitBrokenTables, code);
        Assert.Contains("MonsterInfo", error.ToString());
        Assert.Contains(reason, error.ToString());
        // The save folder itself may or may not have been created by then; what counts is that it
        // holds no save.
        Assert.False(Directory.Exists(Path.Combine(folder, "saves")) &&
                     Directory.EnumerateFiles(Path.Combine(folder, "saves"), "*.json").Any());
    }

    /// <summary>
    /// Each case spoils one table in a different way: an empty list, no file at all, a folder in
    /// the file's place, or nothing but white space. The empty list is valid JSON, so parsing alone
    /// would not catch it.
    /// </summary>
    [Theory]
    [InlineData("RoleInfo", "empty")]
    [InlineData("BattleShopInfo", "missing")]
    [InlineData("GroundInfo", "folder")]
    [InlineData("SceneUpInfo", "blank")]
    public void A_table_the_game_cannot_play_without_stops_it_naming_the_file_with_exit_3_before_any_save(string table, string how)
    {
        var data = Path.Combine(folder, "Data");
        var tables = Directory.CreateDirectory(Path.Combine(data, "Tables")).FullName;
        // All shipped tables are copied first, so that the one spoiled below is the only thing
        // wrong.
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Data", "Tables")))
            File.Copy(shipped, Path.Combine(tables, Path.GetFileName(shipped)));
        var file = Path.Combine(tables, table + ".json");
        // Deleting is the whole of the "missing" case; the other three put something else in the
        // same place.
        File.Delete(file);
        if (how == "empty") File.WriteAllText(file, "[]");
        if (how == "blank") File.WriteAllText(file, " \n");
        if (how == "folder") Directory.CreateDirectory(file);
        var saves = Path.Combine(folder, "saves");

        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 1, SaveDir = saves, DataFolder = data }, error);

        Assert.Equal(GameLauncher.ExitBrokenTables, code);
        Assert.Contains(table + ".json", error.ToString());
        // GetFiles throws for a folder that does not exist, so this also requires the save folder
        // to have been created before the tables were refused.
        Assert.Empty(Directory.GetFiles(saves));
    }

    /// <summary>
    /// A null text deletes the file, and any other text replaces it. Some of the replacements are
    /// cut short, while the sound package and the third ground are well-formed JSON with unusable
    /// content, so the check has to look past the syntax.
    /// </summary>
    [Theory]
    [InlineData("Packages/ui", null)]
    [InlineData("Packages/Android", "{\"assets\": [], \"dependencies\": {\"ui\": [")]
    [InlineData("Packages/sound", "{\"assets\": [{\"name\": \"coins_9\", \"type\": \"AudioClip\"}]}")]
    [InlineData("Grounds/Layouts/GroundStudy1_2.json", null)]
    [InlineData("Grounds/Layouts/GroundDifficulty3_1.json", "{\"spawnPoints\": [{\"monsterIDs\": []}]}")]
    [InlineData("Grounds/Envs/GroundDifficulty2.json", "[1, 2")]
    public void A_missing_or_damaged_shipped_package_or_ground_stops_the_game_naming_it_with_exit_3_before_any_save(string file, string? damaged)
    {
        var data = Path.Combine(folder, "Data");
        // Copies everything the game ships in these three folders, leaving the one file changed
        // below as the only possible cause.
        foreach (var part in new[] { "Tables", "Packages", "Grounds" })
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Data", part), Path.Combine(data, part));
        var path = Path.Combine(data, file);
        if (damaged == null) File.Delete(path);
        else File.WriteAllText(path, damaged);
        var saves = Path.Combine(folder, "saves");

        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 1, SaveDir = saves, DataFolder = data }, error);

        Assert.Equal(GameLauncher.ExitBrokenTables, code);
        // The full path is expected in the message, so that a player can tell which file is
        // damaged.
        Assert.Contains(path, error.ToString());
        Assert.Contains("reinstall the game", error.ToString());
        Assert.Empty(Directory.GetFiles(saves));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_stops_the_game_naming_it_with_exit_3_before_anything_is_written()
    {
        var saves = Directory.CreateDirectory(Path.Combine(folder, "saves")).FullName;
        var money = Path.Combine(saves, "MoneyData.json");
        File.WriteAllText(money, "{\"money\":5}");

        int code;
        // The handle allows no sharing and stays open for the whole run, so the game's own attempt
        // to open the file fails. It is released before the content is read back below.
        using (new FileStream(money, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 1, SaveDir = saves }, error);

        Assert.Equal(GameLauncher.ExitBrokenTables, code);
        Assert.Contains(money, error.ToString());
        // The save was there but unreadable, so the game must not carry on as if for a new player:
        // no other save file may appear and this one keeps its text.
        Assert.Equal(["MoneyData.json"], Directory.GetFiles(saves).Select(Path.GetFileName));
        Assert.Equal("{\"money\":5}", File.ReadAllText(money));
    }

    /// <summary>
    /// Covers a path that is itself a file and one that lies beneath a file, where no folder can be
    /// created. The file must still be empty afterwards.
    /// </summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("inside a file")]
    public void A_save_folder_that_cannot_hold_saves_is_refused_with_exit_2_before_anything_else(string what)
    {
        var file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "");
        var saves = what == "a file" ? file : Path.Combine(file, "saves");

        var code = GameLauncher.Run(["--headless", "--frames", "1", "--save-dir", saves], new StringWriter(), error);

        Assert.Equal(GameLauncher.ExitUsage, code);
        Assert.Contains($"--save-dir {saves}: it ", error.ToString());
        Assert.Equal("", File.ReadAllText(file));
    }

    [Fact]
    public void A_battle_with_a_deck_the_save_lacks_names_the_decks_there_are_and_exits_2_having_written_nothing()
    {
        // The six decks of a new player in the order the message lists them; both runs below
        // expect the same list.
        const string Decks = "the decks are: 初始套牌, 宝箱鹿, 宠物鹿, 自定义1, 自定义2, 自定义3";
        // A first start: the decks are the ones the first run would put in, and no save set is made for them.
        Assert.Equal(GameLauncher.ExitUsage, Run("--headless", "--frames", "1", "--battle", "无此牌组"));
        Assert.Contains("There is no deck '无此牌组' in the save; " + Decks, error.ToString());
        Assert.Empty(Directory.GetFiles(folder, "*.json"));
        Assert.False(Directory.Exists(Path.Combine(folder, "backups")));

        // A save that exists is neither rewritten nor backed up.
        Assert.Equal(GameLauncher.ExitOk, Run("--headless", "--frames", "1"));
        // Taken after a good run, so the comparison covers a complete save set and would also show
        // a new file under backups.
        var saves = SaveSet();
        Assert.Equal(GameLauncher.ExitUsage, Run("--headless", "--frames", "1", "--battle", "另一个"));
        Assert.Contains("There is no deck '另一个' in the save; " + Decks, error.ToString());
        Assert.Equal(saves, SaveSet());
    }

    /// <summary>
    /// With no --frames the run has to end by itself once the battle is decided. Winning and losing
    /// are both accepted, and the anchored pattern allows only that one line of output.
    /// </summary>
    [Fact]
    public void A_headless_autoplayed_battle_without_a_frame_limit_ends_after_the_result_with_one_line()
    {
        var output = new StringWriter();

        var code = GameLauncher.Run(["--headless", "--battle", "--autoplay", "--seed", "1", "--save-dir", folder], output, error);

        Assert.Equal(GameLauncher.ExitOk, code);
        Assert.Matches(@"^Level (won|lost) on ground \d after \d+\.\d s of game time\r?\n$", output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Export_save_and_import_save_move_the_set_through_a_zip_and_a_bad_zip_exits_1_with_the_reason()
    {
        Assert.Equal(GameLauncher.ExitOk, Run("--headless", "--frames", "1"));
        var money = Path.Combine(folder, "MoneyData.json");
        var before = File.ReadAllText(money);
        // The archive lies beside the save folder and not in it, so it is not among the files
        // being moved. Dispose does not reach it there, hence the unique name and the deletion in
        // the finally block.
        var zip = Path.Combine(folder, "..", $"launcher-{Guid.NewGuid():N}.zip");
        var output = new StringWriter();
        try
        {
            Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(["--export-save", zip, "--save-dir", folder], output, error));
            // Changes the amount after the export, so that only a real import can bring the old
            // text back.
            File.WriteAllText(money, "{\"money\":1}");
            Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(["--import-save", zip, "--save-dir", folder], output, error));
            Assert.Equal(before, File.ReadAllText(money));
            Assert.Contains("导出到", output.ToString());
            Assert.Equal("", error.ToString());

            File.WriteAllText(zip, "not a zip");
            // A file that is no archive must be refused before the saves are touched, so the money
            // file still holds the imported text.
            Assert.Equal(GameLauncher.ExitFailed, GameLauncher.Run(["--import-save", zip, "--save-dir", folder], output, error));
            Assert.Contains("不是存档的 zip 文件", error.ToString());
            Assert.Equal(before, File.ReadAllText(money));
        }
        finally
        {
            File.Delete(zip);
        }
    }

    /// <summary>
    /// Relies on the DISPLAY variable, so on other systems it returns at once and passes. The
    /// variable belongs to the whole process and is restored even when a check fails.
    /// </summary>
    [Fact]
    public void A_windowed_run_without_a_display_says_so_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(GameLauncher.ExitFailed, Run("--frames", "1"));
            Assert.Contains("no display to open the window on", error.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    /// <summary>
    /// Creates folders as the files need them, so empty ones are not copied. File.Copy refuses to
    /// overwrite, which means the target must be fresh.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Every file under the save folder but the logs, with its text.</summary>
    private List<(string, string)> SaveSet() =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.Combine(folder, "logs"), StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToList();

    /// <summary>
    /// Adds the test's save folder to the arguments and drops normal output. Tests that read that
    /// output call the launcher themselves.
    /// </summary>
    private int Run(params string[] args) => GameLauncher.Run([.. args, "--save-dir", folder], new StringWriter(), error);

    /// <summary>
    /// The random name lets one test write several scripts. The .txt ending keeps them out of the
    /// searches for JSON saves.
    /// </summary>
    private string Script(params string[] lines)
    {
        var path = Path.Combine(folder, $"script{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
