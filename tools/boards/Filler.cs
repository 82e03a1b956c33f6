using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.BoardTool;

/// <summary>
/// Fills grids of a kind from a clue bank: lays clue cells inside the grid at random, then fills the words by search,
/// most constrained word first, and tries a new layout when the search runs too long.
/// </summary>
internal sealed class Filler(BoardKind kind, ClueBank clues, Random random)
{
    private readonly IReadOnlyList<BankWord> bank = clues.Words;
    private readonly BoardLetters alphabet = clues.Letters;
    private readonly Random random = random;
    private const int StepsPerLayout = 20_000;

    // Two-letter words are mostly little words of grammar; a board holds only a few.
    private const int MostTwoLetterWords = 4;

    // A hard board is read by its longer words: its layout wishes for fewer two-letter ones still.
    private const int MostTwoLetterWordsHard = 2;

    // The letters beyond the fifth of all words of a board, added up, that the layout allows.
    private const int LongLetters = 4;

    // Edge clues left blank because an inner clue stands right beside them.
    private int MostGaps => kind == BoardKind.Quick ? 1 : 2;

    private readonly bool hard = kind == BoardKind.Hard;
    private readonly Dictionary<string, int> uses = [];

    // The answers of the boards of this kind made or kept so far: a new board shares at most half its words with each.
    private readonly List<IReadOnlySet<string>> earlier = [];

    // The short words are the grid's glue and come back most: each use of one counts as this many of a longer word.
    private const int ShortWordWeight = 3;

    // The letters of those boards, [x, y] ('\0' for no answer cell), and how many answer cells each has.
    private readonly List<char[,]> earlierLetters = [];
    private readonly List<int> earlierCells = [];

    /// <summary>Counts a board of this kind that stays, so that the boards filled after it differ from it.</summary>
    public void Remember(CrosswordBoard board)
    {
        var letters = new char[board.Width, board.Height];
        foreach (var cell in board.AnswerCells)
            letters[cell.X, cell.Y] = board.SolutionAt(cell);
        Remember(board.Words.Select(word => word.Answer).ToHashSet(StringComparer.Ordinal), letters);
    }

    private void Remember(IReadOnlySet<string> answers, char[,] letters)
    {
        earlier.Add(answers);
        foreach (var answer in answers)
            uses[answer] = uses.GetValueOrDefault(answer) + 1;
        earlierLetters.Add(letters);
        var cells = 0;
        foreach (var letter in letters)
            cells += letter == '\0' ? 0 : 1;
        earlierCells.Add(cells);
    }

    /// <summary>
    /// On how many boards of this kind one word of three letters or more may stand; a word that has reached it is used no
    /// more. None when unbounded.
    /// </summary>
    public int? MostUses { get; init; }

    /// <summary>The least share of a board's words that show a freer clue than their plain one: only on hard boards.</summary>
    public double FreeShare { get; init; }

    /// <summary>
    /// The share of a hard board's words that are rare ones at least: a fifth, some six words of the thirty, so that a
    /// hard board reads harder than a medium one and is not only bigger.
    /// </summary>
    public double RareShare { get; init; } = 0.2;

    private readonly Dictionary<(int Length, bool Shared), List<BankWord>> eligible = [];
    private double[][][]? logChoice;

    /// <summary>
    /// The bank's words that may fill a word of this length, in the bank's order: rare ones on hard boards only, and each
    /// with a clue that fits a cell alone or shared.
    /// </summary>
    private List<BankWord> Eligible(int length, bool shared)
    {
        if (!eligible.TryGetValue((length, shared), out var words))
            eligible[(length, shared)] = words = [.. bank.Where(word => word.Tiles.Length == length && (hard || !word.Rare)
                && ClueLayout.Fits(word.ClueFor(hard), shared))];
        return words;
    }

