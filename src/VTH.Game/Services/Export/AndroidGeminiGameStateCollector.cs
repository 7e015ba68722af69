/*
 * Exports the running game's state as JSON text. OnWake hooks the game events, prepares the folder
 * and makes sure a state file exists; without one, OnUpdate does nothing. Event handlers only set
 * flags and timers, and about once a second OnUpdate calls Write, which reads those fields along
 * with the player, wallet and enemies through BuildState. Unchanged text is not written again.
 * Changed text goes to a background write, whose result is collected by the next Write or Flush,
 * and OnDestroyed flushes the last one. The nested StateWriter keeps commas, indentation and
 * brackets right.
 */
using System.Globalization;
using System.Text;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Services;

/// <summary>
/// Writes a JSON description of the game's state (player, wallet, enemies, notices) once a second when it changed, for
/// a companion tool to read.
/// </summary>
public partial class AndroidGeminiGameStateCollector : Component
{
    public const string FileName = "latest_game_context.json";
    public const string ErrorFileName = "latest_game_context_error.txt";
    public const string FolderName = "sidekick";

    /// <summary>
    /// The persistent folder, inside the game's data folder: the export sits beside it, one level up, so it never
    /// leaves the game's own root.
    /// </summary>
    public const string PersistentFolder = "persistent";

    public const float SwarmNoticeSeconds = 20f;
    public const float SupplyPodNoticeSeconds = 40f;
    /// <summary>
    /// Starting room in characters; the builder grows when a document needs more.
    /// </summary>
    private const int BufferCapacity = 6000;

    protected Player _player;
    protected Wallet _wallet;
    protected EnemySpawner _enemySpawner;
    protected bool _isPaused;
    protected string _filePath = "";
    protected string _errorFilePath = "";
    /// <summary>
    /// The interval and its countdown are both in seconds of unscaled time. OnUpdate refills the
    /// countdown from the interval after each write.
    /// </summary>
    protected float _timeIntervalBetweenWriteToDisk = 1f;
    protected float _timeUntilWriteToDisk = 1f;
    /// <summary>
    /// Gate for OnUpdate: stays false when the startup document could not be written, which keeps
    /// the periodic export off.
    /// </summary>
    protected bool _fileExists;
    /// <summary>
    /// The text last handed to a write, compared with each new document. It starts empty, so the
    /// first document built always differs and is written, even over a file left by an earlier
    /// process.
    /// </summary>
    protected string lastStateStringWritten = "";
    /// <summary>
    /// Seconds left for each notice. Zero or more means it is showing and any negative value means
    /// it is off, so -1 serves as the reset value.
    /// </summary>
    protected float _swarmIsIncomingTimer = -1f;
    protected float _supplyPodZoneAddedTimer = -1f;
    protected bool _isShowingLevelUpUI;
    protected bool _isInShop;
    protected bool _coreRunIsActive;

    [Inject]
    public void Inject(Player player, Wallet wallet, EnemySpawner enemySpawner)
    {
        _player = player;
        _wallet = wallet;
        _enemySpawner = enemySpawner;
    }

    /// <summary>The state file's name within the data folder.</summary>
    public string FilePath => _filePath;

    public string ErrorFilePath => _errorFilePath;

