/*
 * Tests AndroidGeminiGameStateCollector, which describes the running game as JSON text and writes
 * it to a file. The fixture sets up player, wallet and spawner by hand; Ready fills in the
 * player's values and Wake creates the collector. Tests then change the game state or raise
 * events, step the host's time, and look either at the file or at the text from BuildStateText.
 * File writes can run on a worker, so the helpers flush the collector before reading. A hook on
 * the data files counts write attempts and lets a test delay them or make them fail.
 */
using Newtonsoft.Json.Linq;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Services;

/// <summary>The game-state export: its file, its document and its notices, over a small stand-in of a run.</summary>
public sealed class GameStateExportTests : IDisposable
{
    private static readonly string Nl = Environment.NewLine;

    private readonly HeadlessHost _host = new();
    private readonly Player _player;
    private readonly Wallet _wallet = new();
    private readonly EnemySpawner _spawner;
    private AndroidGeminiGameStateCollector _collector = null!;
    private int _writes;

    public GameStateExportTests()
    {
        _host.Boot("Export", _ => { });
        GameStateProvider.SetState(EGameState.SPLASH);
        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        _player = dwarf.AddComponent<Player>();
        _spawner = new Node("Spawner") { }.AddComponent<EnemySpawner>();
        _spawner.Node.SetActive(false);
        // Called with the path of a file about to be written: a returned exception makes the write
        // fail, null lets it go on. Attempts are counted before the fault is asked for, so failed
        // writes count too.
        DataFiles.WriteFault = path =>
        {
            if (path.EndsWith(AndroidGeminiGameStateCollector.FileName, StringComparison.Ordinal))
                _writes++;
            return Fault?.Invoke(path);
        };
    }

    private Func<string, Exception?>? Fault { get; set; }

    public void Dispose() => _host.Dispose();

    private string StatePath => DataFiles.PathOf(Path.Combine("sidekick", AndroidGeminiGameStateCollector.FileName));

    /// <summary>The state file's writes so far, the one under way finished first.</summary>
    private int Writes
    {
        get
        {
            _collector.Flush();
            return _writes;
        }
    }

    private string ReadState()
    {
        _collector.Flush();
        var bytes = File.ReadAllBytes(StatePath);
        // The file starts with the UTF-8 byte order mark. It is checked and then skipped, because
        // GetString would otherwise keep it as a first character and the comparisons with the
        // plain text would fail.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes.Take(3));
        return System.Text.Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
    }

    /// <summary>
    /// The node stays inactive until player, wallet and spawner are injected, so the collector has
    /// them when it starts. A second call makes a new collector, and the helpers then follow that
    /// one.
    /// </summary>
    private void Wake()
    {
        var node = new Node("Export");
        node.SetActive(false);
        _collector = node.AddComponent<AndroidGeminiGameStateCollector>();
        _collector.Inject(_player, _wallet, _spawner);
        node.SetActive(true);
    }

    /// <summary>
    /// Gives the player all the values the document reads. Tests that leave this out have a player
    /// without stats, whose block is missing from the document.
    /// </summary>
    private void Ready()
    {
        var stats = new[]
        {
            EStatType.MAX_HP,
            EStatType.LIFE_REGEN,
            EStatType.DODGE,
            EStatType.ARMOR,
            EStatType.LUCK,
            EStatType.PICKUP_RADIUS,
            EStatType.CRIT_CHANCE,
            EStatType.CRIT_DAMAGE,
            EStatType.MOVESPEED,
            EStatType.MINING_SPEED,
        }
            .Select(t => new Stat(t, null) { value = 1.5, longValue = 1 })
            .ToArray();
        // The indexes follow the order of the stat types above, so a type put in between would
        // shift each later one.
        _player.maxHp = stats[0];
        _player.maxHp.longValue = 120;
        _player.lifeRegen = stats[1];
        _player.dodge = stats[2];
        _player.armor = stats[3];
        _player.luck = stats[4];
        _player.pickupRadius = stats[5];
        _player.critChance = stats[6];
        _player.critDamage = stats[7];
        _player.moveSpeed = stats[8];
        _player.miningSpeed = stats[9];
        _player.currentHp = 95;
        _player.currentLevel = 4;
        // The fraction is there on purpose: the document must show 41.
        _player.totalXp = 41.7f;
        _player.moveDir = new Vector2(0.25f, -1f);
        _player.Node.Transform.Position = new Vector3(3.5f, 2f, -7f);
        // The quotes in the class name would break the JSON if the text were not escaped.
        Localization.AddTable("en", "export-test", new Dictionary<string, string> { ["driller"] = "The \"Driller\"" });
        _player.CurrentClass = new ClassData { locDisplayName = new LocalizedString("export-test", "driller") };
        _wallet.gold.Value = 250;
        _wallet.zorivudCores.Value = 2;
    }

