using Bexil.Controller;
using Bexil.UI;
using NS_ShopScreen;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Tutorial;

namespace Tallix.Soak;

/// <summary>
/// A sensible player, by pointer and Escape alone: plays match after match, collects the awards and spends them on packs. No
/// power-up is used, so that every gem can be accounted for. Out of the crossword's game boards, he buys coins with gems and a
/// pack of boards with the coins in the shop.
/// </summary>
internal sealed class Regular
{
    public const string Turns = "turns";
    public const string Finishes = "matches finished";
    public const string Claims = "awards claimed";
    public const string Purchases = "purchases tried";

    /// <summary>Seconds of the game's clock in which whatever the player is after must come about.</summary>
    private const float Patience = 1800;

    private readonly Session session;
    private readonly Random random;
    private readonly HeadlessApp app;
    private readonly TestPlayer player;
    private readonly CrosswordPlayer crossword;

    private const int MostShopScrolls = 20;
    private int shopScrolls;

    /// <summary>The matches seen unfinished in this run, whose end is told when it comes.</summary>
    private readonly HashSet<string> running = [];

    public Regular(Session session, Random random)
    {
        (this.session, this.random, app, player, crossword) =
            (session, random, session.App, session.Player, session.Crossword);
        Challenge.OnAnyChallengeChanged += (match, cause) =>
        {
            var ends = match.IsComplete() && running.Remove(match.Id);
            if (!match.IsComplete())
                running.Add(match.Id);

            if (cause == Challenge.ChangeCause.TurnTakenLocal)
                GameProcess.Tell(match.IsComplete() ? Finishes : Turns, $"{match.GetTurnNumber()} of {match.Id}");
            else if (cause == Challenge.ChangeCause.HasReceivedCoinsLocally)
                GameProcess.Tell(Claims, match.Id);

            // The crossword's backend ends the match, which the device then hears of.
            else if (session.Round.IsCrossword && ends)
                GameProcess.Tell(Finishes, $"{match.GetTurnNumber()} of {match.Id}");
        };
    }

    /// <summary>What the crossword's player chooses for a new match: by default the computer.</summary>
    public string NewMatch { get; init; } = "Practice";

    /// <summary>Off, the gems are saved up.</summary>
    public bool Shops { get; set; } = true;

    /// <summary>
    /// Real time to let pass at each step, for a backend on the real clock: the crossword's computer moves there a second or
    /// two of real time after the player, however fast the game's stepped clock runs.
    /// </summary>
    public TimeSpan PacePerStep { get; set; }

    private bool CanShop => CanBuyPowerups || CanBuyCoins;

    /// <summary>
    /// The crossword's player buys power-ups only while his coins pay for two packs of boards, and coins while they do not:
    /// so his gems go first to the coins of the next boards, and whatever his coins, there is something that he would buy.
    /// </summary>
    private bool CanBuyPowerups => Shops && Books.Gems >= AffordablePack.Price
        && (!session.Round.IsCrossword || Books.Coins >= 2 * Books.BoardsPrice);

    private bool CanBuyCoins =>
        Shops && session.Round.IsCrossword && Books.Coins < 2 * Books.BoardsPrice && Books.Gems >= Books.CoinsPrice;

    /// <summary>A crossword match cannot start: the player goes to the shop, whether or not he is saving up his gems.</summary>
    private bool NeedsBoards => session.Round.IsCrossword && Books.Boards == 0 && BoardsOffer is not null;

    /// <summary>What the shop sells him on the way to a board: the boards if the coins suffice, else coins.</summary>
    private static string? BoardsOffer =>
        Books.Coins >= Books.BoardsPrice ? Books.BoardsPack : Books.Gems >= Books.CoinsPrice ? Books.CoinsPack : null;

    private static Books.Pack AffordablePack => Books.Gems >= Books.Packs[0].Price ? Books.Packs[0] : Books.Packs[1];

    /// <exception cref="SoakFailure">It does not come about.</exception>
    public void PlayUntil(Func<bool> isDone, string what)
    {
        var deadline = Clock.RealTime + Patience;
        while (!isDone())
        {
            if (Clock.RealTime > deadline)
                throw new SoakFailure($"Played in vain for {what}; now on {Session.Place}, {session.State}.");

            Move();
            app.Advance(1);
            session.CheckLog();
            if (PacePerStep > TimeSpan.Zero)
                Thread.Sleep(PacePerStep);
        }
    }

    private static bool IsOpenTutorial(Challenge match) => match.Data.IsTutorialMatch() && !match.IsComplete();

    private bool WantsPack() => CanShop && random.Next(3) == 0;

    private void Move()
    {
        // A lesson of the first lobby lies over the day's popups, which wait for it to end.
        var isLesson = FTUEManager.IsLessonRunning;
        if (isLesson && TryTap("FTUEOverlay/Background/Surface"))
            return;
        else if (Popup.PopupStack.Count > 0)
            PassPopup();
        else if (isLesson)
            return;
        else if (ScreenController.currentScreen is not { IsShowingCompletely: true, Interactable: true })
            return;
        else if (Session.Place == ScreenNames.Menu)
            MoveInLobby();
        else if (Session.Place == ScreenNames.Shop)
            MoveInShop();
        else if (Session.Place == ScreenNames.NewGame && NeedsBoards)
            app.Press(Key.Escape);
        else if (Session.Place == ScreenNames.NewGame && session.Round.IsCrossword)
            TryTap(NewMatch);
        else if (Session.Place == ScreenNames.Game && session.Round.IsCrossword)
            MoveInCrossword();
        else if (Session.Place == ScreenNames.Game && !player.Match.Data.IsTutorialMatch())
            MoveInMatch();
        else
            WayHome.Find(session, random);
    }

