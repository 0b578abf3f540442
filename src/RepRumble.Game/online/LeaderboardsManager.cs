using System.Collections;
using System.Security.Cryptography;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The game's side of the online leaderboards, in the gym: it signs the device in, uploads the player's
/// four scores with the profile record, keeps the downloaded page of each board for the screens, and owns
/// the region table and the name lists. Every step runs on the main thread; a request runs off it and the
/// step waits for its answer frame by frame, so nothing holds up a frame.
/// </summary>
public sealed partial class LeaderboardsManager : Component
{
    public static LeaderboardsManager? i;

    /// <summary>The service's board of each <see cref="TypeRanking"/>.</summary>
    public string[] LeaderBoardId = TestAccounts.BoardIds();

    /// <summary>A player who is not among the downloaded rows is shown as this many plus.</summary>
    public int LimitRanking = 500;

    /// <summary>The cache of downloaded pages, one per <see cref="TypeRanking"/>.</summary>
    public List<LeaderboardData> leaderboardData = EmptyPages();

    /// <summary>The icon of each board, by <see cref="TypeRanking"/>.</summary>
    public Sprite[] ic_rank = [Sprite.Icon("fist"), Sprite.Icon("bot"), Sprite.Icon("star"), Sprite.Icon("cup")];

    /// <summary>Medals of ranks 1 to 3.</summary>
    public Sprite[] ic_ranks = [Sprite.Icon("medal1"), Sprite.Icon("medal2"), Sprite.Icon("medal3")];

    /// <summary>The flags of the region table, in its order; turned into <see cref="dicRegion"/> on the first frame.</summary>
    public List<Sprite>? ic_flags = Content.RegionFlags.All.ToList();

    public Country? countries;

    /// <summary>The portrait of each hair id.</summary>
    public IReadOnlyList<Sprite> ic_hairs = Content.Avatars.All;

    /// <summary>A pointer at the leaderboard entry, hidden on the first frame.</summary>
    public GameObject? finger;

    /// <summary>Per board: the last download asked for has arrived.</summary>
    public Dictionary<TypeRanking, bool> LoadProgreess = new();

    /// <summary>The service reported a successful sign-in; never goes back.</summary>
    public bool loginComplete;

    public OrderedDictionary<string, RegionInfo> dicRegion = new(StringComparer.Ordinal);

    /// <summary>The player's own entry on the power-level board, with its record; null until one arrives and after a failed download.</summary>
    public Result? tempPlayerdata;

    /// <summary>How many test accounts the developer keys create, fill and delete.</summary>
    public int genAccount = TestAccounts.DefaultCount;

    /// <summary>The record of the last upload batch.</summary>
    public Dictionary<string, string>? metadata;

    private static readonly TypeRanking[] FirstDownloads = [TypeRanking.powerLevel, TypeRanking.Cup, TypeRanking.boxingWin, TypeRanking.IO];

    private readonly OnlineFailureLog _failures = new();
    private LeaderboardClient? _client;

    public string currentRegion
    {
        get => Services.Prefs.GetString(PrefKeys.leaderBoardCurrentRegion, "");
        set => Services.Prefs.SetString(PrefKeys.leaderBoardCurrentRegion, value);
    }

    public string customName
    {
        get => Services.Prefs.GetString(PrefKeys.leaderBoardCustomName, "");
        set => Services.Prefs.SetString(PrefKeys.leaderBoardCustomName, value);
    }

    public int FirstOpen
    {
        get => Services.Prefs.GetInt(PrefKeys.FirstOpen, 0);
        set => Services.Prefs.SetInt(PrefKeys.FirstOpen, value);
    }

    /// <summary>The signed-in account's session; null without a leaderboard service.</summary>
    public LeaderboardClient? Client => _client;

    protected override void Awake()
    {
        if (i != null && i != this)
            GameObject.Destroy(i);
        i = this;
        countries = Resources.Load<Country>(Country.ResourcePath);
        if (GameServices.Current.Leaderboard is { } service)
            _client = new LeaderboardClient(service);
        StartCoroutine(LoginLeaderBoard());
    }