    /// <summary>
    /// Builds the enemy on an inactive node, so its id, type and graphics are set before it can
    /// wake. An enemy left inactive is still in the spawner's list, which lets a test check that it
    /// is not counted.
    /// </summary>
    private Enemy AddEnemy(EEnemy kind, EEnemyType type, bool active = true)
    {
        var node = new Node(kind.ToString());
        node.SetActive(false);
        var gfx = new Node("Gfx", node);
        node.AddComponent<CapsuleCollider>();
        var enemy = node.AddComponent<Enemy>();
        enemy.id = kind;
        enemy._type = type;
        enemy.enemyGfx = gfx;
        node.SetActive(active);
        _spawner.enemies.Add(enemy);
        return enemy;
    }

    [Fact]
    public void A_new_file_gets_the_start_up_document_and_splash_only_the_game_state()
    {
        // The start-up document is written on waking and says BOOTING, although the game state is
        // already SPLASH. The real state comes with the first rebuild a second later.
        Wake();
        Assert.Equal(
            "{"
                + Nl
                + "\t\"gameState\": {"
                + Nl
                + "\t\t\"stateEnum\": \"BOOTING\","
                + Nl
                + "\t\t\"dataIsAvailable\": false"
                + Nl
                + "\t}"
                + Nl
                + "}"
                + Nl,
            ReadState()
        );
        // Slightly more than a second, so that the first rebuild is surely due.
        _host.StepSeconds(1.05f);
        Assert.Equal(
            "{"
                + Nl
                + "\t\"gameState\": {"
                + Nl
                + "\t\t\"stateEnum\": \"SPLASH\","
                + Nl
                + "\t\t\"stateDescription\": \"The Game is starting up - we are on the Splash Screen - No game context available\","
                + Nl
                + "\t\t\"dataIsAvailable\": false"
                + Nl
                + "\t}"
                + Nl
                + "}"
                + Nl,
            ReadState()
        );
        // The text is rebuilt every second, the file touched only when it changes.
        var writes = Writes;
        // Three more rebuilds give the same text and must not add a write; the change to MENU then
        // adds exactly one.
        _host.StepSeconds(3f);
        Assert.Equal(writes, Writes);
        GameStateProvider.SetState(EGameState.MENU);
        _host.StepSeconds(1f);
        Assert.Equal(writes + 1, Writes);
        Assert.Equal("MENU", (string)JObject.Parse(ReadState())["gameState"]!["stateEnum"]!);
    }

    [Fact]
    public void The_file_is_written_beside_the_frame_and_a_reader_that_flushes_gets_the_last_text()
    {
        Ready();
        Wake();
        // Read without a flush: the start-up document is on disk as soon as Wake returns.
        var startup = File.ReadAllText(StatePath);
        var frameThread = Environment.CurrentManagedThreadId;
        var writerThreads = new System.Collections.Concurrent.ConcurrentQueue<int>();
        using var disk = new ManualResetEventSlim(false);
        using var writing = new ManualResetEventSlim(false);
        // Set only after waking, so the start-up write is neither held up nor recorded among the
        // writer threads.
        Fault = path =>
        {
            writerThreads.Enqueue(Environment.CurrentManagedThreadId);
            writing.Set();
            // A slow disk: the frames go on while the write waits.
            Assert.True(disk.Wait(TimeSpan.FromSeconds(10)));
            return null;
        };
        GameStateProvider.SetState(EGameState.CORE);
        _host.StepSeconds(1.05f);
        // The write is under way on a worker, waiting for the disk, while the frames have gone on.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        // The hook runs before the file is touched, so a held write leaves the previous text
        // readable.
        Assert.Equal(startup, File.ReadAllText(StatePath));
        // The disk must be released before ReadState, whose flush waits for this very write.
        disk.Set();
        Assert.Equal("CORE", (string)JObject.Parse(ReadState())["gameState"]!["stateEnum"]!);
        GameStateProvider.SetState(EGameState.SHOP);
        _host.StepSeconds(1f);
        Assert.Equal("SHOP", (string)JObject.Parse(ReadState())["gameState"]!["stateEnum"]!);
        Assert.Equal(2, writerThreads.Count);
        // The slow write ran while the frames went on. The second may run on the reader's own thread: a flush that
        // comes before any worker has taken the write up does it there and then.
        Assert.NotEqual(frameThread, writerThreads.First());
    }

