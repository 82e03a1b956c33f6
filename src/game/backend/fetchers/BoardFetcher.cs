namespace Bexil.Utilities;

/// <summary>
/// Delivers board documents by short code. The backend tells where one that is not on the device can be downloaded.
/// </summary>
public sealed class BoardFetcher : DocumentFetcher<BoardFetcher, BoardFetcher.BoardLocation, BoardFetcher.BoardToken>
{
    private const string LookUp = "BoardFetcher::Download::GetBoardUrl->";
    private const int YourTurnRank = 100;

    public BoardFetcher() => AdoptLegacyFolder("Boards");

    protected override string ResourceDirectory => "boards";

    public static BoardToken Get(string shortCode, DateTime? newerThan = null) => Get(shortCode, 0, newerThan);

    public static BoardToken Get(string shortCode, int priority, DateTime? newerThan = null) =>
        Get(new BoardLocation(shortCode), priority, newerThan);

    public static BoardToken Get(BoardLocation boardLocation, int priority, DateTime? newerThan = null) =>
        Instance.GetInternal(boardLocation, priority, newerThan);

    protected override async Task<JObject?> Download(FetchData fetchData)
    {
        var shortCode = fetchData.identifier.ShortCode;
        var answer = await PFConnectionAllocatedResourceManager.Use(
            fetchData.Priority,
            () => PlayFabManager.ExecuteCloudFunctionTask(
                "GetBoardUrl", new() { ["FileName"] = shortCode }, GSPFSettings.LogCategoryEnum.CloudMethod));

        var url = ReadResult(answer).SafeGetJValueAt("DownloadUrl", JTokenType.String, (string?)null);
        RequireAddress(url, $" for ShortCode: {shortCode}, returned boardUrl: {url}");
        return await DownloadDocument(url!, fetchData.Priority);
    }

    // The rules' reading of a board, which the first frame of its match needs, is done here, off the main thread, as the
    // document arrives.
    protected override Task<JObject?> LoadBuiltInItem(string path, FetchData fetchData) =>
        Background.Run(async () => Prepared(await base.LoadBuiltInItem(path, fetchData)));

    protected override Task<JObject?> RawItemToItem(JObject itemRaw, FetchData fetchData) => Background.Run(() => Prepared(itemRaw));

    private static JObject? Prepared(JObject? document)
    {
        try
        {
            if (document is not null)
                Tallix.Crossword.GameController.ReadBoard(document);
        }
        catch (Exception)
        {
            // A board that the rules cannot read is reported where a match reads it.
        }

        return document;
    }

    private static readonly HashSet<string> listed = [];

    [StartupHook]
    private static void Initialize()
    {
        Challenge.OnAnyChallengeChanged += Prefetch;
        ChallengeManager.OnChallengesChanged += KeepListedBoards;
    }

    /// <summary>Gets a match's board onto the device before the match is opened; one that the player is done with is not.</summary>
    private static void Prefetch(Challenge challenge, Challenge.ChangeCause cause)
    {
        if (!challenge.IsDisposable() && ShortCodeOf(challenge) is { } shortCode)
            Get(shortCode, challenge.IsYourTurn() ? YourTurnRank : 0, challenge.GetBoardCacheDate());
    }

    // Every match is played on a board of its own, so a run that kept them all would grow by a document a match, and the list
    // keeps a good many finished ones. Those of the listed matches that are still to be played or seen stay in memory; the
    // device's copy serves any other again, as when a finished match is opened.
    private static void KeepListedBoards(IReadOnlyDictionary<string, Challenge> matches)
    {
        foreach (var match in matches.Values)
        {
            if (!match.IsDisposable() && ShortCodeOf(match) is { } shortCode)
                listed.Add(shortCode);
        }

        Instance.Forget(listed.Contains);
        listed.Clear();
    }

    private static string? ShortCodeOf(Challenge challenge) =>
        challenge.Data.SafeGetJValueAt("scriptData.boardDownloadablesShortCode", (string?)null) is { } shortCode
        && !string.IsNullOrWhiteSpace(shortCode) ? shortCode : null;

    private static JObject ReadResult(object? answer)
    {
        if (answer is not ExecuteFunctionResult result)
        {
            var code = (answer as PlayFabError)?.Error ?? PlayFabErrorCode.Unknown;
            throw code == PlayFabErrorCode.ServiceUnavailable
                ? FetchException.Recoverable($"{LookUp} playFabError.Error: {code}", FetchException.LogTypeEnum.None)
                : FetchException.Recoverable($"{LookUp} Unhandled Error: playFabError.Error: {code}");
        }

        if (result.FunctionResultTooLarge)
            throw FetchException.Unrecoverable($"{LookUp} FunctionResultTooLarge: {result.FunctionResultTooLarge}");

        var text = result.FunctionResult?.ToString();
        if (string.IsNullOrWhiteSpace(text))
            throw FetchException.Recoverable($"{LookUp} functionResultString IsNullOrWhiteSpace");

        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException error)
        {
            throw FetchException.Recoverable(error);
        }
    }

    public sealed class BoardLocation(string shortCode) : IIdentifier
    {
        public string ShortCode { get; } = shortCode;
        public string UniqueKey => ShortCode;
    }

    public sealed class BoardToken : ItemToken<BoardToken, JObject>;
}