    protected override void Start()
    {
        finger?.SetActive(false);
        foreach (var flag in ic_flags ?? [])
        {
            var code = Content.RegionFlags.CodeOf(flag);
            dicRegion[code] = new RegionInfo(code, flag);
        }
        ic_flags = null;
        foreach (var type in FirstDownloads)
            LoadProgreess[type] = false;
        StartCoroutine(LoadFirstData());
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Brings the service up, stores the device's region once, and signs the device in anonymously.</summary>
    public IEnumerator LoginLeaderBoard()
    {
        if (_client == null || LeaderboardPlatform.Ready is not { } ready)
            yield break;
        yield return Until(ready);
        var start = _client.Service.StartAsync();
        yield return Until(start);
        if (!start.IsCompletedSuccessfully)
        {
            _failures.Report("Leaderboard service did not start: ", OnlineException.Of(start));
            yield break;
        }
        if (currentRegion.Length == 0)
            currentRegion = Services.Device.Region.ToLowerInvariant();
        if (_client.IsSignedIn)
            yield return Until(_client.SignOutAsync());
        _client.signedIn += OnSignedIn;
        _client.signInFailed += OnSignInFailed;
        yield return Until(_client.SignInAnonymouslyAsync(DeviceSecret()));
    }

    /// <summary>The first upload batch, the player's own entry, then the top of the four boards a second later.</summary>
    public IEnumerator LoadFirstData()
    {
        yield return UploadBatch();
        FirstOpen = 1;
        yield return new WaitForSeconds(1f);
        foreach (var type in FirstDownloads)
            yield return GetData(type, 0, 100, false);
    }

    /// <summary>Uploads again after the profile editor changed the name or region (read when the batch is built).</summary>
    public IEnumerator UpdateInfoNameOrRegion() => UploadBatch();

    /// <summary>Adds one score with its record; a failure is logged and the batch goes on.</summary>
    public IEnumerator PushData(TypeRanking type, double score, Dictionary<string, string> metaData)
    {
        if (_client == null)
            yield break;
        var add = _client.AddScoreAsync(LeaderBoardId[(int)type], score, metaData);
        yield return Until(add);
        if (!add.IsCompletedSuccessfully)
            _failures.Report("Add Error: ", OnlineException.Of(add));
    }

    /// <summary>Downloads a page of a board into the cache; a failed download keeps the old page and leaves the board's flag false.</summary>
    public IEnumerator GetData(TypeRanking type, int offset, int limit, bool loadMore)
    {
        Debug.Log("start get data " + type);
        LoadProgreess[type] = false;
        if (loadMore || (leaderboardData.Count > 0 && (int)type < leaderboardData.Count))
            yield return GetScoresWithMetadata(type, offset, limit);
    }

    /// <summary>The signed-in player's entry on the power-level board into <see cref="tempPlayerdata"/>; cleared when it fails.</summary>
    public IEnumerator GetPlayerScore()
    {
        if (_client == null)
            yield break;
        var entry = _client.GetPlayerScoreAsync(LeaderBoardId[(int)TypeRanking.powerLevel]);
        yield return Until(entry);
        if (entry.IsCompletedSuccessfully)
        {
            tempPlayerdata = Result.From(entry.Result);
            Debug.Log("Set Data Player");
        }
        else
        {
            tempPlayerdata = null;
            _failures.Report("Player entry error: ", OnlineException.Of(entry));
        }
    }

    /// <summary>Every cached page replaced by an empty one.</summary>
    public void ResetLeaderBoard() => leaderboardData = EmptyPages();

    private IEnumerator UploadBatch()
    {
        while (!loginComplete)
            yield return null;
        metadata = UserMetadata.OfPlayer().ToRecord();
        yield return PushData(TypeRanking.powerLevel, PlayerData.powerLevel, metadata);
        yield return PushData(TypeRanking.IO, Services.Prefs.GetInt(PrefKeys.totalKillIO, 0), metadata);
        yield return PushData(TypeRanking.boxingWin, Services.Prefs.GetInt(PrefKeys.totalWinBoxing, 0), metadata);
        yield return PushData(TypeRanking.Cup, Services.Prefs.GetInt(PrefKeys.totalCups, 0), metadata);
        yield return GetPlayerScore();
    }

    private IEnumerator GetScoresWithMetadata(TypeRanking type, int offset, int limit)
    {
        if (_client == null)
            yield break;
        var page = _client.GetScoresAsync(LeaderBoardId[(int)type], offset, limit);
        yield return Until(page);
        if (!page.IsCompletedSuccessfully)
        {
            _failures.Report("Get Data Error: ", OnlineException.Of(page));
            yield break;
        }
        leaderboardData[(int)type] = LeaderboardData.From(page.Result);
        LoadProgreess[type] = true;
        Debug.Log("load done " + type);
        yield return GetPlayerScore();
    }

    private void OnSignedIn(string playerId)
    {
        // An answer that arrives after this manager gave way (a newer one, a reset) is not this game's.
        if (i != this)
            return;
        Debug.Log("Signed in as: " + playerId);
        loginComplete = true;
    }

    private void OnSignInFailed(OnlineException error)
    {
        if (i == this)
            _failures.Report("Sign-in failed: ", error);
    }

    /// <summary>The device's anonymous credential, made once and kept in the store.</summary>
    private static string DeviceSecret()
    {
        var secret = Services.Prefs.GetString(PrefKeys.leaderBoardDeviceSecret, "");
        if (secret.Length == 0)
        {
            // A credential, not a game draw: it comes from the system's secure generator, never the seeded one.
            secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            Services.Prefs.SetString(PrefKeys.leaderBoardDeviceSecret, secret);
        }
        return secret;
    }

    private static WaitUntil Until(Task task) => new(() => task.IsCompleted);

    private static List<LeaderboardData> EmptyPages() => Enum.GetValues<TypeRanking>().Select(_ => new LeaderboardData()).ToList();
}