    [Fact]
    public void A_file_with_content_is_kept_until_the_first_write_of_the_new_process()
    {
        // With a file already in place, waking leaves it alone, so "old" is replaced only at the
        // first rebuild.
        Directory.CreateDirectory(Path.GetDirectoryName(StatePath)!);
        File.WriteAllText(StatePath, "old");
        Wake();
        Assert.Equal("old", File.ReadAllText(StatePath));
        _host.StepSeconds(1.05f);
        Assert.StartsWith("{", ReadState());
        // The export lives inside the data folder, beside the persistent one.
        Assert.StartsWith(Path.GetFullPath(_host.DataDir), StatePath);
    }

    [Fact]
    public void A_run_in_the_shop_is_valid_json_with_every_block_in_order_and_its_three_spaced_lines()
    {
        Ready();
        // Four enemies, of which the inactive spitter does not count, leave 3. Elites are told by
        // their type and not by their name: the grunt is of type BASE, so there are 2.
        AddEnemy(EEnemy.SLASHER_ELITE, EEnemyType.ELITE);
        AddEnemy(EEnemy.SLASHER_ELITE, EEnemyType.ELITE);
        AddEnemy(EEnemy.GRUNT_MINI_ELITE, EEnemyType.BASE);
        AddEnemy(EEnemy.ACID_SPITTER_ELITE, EEnemyType.ELITE, active: false);
        var weapon = new Node("Gun").AddComponent<WeaponHandler>();
        weapon.damage = 12.5;
        weapon.damageType = EDamageType.FIRE;
        weapon.isJammed = true;
        // The same handler fills both places, so the slot numbers 1 and 2 can only come from the
        // position in the list.
        _player.weapons = [weapon, weapon];
        Wake();
        GameStateProvider.SetState(EGameState.SHOP);
        CoreGameEvents.OnShopEnter?.Invoke();

        // Built directly, without waiting for the next second or going through the file.
        var text = _collector.BuildStateText();
        var doc = JObject.Parse(text);
        Assert.Equal(
            [
                "gameState",
                "playerState",
                "playerMovement",
                "activeGamePlayStates",
                "activeWeapons",
                "activeDarivWeapons",
                "playerWallet",
                "enemies",
                "activeEnemyTypes",
            ],
            doc.Properties().Select(p => p.Name)
        );
        Assert.Equal("The \"Driller\"", (string)doc["playerState"]!["class"]!);
        Assert.Equal(
            (95L, 120L, 41, 4),
            (
                (long)doc["playerState"]!["hp"]!,
                (long)doc["playerState"]!["maxHP"]!,
                (int)doc["playerState"]!["totalXP"]!,
                (int)doc["playerState"]!["level"]!
            )
        );
        // The move direction has two components, and its y goes out as moveDirZ: (0.25, -1) gives
        // X 0.25 and Z -1.
        Assert.Equal(
            (3.5, -7.0, 0.25, -1.0),
            (
                (double)doc["playerMovement"]!["positionX"]!,
                (double)doc["playerMovement"]!["positionZ"]!,
                (double)doc["playerMovement"]!["moveDirX"]!,
                (double)doc["playerMovement"]!["moveDirZ"]!
            )
        );
        var states = (JObject)doc["activeGamePlayStates"]!;
        Assert.Equal("isShowingShopUIInfo", states.Properties().Last().Name);
        // These flags are JSON strings, "true" and "false", while isJammed below is a real
        // boolean. A boolean cast to string would give "True" and fail here.
        Assert.Equal("true", (string)states["isShowingShopUI"]!);
        Assert.Equal("false", (string)states["isPaused"]!);
        Assert.Equal([1, 2], doc["activeWeapons"]!.Select(w => (int)w["weaponSlot"]!));
        Assert.Equal(
            ("FIRE", true, 12.5),
            (
                (string)doc["activeWeapons"]![1]!["damageType"]!,
                (bool)doc["activeWeapons"]![1]!["isJammed"]!,
                (double)doc["activeWeapons"]![1]!["damage"]!
            )
        );
        Assert.Equal((250, 2), ((int)doc["playerWallet"]!["gold"]!, (int)doc["playerWallet"]!["zorivudCures"]!));
        Assert.Equal((3, 2), ((int)doc["enemies"]!["numEnemies"]!, (int)doc["enemies"]!["numElites"]!));
        // There is one entry for each active enemy that has a description, not one for each kind.
        // The two slashers give two equal entries, and the mini elite gives none.
        var listed = doc["activeEnemyTypes"]!.ToArray();
        Assert.Equal(2, listed.Length);
        Assert.True(JToken.DeepEquals(listed[0], listed[1]));
        Assert.StartsWith("The Elite Slasher is a very strong", (string)listed[0]["description"]!);

        // Parsing drops the white space, so the odd spaces before the colon and after the opening
        // brackets are checked in the raw text.
        Assert.Contains("\t\t\t\"weaponSlot\" : 1," + Nl, text);
        Assert.Contains("\t\"activeGamePlayStates\": { " + Nl, text);
        Assert.Contains("\t\"activeWeapons\": [ " + Nl, text);
        Assert.Contains("\t\"activeDarivWeapons\": [" + Nl + "\t]", text);
    }