    protected override void OnWake()
    {
        Subscribe(true);
        // The name comes out as persistent/../sidekick/latest_game_context.json. DataFiles.PathOf
        // turns it into the full path wherever the file system is used directly, as for the
        // folders below.
        _filePath = Path.Combine(PersistentFolder, "..", FolderName, FileName);
        _errorFilePath = Path.Combine(PersistentFolder, "..", FolderName, ErrorFileName);
        _timeIntervalBetweenWriteToDisk = 1f;
        _timeUntilWriteToDisk = 1f;
        // A folder that cannot be made stops the set-up here; the export then stays off.
        Directory.CreateDirectory(Path.GetDirectoryName(DataFiles.PathOf(_filePath))!);
        Directory.CreateDirectory(Path.GetDirectoryName(DataFiles.PathOf(_errorFilePath))!);
        // A file of zero length counts as missing, so a reader finds a valid document there from
        // the start.
        var state = new FileInfo(DataFiles.PathOf(_filePath));
        if (state.Exists && state.Length > 0)
        {
            // Left as the last process wrote it until the first write of this one.
            _fileExists = true;
            return;
        }
        // This first write is done at once rather than in the background, because _fileExists may
        // only become true when the file is really there.
        try
        {
            DataFiles.WriteAllText(_filePath, StartupDocument(), byteOrderMark: true);
            _fileExists = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                "[AndroidGeminiGameStateCollector] Game State Extraction Failed Dump to Disk Exception: " + e.Message
            );
        }
    }

    protected override void OnUpdate()
    {
        if (!_fileExists)
            return;
        // Unscaled time keeps the export going while the game's time scale is zero, so a pause
        // still reaches the file.
        var dt = Time.UnscaledDeltaTime;
        _timeUntilWriteToDisk -= dt;
        // The notices count down only while the run moves; a timer may end a little below zero and stays there.
        if (!_isPaused && !_isShowingLevelUpUI)
        {
            // With 0.01 seconds left and a frame of 0.016, the timer ends at -0.006: the notice is
            // off from then on, and this test stops further counting.
            if (_swarmIsIncomingTimer >= 0f)
                _swarmIsIncomingTimer -= dt;
            if (_supplyPodZoneAddedTimer >= 0f)
                _supplyPodZoneAddedTimer -= dt;
        }
        if (_timeUntilWriteToDisk > 0f)
            return;
        Write();
        // Set to the full interval rather than increased by it, so time overrun is dropped: after
        // one frame of 3 seconds a single write follows, not three in a row.
        _timeUntilWriteToDisk = _timeIntervalBetweenWriteToDisk;
    }

    /// <summary>
    /// The handlers come off first so that the static events no longer hold this component; the
    /// flush then waits for a write still under way, so its outcome is not lost.
    /// </summary>
    protected override void OnDestroyed()
    {
        Subscribe(false);
        Flush();
    }

    /// <summary>
    /// Builds the document and replaces the file when the text changed since the last write. The file itself is
    /// written on a background thread, so that the frame never waits for the file system; the write before is
    /// finished first, so the writes land in order, and its failure is logged and undone here.
    /// </summary>
    public void Write()
    {
        // Has to precede the comparison below: a failed write puts lastStateStringWritten back,
        // and only then does the unchanged text count as new and get written again.
        FinishPendingWrite();
        // Covers both a player that was never injected and one already destroyed; the file then
        // keeps its last text.
        if (_player == null || IsGone(_player))
        {
            Log.Warning("[AndroidGeminiGameStateCollector] Writing Game State - Player is null - Not Injected");
            return;
        }
        // One writer, kept from second to second: a fight's document is some kilobytes each time.
        var writer = _writer ??= new StateWriter(BufferCapacity);
        // Finish leaves the writer with no open block, and a failed build leaves some open, so
        // each document has to start from a reset.
        writer.Reset();
        string text;
        // State is read from live objects, so any exception is caught here. The half-built text
        // goes to the error file, the state file stays as it was, and the next interval tries
        // again.
        try
        {
            BuildState(writer);
            text = writer.Finish();
        }
        catch (Exception e)
        {
            ReportBuildFailure(e, writer.Partial);
            return;
        }
        if (text == lastStateStringWritten)
            return;
        // Rewritten every second: a reader needs the old text or the new, not the text after a power cut.
        _textBeforePendingWrite = lastStateStringWritten;
        // Remembered before the write has succeeded. Example: A is on disk and B is handed over,
        // so this holds B and _textBeforePendingWrite holds A; if B fails, FinishPendingWrite
        // restores A.
        lastStateStringWritten = text;
        _pendingWrite = DataFiles.WriteAllTextInBackground(_filePath, text, byteOrderMark: true, durable: false);
    }

    /// <summary>
    /// Waits for the state file's write still under way, if any. Whoever reads the file calls this first, so that it
    /// reads the last text built.
    /// </summary>
    public void Flush() => FinishPendingWrite();

    /// <summary>
    /// The one background write that may be under way; null when there is none. Write finishes the
    /// old one before it starts another, so two never overlap.
    /// </summary>
    [NonSerialized]
    private PendingWrite? _pendingWrite;

    /// <summary>
    /// The value lastStateStringWritten had before the pending write; it is only read when that
    /// write fails.
    /// </summary>
    [NonSerialized]
    private string _textBeforePendingWrite = "";

    private void FinishPendingWrite()
    {
        if (_pendingWrite is not { } pending)
            return;
        // Cleared before the result is looked at, so each write is finished and its failure
        // reported only once.
        _pendingWrite = null;
        if (pending.Finish() is not { } failure)
            return;
        // The remembered text goes back to what it was, so the next second tries again.
        lastStateStringWritten = _textBeforePendingWrite;
        Log.Error("[AndroidGeminiGameStateCollector] Game State Dump to Disk Exception: " + failure.Message);
    }

    /// <summary>The document as it would be written now.</summary>
    public string BuildStateText()
    {
        var writer = new StateWriter(BufferCapacity);
        BuildState(writer);
        return writer.Finish();
    }

    /// <summary>
    /// Logs the failure and stores the partial text, which breaks off near the member that could
    /// not be read. This write is synchronous, and its own I/O failure is only logged, so a full
    /// disk does not stop the game loop.
    /// </summary>
    private void ReportBuildFailure(Exception e, string partial)
    {
        Log.Error(
            "[AndroidGeminiGameStateCollector] Game State Extraction Failed - Exception: "
                + e.Message
                + " and "
                + e.StackTrace
        );
        try
        {
            DataFiles.WriteAllText(
                _errorFilePath,
                " Error in Game State Extraction: "
                    + e.Message
                    + Environment.NewLine
                    + "Partial State: "
                    + Environment.NewLine
                    + partial
            );
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                "[AndroidGeminiGameStateCollector] Game State Extraction Failed Dump to Disk Exception: " + io.Message
            );
        }
    }

    /// <summary>
    /// Uses the same gameState block as the full document, with dataIsAvailable false, so a reader
    /// can test that one member in either case.
    /// </summary>
    private static string StartupDocument()
    {
        var writer = new StateWriter(128);
        writer.OpenObject("gameState");
        writer.Text("stateEnum", "BOOTING");
        writer.Raw("dataIsAvailable", "false");
        writer.Close();
        return writer.Finish();
    }

    [NonSerialized]
    private StateWriter? _writer;

    /// <summary>
    /// Adds the blocks in a fixed order to the root object that the writer has already opened. Each
    /// block must be closed before the next begins, since Finish closes only the root.
    /// </summary>
    private void BuildState(StateWriter w)
    {
        var state = GameStateProvider.State;
        var dataAvailable = state != EGameState.SPLASH;
        w.OpenObject("gameState");
        w.Text("stateEnum", state.ToString());
        w.Text("stateDescription", Describe(state));
        w.Raw("dataIsAvailable", dataAvailable ? "true" : "false");
        w.Close();
        // On the splash screen the document ends after gameState, so the player and the other
        // sources are not touched.
        if (!dataAvailable)
            return;
        var player = _player;
        // Without maxHp, both the state and the movement blocks are left out, while the blocks
        // after them are still written. A reader has to accept their absence.
        if (player.maxHp != null)
        {
            w.OpenObject("playerState");
            w.Number("hp", player.CurrentHP);
            w.Number("maxHP", player.maxHp.LongValue);
            w.Number("totalXP", player.TotalXp);
            w.Number("level", player.currentLevel);
            // A player without a class gives the quoted text "null", not a JSON null.
            w.Text("class", player.CurrentClass != null ? player.CurrentClass.DisplayName : "null");
            w.Number("lifeRegen", player.lifeRegen.Value);
            w.Number("dodge", player.dodge.Value);
            w.Number("armor", player.armor.Value);
            w.Number("luck", player.luck.Value);
            w.Number("pickupRadius", player.pickupRadius.Value);
            w.Number("critChance", player.critChance.Value);
            w.Number("critDamage", player.critDamage.Value);
            w.Number("burnDamageModifier", player.burnDmgMod);
            w.Number("corrodeDamageModifier", player.corrodeDmgMod);
            w.Number("electrocuteDamageModifier", player.electrocuteDmgMod);
            w.Close();
            w.OpenObject("playerMovement");
            var position = player.position;
            w.Number("positionX", position.X);
            w.Number("positionZ", position.Z);
            w.Number("moveDirX", player.moveDir.X);
            // moveDir has two components, and its Y is the direction along the ground's Z axis;
            // hence the pairing with positionZ.
            w.Number("moveDirZ", player.moveDir.Y);
            w.Number("moveSpeed", player.moveSpeed.Value);
            w.Number("miningSpeed", player.miningSpeed.Value);
            w.Close();
        }
        WriteGamePlayStates(w, player);
        WriteWeapons(w, "activeWeapons", player.weapons, spaced: true);
        WriteWeapons(w, "activeDarivWeapons", player.darivWeapons, spaced: false);
        if (_wallet != null)
            WriteWallet(w, _wallet);
        if (_enemySpawner != null)
            WriteEnemies(w, _enemySpawner.enemies);
    }

    /// <summary>
    /// Flags in this block are quoted texts, "true" or "false", unlike the bare booleans of
    /// dataIsAvailable and isJammed. Each explanatory text appears only while its flag is true.
    /// </summary>
    private void WriteGamePlayStates(StateWriter w, Player player)
    {
        w.OpenObject("activeGamePlayStates", spaced: true);
        w.Flag("isPaused", _isPaused);
        w.Flag("isRunActive", _coreRunIsActive);
        w.Flag("swarmIsIncoming", _swarmIsIncomingTimer >= 0f);
        if (_swarmIsIncomingTimer >= 0f)
            w.Text(
                "swarmIsIncomingInfo",
                "A Swarm is a large number of enemies. A Swarm has just spawned. Get ready for a big fight"
            );
        w.Flag("supplyPodBeaconIsActive", _supplyPodZoneAddedTimer >= 0f);
        if (_supplyPodZoneAddedTimer >= 0f)
            w.Text(
                "supplyPodBeaconInfo",
                "The location of the supply pod beacon can be found on the mini map. Clear the ground around it to receive a Supply Pod"
            );
        w.Flag("isShowingLevelUpUI", _isShowingLevelUpUI);
        if (_isShowingLevelUpUI)
            w.Text(
                "isShowingLevelUpUIInfo",
                string.Format(
                    CultureInfo.InvariantCulture,
                    "The player has just reached level {0} and can make a choice of upgrades",
                    player.currentLevel
                )
            );
        w.Flag("isShowingShopUI", _isInShop);
        if (_isInShop)
            w.Text(
                "isShowingShopUIInfo",
                "The player is in the shop and can make purchases if they have enough Gold and Zevad"
            );
        w.Close();
    }

    /// <summary>
    /// Writes one object per weapon in list order. An empty list still gives an array with no
    /// elements, so the member is always there. The spaced argument adds only a blank after the
    /// bracket and does not change the JSON's meaning.
    /// </summary>
    private static void WriteWeapons(StateWriter w, string name, List<WeaponHandler> weapons, bool spaced)
    {
        w.OpenArray(name, spaced);
        for (var i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            w.OpenObject(null);
            // Slots are counted from 1: the weapon at index 0 is slot 1.
            w.Raw("weaponSlot", (i + 1).ToString(CultureInfo.InvariantCulture), spacedColon: true);
            w.Number("damage", weapon.damage);
            w.Text("damageType", weapon.damageType.ToString());
            w.Number("weaponLevel", weapon.weaponLevel);
            w.Number("attackSpeed", weapon.attackSpeed);
            w.Raw("isJammed", weapon.isJammed ? "true" : "false");
            w.Close();
        }
        w.Close();
    }

    private static void WriteWallet(StateWriter w, Wallet wallet)
    {
        w.OpenObject("playerWallet");
        w.Number("gold", wallet.Gold);
        w.Number("velmite", wallet.Velmite);
        w.Number("zevad", wallet.Zevad);
        w.Number("credits", wallet.Credits);
        w.Number("dorvan", wallet.Dorvan);
        w.Number("kuvra", wallet.Kuvra);
        w.Number("ulmarPearl", wallet.UlmarPearl);
        w.Number("zerul", wallet.Zerul);
        w.Number("ferrix", wallet.Ferrix);
        w.Number("ovrite", wallet.Ovrite);
        w.Number("powerCore", wallet.PowerCore);
        w.Number("artifactRerolls", wallet.ArtifactRerolls);
        w.Number("mutatorRerolls", wallet.MutatorRerolls);
        w.Number("duvizFuel", wallet.DuvizFuel);
        w.Number("zorivudCures", wallet.ZorivudCures);
        w.Close();
    }

    /// <summary>
    /// Goes through the list twice: once for the totals, and once for the details of everything
    /// that is not BASE. With 30 BASE, 2 ELITE and 1 BOSS, numEnemies is 33, numElites 2 and
    /// numBosses 1, and three entries follow.
    /// </summary>
    private static void WriteEnemies(StateWriter w, List<Enemy> enemies)
    {
        int all = 0,
            miniElites = 0,
            elites = 0,
            bosses = 0,
            cocoons = 0,
            bigCocoons = 0,
            listed = 0;
        foreach (var enemy in enemies)
        {
            if (!Counts(enemy))
                continue;
            all++;
            // A type without a case here still raises the overall total and, unless it is BASE,
            // the number listed; so the separate totals need not add up to numEnemies.
            switch (enemy.type)
            {
                case EEnemyType.MINI_ELITE:
                    miniElites++;
                    break;
                case EEnemyType.ELITE:
                    elites++;
                    break;
                case EEnemyType.BOSS:
                    bosses++;
                    break;
                case EEnemyType.COCOON:
                    cocoons++;
                    break;
                case EEnemyType.BIG_COCOON:
                    bigCocoons++;
                    break;
            }
            if (enemy.type != EEnemyType.BASE)
                listed++;
        }
        w.OpenObject("enemies");
        w.Number("numEnemies", all);
        w.Number("numMiniElites", miniElites);
        w.Number("numElites", elites);
        w.Number("numBosses", bosses);
        w.Number("numCoccoons", cocoons);
        w.Number("numBigCoccoons", bigCocoons);
        w.Close();
        // The array is left out altogether when it would be empty, which is why listed is counted
        // before anything is written.
        if (listed == 0)
            return;
        w.OpenArray("activeEnemyTypes", spaced: false);
        foreach (var enemy in enemies)
        {
            // Must apply the same conditions as the first pass, or the entries would no longer
            // agree with the totals above.
            if (!Counts(enemy) || enemy.type == EEnemyType.BASE)
                continue;
            w.OpenObject(null);
            w.Text("type", enemy.type.ToString());
            w.Text("name", enemy.id.ToString());
            w.Text("description", Describe(enemy.id));
            w.Close();
        }
        w.Close();
    }

    /// <summary>
    /// Skips empty entries, destroyed enemies and those switched off, as the list may still hold
    /// them. The null test comes first because the others need an object.
    /// </summary>
    private static bool Counts(Enemy? enemy) => enemy != null && !IsGone(enemy) && enemy.IsActiveAndEnabled;

    /// <summary>
    /// A state without an entry gives an empty description; stateEnum still names it.
    /// </summary>
    private static string Describe(EGameState state) =>
        state switch
        {
            EGameState.SPLASH => "The Game is starting up - we are on the Splash Screen - No game context available",
            EGameState.MENU => "The Player is on the Main Menu",
            EGameState.CORE_INTRO => "The Player is on the Intro Screen of a Game Run",
            EGameState.CORE => "The Player is actively playing the game",
            EGameState.MUTATOR_RUN_START => "The Player is going to be facing a Mutator Run",
            EGameState.CORE_OUTRO => "The Player has finished a run and is on the outro sequence",
            EGameState.SHOP => "The Player is in the shop, ready to buy, sell or just browse the wares",
            EGameState.LOADING => "The Player is seeing a transitional loading screen",
            EGameState.ENDSCREEN => "The Player is seeing the end screen",
            _ => "",
        };

    /// <summary>
    /// Looks at the enemy's id, while the totals go by its type. An id without an entry is written
    /// as "Undefined Enemy", so a new elite or boss needs a line here to be described.
    /// </summary>
    private static string Describe(EEnemy kind) =>
        kind switch
        {
            EEnemy.GRUNT_MINI_ELITE =>
                "The Mini Elite Grunts deal and take more damage than their fodder counterparts, and they are much faster.",
            EEnemy.ACID_SPITTER_MINI_ELITE =>
                "The Mini-Elite Acid Spitter shoots three shots in a spread pattern. Very passive, repositioning themselves when the player gets too close",
            EEnemy.ACID_SPITTER_ELITE =>
                "The Elite Acid Spitter shoots five shots in a spread pattern. Very passive, repositioning themselves when the player gets too close",
            EEnemy.FAST_GRUNT_MINI_ELITE =>
                "The Fast Mini Elite Grunt is a melee enemy with fast movement, stronger than the regular Grunts, but with less hitpoints than the regular Mini Elite Grunts",
            EEnemy.SLASHER_MINI_ELITE =>
                "The Mini Elite Slasher is a strong melee enemy, moving faster and hitting harder than their smaller relatives.",
            EEnemy.SLASHER_ELITE =>
                "The Elite Slasher is a very strong melee enemy, moving faster and hitting harder than their smaller relatives.",
            EEnemy.DADIVIZ_SEEKER_MINI_ELITE =>
                "The Mini-Elite Dadiviz a medium flying creature that will pursue the player",
            EEnemy.DADIVIZ_SEEKER_ELITE => "The Elite Dadiviz a strong flying creature that will pursue the player",
            EEnemy.VADU_HOARDER =>
                "The Vadu Hoarder is a passive creature that quickly runs away when attacked. Upon death, they drop gold, Zevad and a Loot Crate",
            EEnemy.BOSS_RADUVIRAVAR =>
                "The Raduviravar is a Final Boss of a dive, with a long distance leap which deals massive damage",
            EEnemy.BOSS_TWIN_DUZUZEVEV =>
                "The Twin Duzuzevev Raduviravar is a Melee focused Final Boss, teaming up with the Daruvuvu. The Duzuzevev deals melee damage upon running into you",
            EEnemy.BOSS_TWIN_DARUVUVU =>
                "The Twin Daruvuvu Raduviravar is a Ranged Final Boss, teaming up with the Duzuzevev. The Daruvuvu shoots fireballs in your direction",
            EEnemy.WARDEN =>
                "The Warden is a unique creature of the Rovuz Udado They keep a distance from the player and can give surrounding enemies damage reduction.",
            EEnemy.ZARUVE_YOUNGLING_MINI_ELITE =>
                "The Zaruve Mini Elite can break through the softer ground and seek out the player.",
            EEnemy.ZARUVE_IRONHIDE =>
                "The Elite Zaruve Ironhide can break through the softer ground and seek out the player. They can also stop to fire a beam of acid at the player",
            EEnemy.BULWARK_ELITE =>
                "The Elite Bulwark is a strong crawling creature that breaks through walls to attack the player in melee",
            EEnemy.BULWARK_ELITE_GHOST =>
                "The Elite Bulwark Ghost is a strong crawling creature that breaks through walls to attack the player in melee",
            _ => "Undefined Enemy",
        };

    /// <summary>
    /// One list serves both directions: OnWake passes true and OnDestroyed false. A handler added
    /// here is therefore also removed, and the static events do not keep a destroyed component
    /// alive.
    /// </summary>
    private void Subscribe(bool on)
    {
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnGamePaused, OnGamePaused);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnGameUnPaused, OnGameUnPaused);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSwarmIncomming, OnSwarmIncoming);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnActivationZoneAdded, OnActivationZoneAdded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodAccessed, OnSupplyPodAccessed);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnLevelUpUIShow, OnLevelUpUIShow);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnLevelUpUIHide, OnLevelUpUIHide);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnShopEnter, OnShopEnter);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnShopExit, OnShopExit);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunStarted, OnCoreRunStarted);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunEnd, OnCoreRunEnd);
    }

    private void OnGamePaused() => _isPaused = true;

    private void OnGameUnPaused() => _isPaused = false;

    /// <summary>
    /// A further swarm during the notice starts the 20 seconds afresh rather than adding to them.
    /// </summary>
    private void OnSwarmIncoming() => _swarmIsIncomingTimer = SwarmNoticeSeconds;

    private void OnActivationZoneAdded(ActivationZone.ERewardType rewardType) =>
        _supplyPodZoneAddedTimer = SupplyPodNoticeSeconds;

    /// <summary>
    /// Ends the notice at once instead of letting the 40 seconds run out.
    /// </summary>
    private void OnSupplyPodAccessed() => _supplyPodZoneAddedTimer = -1f;

    private void OnLevelUpUIShow() => _isShowingLevelUpUI = true;

    private void OnLevelUpUIHide() => _isShowingLevelUpUI = false;

    private void OnShopEnter() => _isInShop = true;

    private void OnShopExit() => _isInShop = false;

    private void OnCoreRunStarted()
    {
        _coreRunIsActive = true;
        // Notices of the run before must not show in the new one; a swarm announced just before a
        // run ended could still have seconds left.
        _swarmIsIncomingTimer = _supplyPodZoneAddedTimer = -1f;
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        _coreRunIsActive = false;
        _swarmIsIncomingTimer = _supplyPodZoneAddedTimer = -1f;
    }

    /// <summary>
    /// Writes the document line by line: one tab per level, members joined by commas, texts escaped, numbers in
    /// the invariant general format.
    /// </summary>
    private sealed class StateWriter
    {
        private readonly StringBuilder _text;
        /// <summary>
        /// One entry per open block, the innermost on top: whether it still waits for its first
        /// member, and the bracket that closes it. The depth of the stack is also the indentation.
        /// </summary>
        private readonly Stack<(bool First, char Closer)> _open = new();
        private static readonly string NewLine = Environment.NewLine;

        public StateWriter(int capacity)
        {
            _text = new StringBuilder(capacity);
            Reset();
        }

        /// <summary>Starts a new document, keeping the room of the last.</summary>
        public void Reset()
        {
            _text.Clear();
            _open.Clear();
            _text.Append('{');
            // The root object counts as an open block, so top-level members get one tab and their
            // commas by the same rule as the rest.
            _open.Push((true, '}'));
        }

        public void OpenObject(string? name, bool spaced = false) => Open(name, '{', '}', spaced);

        public void OpenArray(string name, bool spaced) => Open(name, '[', ']', spaced);

        /// <summary>
        /// Pops before it indents, so the closing bracket lines up with the line that opened the
        /// block: a block at the root's level has one entry left, and so one tab.
        /// </summary>
        public void Close()
        {
            var (_, closer) = _open.Pop();
            _text.Append(NewLine).Append('\t', _open.Count).Append(closer);
        }

        /// <summary>
        /// Only the value is escaped; names go in as they are and must need no escaping. A null
        /// value throws while it is escaped, which ends the build.
        /// </summary>
        public void Text(string name, string value)
        {
            Member(name, spacedColon: false);
            _text.Append('"');
            Escape(value);
            _text.Append('"');
        }

        public void Flag(string name, bool value) => Text(name, value ? "true" : "false");

        // Numbers are formatted straight into the text, as their invariant strings would read.
        public void Number(string name, long value)
        {
            Member(name, spacedColon: false);
            _text.Append(CultureInfo.InvariantCulture, $"{value}");
        }

        public void Number(string name, double value)
        {
            Member(name, spacedColon: false);
            _text.Append(CultureInfo.InvariantCulture, $"{value}");
        }

        /// <summary>
        /// Kept apart from the double overload so that a float prints in its own short form: 0.1f
        /// reads "0.1", where widened to double it would read 0.10000000149011612.
        /// </summary>
        public void Number(string name, float value)
        {
            Member(name, spacedColon: false);
            _text.Append(CultureInfo.InvariantCulture, $"{value}");
        }

        /// <summary>
        /// Puts the value in without quotes or escaping, so the caller must pass valid JSON such as
        /// true, false or a number.
        /// </summary>
        public void Raw(string name, string value, bool spacedColon = false)
        {
            Member(name, spacedColon);
            _text.Append(value);
        }

        /// <summary>The text so far, as it stands.</summary>
        public string Partial => _text.ToString();

        /// <summary>Closes the document, whose blocks must all be closed, and ends it with a line break.</summary>
        public string Finish()
        {
            // Closes the root itself. A block left open by the caller would be closed in its place
            // and the final bracket would be missing. Nothing more can be added until Reset.
            Close();
            return _text.Append(NewLine).ToString();
        }

        /// <summary>
        /// A null name is for elements of an array, which have no key; the new block then starts on
        /// its own line with only the comma and indentation.
        /// </summary>
        private void Open(string? name, char opener, char closer, bool spaced)
        {
            if (name == null)
                Next();
            else
                Member(name, spacedColon: false);
            _text.Append(opener);
            if (spaced)
                _text.Append(' ');
            // Pushed after Next has dealt with the parent, so the comma belongs to the parent and
            // the new block starts without one.
            _open.Push((true, closer));
        }

        private void Member(string name, bool spacedColon)
        {
            Next();
            _text.Append('"').Append(name).Append(spacedColon ? "\" : " : "\": ");
        }

        /// <summary>
        /// Prepares the line for a member or element. The first in a block gets no comma and each
        /// later one puts it behind its predecessor, so no comma trails before a closing bracket.
        /// The entry is popped and pushed back because a tuple on the stack cannot be changed in
        /// place.
        /// </summary>
        private void Next()
        {
            var (first, closer) = _open.Pop();
            if (!first)
                _text.Append(',');
            _open.Push((false, closer));
            // The count is taken after the push, so the current block is included: two tabs for a
            // member of gameState.
            _text.Append(NewLine).Append('\t', _open.Count);
        }

        /// <summary>
        /// Escapes what JSON forbids inside a string: quotes, backslashes and control characters.
        /// Other characters, accented letters included, pass through unchanged.
        /// </summary>
        private void Escape(string value)
        {
            foreach (var c in value)
            {
                switch (c)
                {
                    case '"':
                        _text.Append("\\\"");
                        break;
                    case '\\':
                        _text.Append("\\\\");
                        break;
                    case '\n':
                        _text.Append("\\n");
                        break;
                    case '\r':
                        _text.Append("\\r");
                        break;
                    case '\t':
                        _text.Append("\\t");
                        break;
                    default:
                        if (c < ' ')
                            _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        else
                            _text.Append(c);
                        break;
                }
            }
        }
    }
}
