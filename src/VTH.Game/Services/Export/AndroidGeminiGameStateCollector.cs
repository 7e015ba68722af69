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

    protected Player _player;
    protected Wallet _wallet;
    protected EnemySpawner _enemySpawner;
    protected bool _isPaused;
    protected string _filePath = "";
    protected string _errorFilePath = "";
    protected float _timeIntervalBetweenWriteToDisk = 1f;
    protected float _timeUntilWriteToDisk = 1f;
    protected bool _fileExists;
    protected string lastStateStringWritten = "";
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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public string BuildStateText() => throw new NotImplementedException("TODO");
}