    [Fact]
    public void With_no_special_enemy_the_enemy_counts_close_the_document()
    {
        // An ordinary enemy is counted but has no description, so the list of enemy types is left
        // out altogether. The enemy block must then end without a comma, or the document would not
        // parse.
        Ready();
        AddEnemy(EEnemy.GRUNT_MINI_ELITE, EEnemyType.BASE);
        Wake();
        GameStateProvider.SetState(EGameState.CORE);
        var text = _collector.BuildStateText();
        Assert.EndsWith("\t\t\"numBigCoccoons\": 0" + Nl + "\t}" + Nl + "}" + Nl, text);
        Assert.Equal(1, (int)JObject.Parse(text)["enemies"]!["numEnemies"]!);
    }

    /// <summary>
    /// Follows the swarm notice through time that counts and time that does not. The 30 seconds
    /// paused and the 30 seconds of the level-up screen are left out. What counts is 10, then 9.5,
    /// which makes 19.5 with the notice still up, and one more second, 20.5, by which it is gone.
    /// </summary>
    [Fact]
    public void Notices_count_down_only_while_the_run_moves_and_run_edges_clear_them()
    {
        Ready();
        Wake();
        GameStateProvider.SetState(EGameState.CORE);
        // Builds the text anew at each call, so a flag shows the state right after an event,
        // without waiting for the next write.
        string Flag(string name) => (string)JObject.Parse(_collector.BuildStateText())["activeGamePlayStates"]![name]!;

        CoreGameEvents.TriggerGamePaused();
        CoreGameEvents.TriggerSwarmIncomming();
        _host.StepSeconds(30f);
        Assert.Equal("true", Flag("swarmIsIncoming"));
        CoreGameEvents.TriggerGameUnPaused();
        _host.StepSeconds(10f);
        CoreGameEvents.TriggerOnLevelUpUIShow();
        _host.StepSeconds(30f);
        // The level-up text takes its number from the player's currentLevel, which Ready sets to
        // 4.
        Assert.Contains("reached level 4", _collector.BuildStateText());
        CoreGameEvents.TriggerOnLevelUpUIHide();
        _host.StepSeconds(9.5f);
        Assert.Equal("true", Flag("swarmIsIncoming"));
        _host.StepSeconds(1f);
        Assert.Equal("false", Flag("swarmIsIncoming"));

        CoreGameEvents.OnActivationZoneAdded?.Invoke(default);
        // The beacon's notice lasts longer than the swarm's and is still up after 39 seconds.
        // Reaching the pod ends it at once, whatever time is left.
        _host.StepSeconds(39f);
        Assert.Equal("true", Flag("supplyPodBeaconIsActive"));
        CoreGameEvents.TriggerSupplyPodAccessed();
        Assert.Equal("false", Flag("supplyPodBeaconIsActive"));

        // Both notices are raised again and no time passes, so only the end of the run can have
        // cleared them.
        CoreGameEvents.TriggerSwarmIncomming();
        CoreGameEvents.OnActivationZoneAdded?.Invoke(default);
        CoreGameEvents.OnCoreRunEnd?.Invoke(ECoreRunEndCondition.DIE);
        Assert.Equal(
            ("false", "false", "false"),
            (Flag("swarmIsIncoming"), Flag("supplyPodBeaconIsActive"), Flag("isRunActive"))
        );
    }