    /// <summary>
    /// The log of one more than how many words of the bank of each length have each letter at each place:
    /// [length][place][letter].
    /// </summary>
    private double[][][] LogChoice => logChoice ??= [.. Enumerable.Range(0, BoardKind.LongestWord + 1).Select(length =>
        Enumerable.Range(0, length).Select(place => Enumerable.Range(0, alphabet.Alphabet.Length)
            .Select(letter => Math.Log(1 + bank.Count(word => word.Tiles.Length == length
                && alphabet.IndexOf(word.Tiles[place]) == letter))).ToArray()).ToArray())];

    private IReadOnlyDictionary<string, IReadOnlyList<string>>? clashing;

    /// <summary>
    /// The words of the bank that may not share a board with the word of these tiles: its clue gives theirs away or theirs
    /// gives its away, or they have the same clue.
    /// </summary>
    private IReadOnlyList<string> Clashes(string tiles) => (clashing ??= clues.Clashes(hard))[tiles];

    /// <summary>How long a board may take; past it, <see cref="Fill"/> gives up, as the bank holds no further board.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>A board that differs enough from those made or kept before it; none when the bank gives none in time.</summary>
    public FilledBoard? Fill(string shortCode)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (layouts, filled, giveaways) = (0, 0, 0);
        for (var attempt = 1; ; attempt++)
        {
            if (clock.Elapsed > Patience)
            {
                Console.Error.WriteLine($"{shortCode}: {layouts} layouts tried, {filled} filled, {giveaways} with a clue that"
                    + " names another answer, none that differs enough from the earlier boards");
                return null;
            }
            var kinds = Layout();
            if (kinds is null)
                continue;

            var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
            if (hard && slots.Count(slot => slot.Length == 2) > HardBoards.MostTwoLetter * slots.Count)
                continue;
            var shared = slots.GroupBy(slot => slot.ClueCell).Where(cell => cell.Count() == 2).Select(cell => cell.Key)
                .ToHashSet();
            var search = new Search(this, kinds, slots, shared);
            layouts++;
            if (!search.Run())
                continue;
            filled++;

            var answers = search.Answers;
            if (hard && answers.Count(word => word.Rare) < RareShare * answers.Length)
                continue;
            // A clue that names another answer of the board, as "Era" for AGE beside ERA, gives that one away; one clue
            // shown for two answers fits both.
            if (answers.Any(word => Clashes(word.Tiles).Any(other => answers.Any(answer => answer.Tiles == other))))
            {
                giveaways++;
                continue;
            }

            // A board that is mostly the words of another one of its kind would be met again.
            var tiles = answers.Select(word => word.Tiles).ToHashSet(StringComparer.Ordinal);
            if (earlier.Any(other => BoardSet.Shared(tiles, other) > BoardSet.MostShared))
                continue;

            var letters = new char[kind.Width, kind.Height];
            for (var k = 0; k < slots.Count; k++)
                for (var i = 0; i < slots[k].Length; i++)
                    letters[slots[k].Cells[i].X, slots[k].Cells[i].Y] = answers[k].Tiles[i];
            Remember(tiles, letters);
            return new FilledBoard(
                shortCode, alphabet.Language, kind, kinds, letters, [.. answers.Select(word => word.ClueFor(hard))]);
        }
    }

    /// <summary>
    /// A grid with clues on its top row and left column and a few inside; none when the search finds no fit layout. It
    /// starts from inner clues drawn at random and moves one at a time while that makes the layout no worse.
    /// </summary>
    private CellKind[,]? Layout()
    {
        var (width, height) = (kind.Width, kind.Height);
        var kinds = new CellKind[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                kinds[x, y] = x == 0 || y == 0 ? CellKind.Clue : CellKind.Answer;
        kinds[0, 0] = CellKind.Block;

        var inner = (width - 1) * (height - 1);
        for (var count = random.Next(inner / 7, inner / 5 + 1); count > 0; count--)
            kinds[random.Next(1, width), random.Next(1, height)] = CellKind.Clue;

        // Annealing: a move that makes the layout worse is taken now and then, less often as the search cools.
        const int Steps = 4_000;
        var flaws = Flaws(kinds);
        var best = (CellKind[,])kinds.Clone();
        var bestFlaws = flaws;
        for (var step = 0; step < Steps && bestFlaws > 0; step++)
        {
            var cell = new Cell(random.Next(1, width), random.Next(1, height));
            if (cell == new Cell(width - 1, height - 1))
                continue;
            var was = kinds[cell.X, cell.Y];
            kinds[cell.X, cell.Y] = was == CellKind.Clue ? CellKind.Answer : CellKind.Clue;
            var now = Flaws(kinds);
            var heat = 1.5 * (1 - (double)step / Steps) + 0.05;
            if (now <= flaws || random.NextDouble() < Math.Exp((flaws - now) / heat))
                flaws = now;
            else
                kinds[cell.X, cell.Y] = was;
            if (flaws < bestFlaws)
                (best, bestFlaws) = ((CellKind[,])kinds.Clone(), flaws);
        }

        kinds = best;
        flaws = bestFlaws;
        if (flaws > SoftFlaws)
            return null;

        // An edge clue whose word an inner clue cuts to a letter or none is left blank.
        var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                if (kinds[x, y] == CellKind.Clue && !slots.Any(slot => slot.ClueCell == new Cell(x, y)))
                    kinds[x, y] = CellKind.Block;
        return kinds;
    }

    // A layout may miss the wishes below (few two-letter and long words, clues apart, enough crossed) by this much.
    private const double SoftFlaws = 4;

    /// <summary>
    /// How far a layout is from one worth filling: 0 when it is all we wish, above <see cref="SoftFlaws"/> when it breaks a
    /// board's rules.
    /// </summary>
    private double Flaws(CellKind[,] kinds)
    {
        // Called for every move of the annealing, so it counts the words' runs in place rather than listing the slots.
        var (width, height) = (kind.Width, kind.Height);
        Span<bool> across = stackalloc bool[width * height];
        Span<bool> down = stackalloc bool[width * height];
        Span<bool> clued = stackalloc bool[width * height];
        var (overLong, twoLetter, longLetters, longWords) = (0, 0, 0, 0);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (kinds[x, y] != CellKind.Clue)
                    continue;
                for (var direction = 0; direction < 2; direction++)
                {
                    var (dx, dy) = direction == 0 ? (1, 0) : (0, 1);
                    var length = 0;
                    while (x + dx * (length + 1) < width && y + dy * (length + 1) < height
                        && kinds[x + dx * (length + 1), y + dy * (length + 1)] == CellKind.Answer)
                        length++;
                    if (length < kind.ShortestWord)
                        continue;
                    clued[y * width + x] = true;
                    var cells = direction == 0 ? across : down;
                    for (var i = 1; i <= length; i++)
                        cells[(y + dy * i) * width + x + dx * i] = true;
                    overLong += Math.Max(0, length - BoardKind.LongestWord);
                    twoLetter += length == 2 ? 1 : 0;
                    longLetters += Math.Max(0, length - 5);
                    longWords += length >= 7 ? 1 : 0;
                }
            }

        var flaws = 0.0;
        flaws += 100 * overLong;
        flaws += hard ? 3 * Math.Max(0, twoLetter - MostTwoLetterWordsHard) : 3 * Math.Max(0, twoLetter - MostTwoLetterWords);
        // Long words are hard to cross; a board holds a few.
        flaws += Math.Max(0, longLetters - LongLetters) + 5 * Math.Max(0, longWords - 1);

        var (answers, crossed, gaps, innerClues) = (0, 0, 0, 0);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                var at = y * width + x;
                if (kinds[x, y] == CellKind.Clue)
                {
                    var inner = x > 0 && y > 0;
                    if (inner)
                    {
                        innerClues++;
                        if (x + 1 < width && kinds[x + 1, y] == CellKind.Clue)
                            flaws += 1;
                        if (y + 1 < height && kinds[x, y + 1] == CellKind.Clue)
                            flaws += 1;
                    }

                    if (!clued[at])
                    {
                        if (inner)
                            flaws += 100;
                        else
                            gaps++;
                    }
                }
                else if (kinds[x, y] == CellKind.Answer)
                {
                    answers++;
                    if (!across[at] && !down[at])
                        flaws += 100;
                    if (across[at] && down[at])
                        crossed++;
                }
            }

        flaws += 100 * Math.Max(0, gaps - MostGaps);
        flaws += Math.Max(0, innerClues - (width - 1) * (height - 1) * 2 / 7);
        flaws += Math.Max(0, (width - 1) * (height - 1) / 5 - innerClues);
        // Fewer crossed cells than a board must have breaks its rules; up to a tenth more is a wish.
        flaws += 100 * Math.Max(0, Math.Ceiling(kind.LeastCrossedShare * answers) - crossed)
            + Math.Max(0, (kind.LeastCrossedShare + 0.1) * answers - crossed);
        return flaws;
    }

    private sealed class Search
    {
        private readonly IReadOnlyList<BoardSlot> slots;
        private readonly List<BankWord>[] pools;
        private readonly BankWord?[] chosen;
        private readonly char[,] letters;
        private readonly Func<string, IReadOnlyList<string>> clashes;
        private readonly IReadOnlyList<IReadOnlySet<string>> earlier;
        private readonly int[] onEarlier;
        private readonly BoardLetters alphabet;
        private int steps;

        public Search(Filler filler, CellKind[,] kinds, IReadOnlyList<BoardSlot> slots, HashSet<Cell> shared)
        {
            this.slots = slots;
            leastRare = filler.hard ? (int)Math.Ceiling(filler.RareShare * slots.Count) : 0;
            alphabet = filler.alphabet;
            clashes = filler.Clashes;
            earlier = filler.earlier;
            onEarlier = new int[earlier.Count];
            letters = new char[kinds.GetLength(0), kinds.GetLength(1)];
            leastFree = filler.hard ? (int)Math.Ceiling(filler.FreeShare * slots.Count) : 0;

            // For each cell and letter, the earlier boards that lay that letter there, and how many letters in place make
            // this board a near copy of each: the fewest whose share of the smaller board's letter cells reaches the bound.
            var cells = 0;
            foreach (var cellKind in kinds)
                cells += cellKind == CellKind.Answer ? 1 : 0;
            alike = new int[earlier.Count];
            nearAt = new int[earlier.Count];
            sameLetter = new List<int>[kinds.GetLength(0), kinds.GetLength(1), filler.alphabet.Alphabet.Length];
            for (var e = 0; e < earlier.Count; e++)
            {
                var fewer = Math.Min(cells, filler.earlierCells[e]);
                nearAt[e] = Enumerable.Range(0, fewer + 1).FirstOrDefault(n => (double)n / fewer >= BoardSet.MostLettersInPlace,
                    fewer + 1);
                var grid = filler.earlierLetters[e];
                if (grid.GetLength(0) != kinds.GetLength(0) || grid.GetLength(1) != kinds.GetLength(1))
                    continue;
                for (var x = 0; x < grid.GetLength(0); x++)
                    for (var y = 0; y < grid.GetLength(1); y++)
                        if (kinds[x, y] == CellKind.Answer && grid[x, y] != '\0'
                            && alphabet.IndexOf(grid[x, y]) is var at and >= 0)
                            (sameLetter[x, y, at] ??= []).Add(e);
            }

            chosen = new BankWord?[slots.Count];
            // Words whose crossing letters leave the crossing words most choice come first; then, on a hard board, rare
            // words; then the least used so far; among equals, chance decides.
            var choice = filler.LogChoice;
            pools = [.. slots.Select((slot, k) =>
            {
                var crossing = Crossing(slots, k);
                return filler.Eligible(slot.Length, shared.Contains(slot.ClueCell))
                    .Where(word => filler.MostUses is not { } most || word.Tiles.Length < 3
                        || filler.uses.GetValueOrDefault(word.Tiles) < most)
                    .Select(word => (word, order: filler.random.NextDouble() * 2
                        + 1.5 * filler.uses.GetValueOrDefault(word.Tiles) * (word.Tiles.Length <= 3 ? ShortWordWeight : 1)
                        - (filler.hard && word.Rare ? 0.5 : 0) - (filler.hard && word.Free is not null ? 1.5 : 0)
                        - Openness(crossing, word.Tiles, choice)))
                    .OrderBy(pair => pair.order)
                    .Select(pair => pair.word)
                    .ToList();
            })];
        }

        // For each letter of slot k, the length of the word that crosses it there and the letter's place in that word.
        private static (int Length, int Place)[] Crossing(IReadOnlyList<BoardSlot> slots, int k)
        {
            var crossing = new (int Length, int Place)[slots[k].Length];
            for (var i = 0; i < crossing.Length; i++)
            {
                crossing[i] = (0, -1);
                foreach (var other in slots)
                {
                    if (other.Across == slots[k].Across)
                        continue;
                    var place = IndexOf(other.Cells, slots[k].Cells[i]);
                    if (place >= 0)
                    {
                        crossing[i] = (other.Length, place);
                        break;
                    }
                }
            }

            return crossing;
        }

        // The mean of the log choice that the word's letters leave each word that crosses it.
        private double Openness((int Length, int Place)[] crossing, string word, double[][][] choice)
        {
            var sum = 0.0;
            var count = 0;
            for (var i = 0; i < word.Length; i++)
            {
                if (crossing[i].Place < 0)
                    continue;
                sum += choice[crossing[i].Length][crossing[i].Place][alphabet.IndexOf(word[i])];
                count++;
            }

            return count == 0 ? 0 : sum / count;
        }

        private static int IndexOf(IReadOnlyList<Cell> cells, Cell cell)
        {
            for (var i = 0; i < cells.Count; i++)
                if (cells[i] == cell)
                    return i;
            return -1;
        }

        public BankWord[] Answers => [.. chosen.Select(word => word!)];

        // The pool's words that have each letter at each place, as bit sets over the pool: [slot][place][letter].
        private ulong[][][][] masks = [];

        // The pool's words that no word on the board bars (as itself, or by a clue that gives it away, or the other way
        // round), as bit sets, how many words bar each, and each word's place in its pool.
        private ulong[][] open = [];

        // On a hard board, the rare words of each pool, and how many of them the board needs at least.
        private ulong[][] rare = [];
        private readonly int leastRare;

        // On a hard board, the words of each pool that have a freer clue, and how many of them the board needs at least.
        private ulong[][] free = [];
        private readonly int leastFree;

        // The letters that this board lays in the cells of each earlier board alike, and from how many it is a near copy.
        private readonly int[] alike;
        private readonly int[] nearAt;
        private readonly List<int>?[,,] sameLetter;
        private int[][] bars = [];
        private Dictionary<string, int>[] places = [];

        // For each letter of each word, the word that crosses it there and the letter's place in that one; -1 for none.
        private (int Slot, int Place)[][] crossing = [];

        private void Index()
        {
            masks = [.. pools.Select(pool =>
            {
                var words = (pool.Count + 63) / 64;
                var length = pool.Count == 0 ? 0 : pool[0].Tiles.Length;
                var byPlace = Enumerable.Range(0, length).Select(_ => Enumerable.Range(0, alphabet.Alphabet.Length)
                    .Select(_ => new ulong[words]).ToArray()).ToArray();
                for (var n = 0; n < pool.Count; n++)
                    for (var i = 0; i < length; i++)
                        byPlace[i][alphabet.IndexOf(pool[n].Tiles[i])][n / 64] |= 1UL << (n % 64);
                return byPlace;
            })];
            open = [.. pools.Select(pool => All(pool.Count))];
            rare = [.. pools.Select(pool =>
            {
                var set = new ulong[(pool.Count + 63) / 64];
                for (var n = 0; n < pool.Count; n++)
                    if (pool[n].Rare)
                        set[n / 64] |= 1UL << (n % 64);
                return set;
            })];
            free = [.. pools.Select(pool =>
            {
                var set = new ulong[(pool.Count + 63) / 64];
                for (var n = 0; n < pool.Count; n++)
                    if (pool[n].Free is not null)
                        set[n / 64] |= 1UL << (n % 64);
                return set;
            })];
            bars = [.. pools.Select(pool => new int[pool.Count])];
            places = [.. pools.Select(pool => pool.Select((word, n) => (word.Tiles, n)).ToDictionary(pair => pair.Tiles, pair => pair.n))];
            crossing = [.. slots.Select(slot => slot.Cells.Select(cell =>
            {
                for (var other = 0; other < slots.Count; other++)
                    if (slots[other].Across != slot.Across && IndexOf(slots[other].Cells, cell) is var place and >= 0)
                        return (other, place);
                return (-1, -1);
            }).ToArray())];
        }

        private static ulong[] All(int count)
        {
            var set = new ulong[(count + 63) / 64];
            Array.Fill(set, ulong.MaxValue);
            if (count % 64 != 0)
                set[^1] = (1UL << (count % 64)) - 1;
            return set;
        }

        public bool Run()
        {
            if (masks.Length == 0)
                Index();
            return Solve();
        }

        // Depth first, the word with the fewest words left first, each word's pool in its order. Before each choice the
        // pools lose the words that no word of a crossing pool agrees with, so that a dead end shows before it is walked.
        private bool Solve()
        {
            if (++steps > StepsPerLayout)
                return false;
            if (SharesTooMuch() || LaysTooAlike() || Agreeing() is not { } sets)
                return false;

            // A hard board that can no longer hold enough rare words is a dead end too.
            if (leastRare > 0 && Enumerable.Range(0, slots.Count).Count(k => chosen[k] is { } word ? word.Rare
                    : Meets(sets[k], rare[k])) < leastRare)
                return false;
            if (leastFree > 0 && Enumerable.Range(0, slots.Count).Count(k => chosen[k] is { } word ? word.Free is not null
                    : Meets(sets[k], free[k])) < leastFree)
                return false;

            var next = -1;
            var fewest = int.MaxValue;
            for (var k = 0; k < slots.Count; k++)
            {
                if (chosen[k] is not null)
                    continue;
                var count = Count(sets[k]);
                if (count < fewest)
                    (next, fewest) = (k, count);
            }

            if (next < 0)
                return true;

            var set = sets[next];
            for (var w = 0; w < set.Length; w++)
                for (var bits = set[w]; bits != 0; bits &= bits - 1)
                {
                    var word = pools[next][w * 64 + System.Numerics.BitOperations.TrailingZeroCount(bits)];
                    var before = Place(next, word);
                    if (Solve())
                        return true;
                    Undo(next, word, before);
                    if (steps > StepsPerLayout)
                        return false;
                }

            return false;
        }

        /// <summary>
        /// The words of each open pool that agree with the letters on the board, that nothing bars, and that share their
        /// letter at each crossing with some word left to the crossing pool; none when a pool runs dry.
        /// </summary>
        private ulong[][]? Agreeing()
        {
            var sets = new ulong[slots.Count][];
            for (var k = 0; k < slots.Count; k++)
            {
                if (chosen[k] is not null)
                    continue;
                sets[k] = Fitting(k);
                var any = false;
                for (var w = 0; w < sets[k].Length; w++)
                    any |= (sets[k][w] &= open[k][w]) != 0;
                if (!any)
                    return null;
            }

            for (var changed = true; changed;)
            {
                changed = false;
                for (var k = 0; k < slots.Count; k++)
                {
                    if (chosen[k] is not null)
                        continue;
                    for (var i = 0; i < slots[k].Length; i++)
                    {
                        var (other, place) = crossing[k][i];
                        if (other < 0 || chosen[other] is not null)
                            continue;
                        var agreeing = new ulong[sets[k].Length];
                        for (var letter = 0; letter < alphabet.Alphabet.Length; letter++)
                            if (Meets(masks[other][place][letter], sets[other]))
                                for (var w = 0; w < agreeing.Length; w++)
                                    agreeing[w] |= masks[k][i][letter][w];
                        var any = false;
                        for (var w = 0; w < agreeing.Length; w++)
                        {
                            var kept = sets[k][w] & agreeing[w];
                            changed |= kept != sets[k][w];
                            any |= kept != 0;
                            sets[k][w] = kept;
                        }

                        if (!any)
                            return null;
                    }
                }
            }

            return sets;
        }

        private static bool Meets(ulong[] a, ulong[] b)
        {
            for (var w = 0; w < a.Length; w++)
                if ((a[w] & b[w]) != 0)
                    return true;
            return false;
        }

        // The pool's words that agree with the letters already on the slot's cells.
        private ulong[] Fitting(int k)
        {
            var fitting = All(pools[k].Count);
            var cells = slots[k].Cells;
            for (var i = 0; i < cells.Count; i++)
            {
                var letter = letters[cells[i].X, cells[i].Y];
                if (letter == '\0')
                    continue;
                var mask = masks[k][i][alphabet.IndexOf(letter)];
                for (var w = 0; w < fitting.Length; w++)
                    fitting[w] &= mask[w];
            }

            return fitting;
        }

        private static int Count(ulong[] set) => set.Sum(word => System.Numerics.BitOperations.PopCount(word));

        private char[] Place(int k, BankWord word)
        {
            var cells = slots[k].Cells;
            var before = cells.Select(cell => letters[cell.X, cell.Y]).ToArray();
            for (var i = 0; i < cells.Count; i++)
            {
                letters[cells[i].X, cells[i].Y] = word.Tiles[i];
                if (before[i] == '\0')
                    Alike(cells[i], word.Tiles[i], 1);
            }

            chosen[k] = word;
            Bar(word.Tiles, 1);
            Share(word.Tiles, 1);
            return before;
        }

        private void Undo(int k, BankWord word, char[] before)
        {
            var cells = slots[k].Cells;
            for (var i = 0; i < cells.Count; i++)
            {
                if (before[i] == '\0')
                    Alike(cells[i], word.Tiles[i], -1);
                letters[cells[i].X, cells[i].Y] = before[i];
            }

            chosen[k] = null;
            Bar(word.Tiles, -1);
            Share(word.Tiles, -1);
        }

        // Counts a letter laid in a cell, or taken away, on each earlier board that has that letter there.
        private void Alike(Cell cell, char letter, int by)
        {
            if (sameLetter[cell.X, cell.Y, alphabet.IndexOf(letter)] is { } boards)
                foreach (var e in boards)
                    alike[e] += by;
        }

        // A board that already lays as many letters alike as a near copy of an earlier one does is given up.
        private bool LaysTooAlike()
        {
            for (var e = 0; e < alike.Length; e++)
                if (alike[e] >= nearAt[e])
                    return true;
            return false;
        }

        // Counts the words chosen so far that each earlier board of the kind holds too.
        private void Share(string tiles, int by)
        {
            for (var e = 0; e < earlier.Count; e++)
                if (earlier[e].Contains(tiles))
                    onEarlier[e] += by;
        }

        // A board that already holds more than half the words of an earlier one, or more than half its own, is given up.
        private bool SharesTooMuch()
        {
            for (var e = 0; e < earlier.Count; e++)
                if (onEarlier[e] > BoardSet.MostShared * Math.Min(slots.Count, earlier[e].Count))
                    return true;
            return false;
        }

        // A word on the board bars itself from every other slot, and the words that its clue or theirs would give away.
        private void Bar(string tiles, int by)
        {
            foreach (var barred in (IEnumerable<string>)[tiles, .. clashes(tiles)])
                for (var k = 0; k < slots.Count; k++)
                {
                    if (!places[k].TryGetValue(barred, out var n))
                        continue;
                    bars[k][n] += by;
                    if (bars[k][n] == 0)
                        open[k][n / 64] |= 1UL << (n % 64);
                    else
                        open[k][n / 64] &= ~(1UL << (n % 64));
                }
        }
    }
}