    /// <summary>
    /// The day's log-in and wheel are taken as a player takes them, after the lesson that lies over them; any other popup is
    /// put away.
    /// </summary>
    private void PassPopup()
    {
        var daily = Popup.PopupStack[0].Popup?.Node is { } node && (node.GetInChildren<DailyLoginRewardContent>() is not null
            || node.GetInChildren<FortuneWheelManager>() is not null);
        if (FTUEManager.IsLessonRunning && daily)
            TryTap("FTUEOverlay/Background/Surface");
        else if (daily)
            app.PassDailyPopups();
        else
            app.Press(Key.Escape);
    }

    private void MoveInLobby()
    {
        if (TryTap("Claim"))
            return;

        if ((NeedsBoards && ChallengeManager.Challenges.Values.All(match => match.IsComplete())) || WantsPack())
        {
            TryTap("Shop");
        }
        else if (random.Next(3) == 0 && TryTap("RemoveFinished"))
        {
            GameProcess.Tell("lobbies tidied");
            app.Advance(1);
            TryTap("Red button");
        }
        else if (ChallengeManager.Challenges.Values.All(match => match.IsComplete()))
        {
            TryTap("New game");
        }
        else if (session.Round.IsCrossword)
        {
            TryTap("YourTurn/Items/Match/Body/Card");
        }
        else if (!TryTap("Play") && ChallengeManager.Challenges.Values.Any(IsOpenTutorial))
        {
            TryTap("Learn to play");
        }
    }

    private void MoveInShop()
    {
        var (wants, id) = NeedsBoards ? (true, BoardsOffer!)
            : CanBuyPowerups ? (true, AffordablePack.Id)
            : (CanBuyCoins, Books.CoinsPack);
        var offers = ShopScreen.instance!.Node.GetAllInChildren<ShopOffer>();
        var offer = offers.Find(offer => offer.data?.backendID == id);
        var button = offer?.Node.GetInChildren<PriceButton>();
        if (wants && button is not null && HeadlessApp.FindPointOn(button) is null && shopScrolls++ < MostShopScrolls
            && offers.Select(shown => HeadlessApp.FindPointOn(shown)).FirstOrDefault(point => point is not null) is { } over)
        {
            // The coins and the boards are further down the shop than the packs.
            app.Scroll(over, -2);
            return;
        }

        shopScrolls = 0;
        if (wants && button is not null && HeadlessApp.FindPointOn(button) is { } point)
        {
            GameProcess.Tell($"{Purchases} in the shop", id);
            app.Tap(point);
            app.Advance(random.Next(3));
        }

        app.Press(Key.Escape);
    }

    private void MoveInMatch()
    {
        switch (session.State)
        {
            case GameState.WaitingForStartPress when CanBuyPowerups && random.Next(3) == 0:
                BuyInTray(AffordablePack);
                break;
            case GameState.WaitingForStartPress:
                TryTap("START");
                break;
            case GameState.PlayerTakingTurn:
                player.AwaitClock();
                player.ClearTray();
                if (player.Moves() is [var best, ..])
                    player.Play(best);
                else
                    player.Skip();
                break;
            case GameState.WaitingForOpponent when random.Next(8) == 0:
                app.Press(Key.Escape);
                break;
        }
    }

    /// <summary>A turn lays a few right letters, now and then a wrong one too, and ends with OK.</summary>
    private void MoveInCrossword()
    {
        switch (session.State)
        {
            case GameState.WaitingForStartPress when CanBuyPowerups && random.Next(3) == 0:
                BuyInTray(AffordablePack);
                break;
            case GameState.WaitingForStartPress:
                TryTap("START");
                break;
            case GameState.PlayerTakingTurn:
                crossword.AwaitClock();
                foreach (var (tile, cell) in crossword.RightPlacements().Take(random.Next(1, 4)))
                    crossword.Place(tile, cell);
                if (random.Next(4) == 0 && crossword.WrongPlacement() is { } wrong)
                    crossword.Place(wrong.Tile, wrong.Cell);
                GameProcess.Tell("# tap", "OK");
                crossword.PressOk();
                break;
            case GameState.WaitingForOpponent when random.Next(8) == 0:
                app.Press(Key.Escape);
                break;
        }
    }

    private void BuyInTray(Books.Pack pack)
    {
        if (!TryTap(pack.Type))
            return;

        app.Advance(1);
        GameProcess.Tell($"{Purchases} in a match", pack.Type);
        TryTap("Buy Powerup");
    }

    private bool TryTap(string target)
    {
        if (HeadlessApp.Find(target) is not { } node || HeadlessApp.FindPointOn(node) is not { } point)
            return false;

        GameProcess.Tell("# tap", target);
        app.Tap(point);
        return true;
    }
}