    [Fact]
    public void Failed_writes_are_logged_and_retried_and_a_failed_build_leaves_its_part_in_the_error_file()
    {
        // Goes through three failures in turn: the start-up write, a later write, and the building
        // of the text. The first stops the export, the second is tried again, and the third leaves
        // what was built so far in an error file.
        Fault = path => path.EndsWith(".json", StringComparison.Ordinal) ? new IOException("disk full") : null;
        _host.ExpectError("Game State Extraction Failed Dump to Disk Exception: disk full");
        Wake();
        // Three seconds would bring three more attempts if the export were still on. The single
        // count is the failed start-up write.
        _host.StepSeconds(3f);
        // The start-up document could not be written, so the export is off.
        Assert.Equal(1, Writes);

        Fault = null;
        // A new collector starts afresh, as the first one stays off even when the disk works
        // again.
        Wake();
        GameStateProvider.SetState(EGameState.MENU);
        _host.StepSeconds(1.05f);
        var written = ReadState();
        Fault = path => path.EndsWith(".json", StringComparison.Ordinal) ? new IOException("locked") : null;
        _host.ExpectError("Game State Dump to Disk Exception: locked");
        GameStateProvider.SetState(EGameState.CORE);
        _host.StepSeconds(1.05f);
        var tries = Writes;
        Assert.True(_host.LoggedError("[AndroidGeminiGameStateCollector] Game State Dump to Disk Exception: locked"));
        Fault = null;
        // The state has not changed since the failed write, yet one more write follows. A text
        // that failed must therefore not be remembered as written, or the file would keep the MENU
        // document.
        _host.StepSeconds(1.05f);
        Assert.Equal(tries + 1, Writes);
        Assert.NotEqual(written, ReadState());

        // A player half set up: the health stat is there, the others not yet.
        _host.ExpectError("Game State Extraction Failed - Exception: ");
        // Ready was not called here, so until now the player had no stats. With maxHp set the
        // player's block is begun, and the next missing stat makes the build throw.
        _player.maxHp = new Stat(EStatType.MAX_HP, null);
        _host.StepSeconds(1.05f);
        var error = File.ReadAllText(
            DataFiles.PathOf(Path.Combine("sidekick", AndroidGeminiGameStateCollector.ErrorFileName))
        );
        Assert.StartsWith(" Error in Game State Extraction: ", error);
        Assert.Contains(Nl + "Partial State: " + Nl + "{" + Nl + "\t\"gameState\": {", error);
        // The partial text breaks off right after the class, which shows how far the build came.
        // The class reads "null" because none was set.
        Assert.EndsWith(
            "\"playerState\": {"
                + Nl
                + "\t\t\"hp\": 0,"
                + Nl
                + "\t\t\"maxHP\": 0,"
                + Nl
                + "\t\t\"totalXP\": 0,"
                + Nl
                + "\t\t\"level\": 0,"
                + Nl
                + "\t\t\"class\": \"null\"",
            error
        );
    }
}
