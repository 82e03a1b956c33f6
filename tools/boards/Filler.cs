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

    // The letters beyond the fifth of all words of a board, added up, that the layout allows.
    private const int LongLetters = 4;

    // Edge clues left blank because an inner clue stands right beside them.
    private int MostGaps => kind == BoardKind.Quick ? 1 : 2;

    private readonly bool hard = kind == BoardKind.Hard;
    private readonly Dictionary<string, int> uses = [];

    /// <summary>How many of the words may be rare ones, and how many at least, on a hard board.</summary>
    public double RareShare { get; init; } = 0.1;

    public FilledBoard Fill(string shortCode)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (attempt > 200_000)
                throw new InvalidOperationException($"No {kind.Name} board could be filled from this bank.");
            var kinds = Layout();
            if (kinds is null)
                continue;

            var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
            var shared = slots.GroupBy(slot => slot.ClueCell).Where(cell => cell.Count() == 2).Select(cell => cell.Key)
                .ToHashSet();
            var search = new Search(this, kinds, slots, shared);
            if (!search.Run())
                continue;

            var answers = search.Answers;
            if (hard && answers.Count(word => word.Rare) < RareShare * answers.Length)
                continue;
            // A clue that names another answer of the board, as "Era" for AGE beside ERA, gives that one away.
            var clues = answers.Select(word => word.ClueFor(hard)).ToList();
            if (answers.Any(word => word.Tiles.Length > 2 && clues.Any(clue => clue != word.ClueFor(hard)
                && ClueChecks.HoldsAnswer(clue, word.Tiles, alphabet) is not null)))
                continue;
            foreach (var word in answers)
                uses[word.Tiles] = uses.GetValueOrDefault(word.Tiles) + 1;

            var letters = new char[kind.Width, kind.Height];
            for (var k = 0; k < slots.Count; k++)
                for (var i = 0; i < slots[k].Length; i++)
                    letters[slots[k].Cells[i].X, slots[k].Cells[i].Y] = answers[k].Tiles[i];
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
        var (width, height) = (kind.Width, kind.Height);
        var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
        var flaws = 0.0;
        flaws += 100 * slots.Sum(slot => Math.Max(0, slot.Length - BoardKind.LongestWord));
        flaws += 3 * Math.Max(0, slots.Count(slot => slot.Length == 2) - MostTwoLetterWords - (hard ? 1 : 0));
        // Long words are hard to cross; a board holds a few.
        flaws += Math.Max(0, slots.Sum(slot => Math.Max(0, slot.Length - 5)) - LongLetters)
            + 5 * Math.Max(0, slots.Count(slot => slot.Length >= 7) - 1);

        var clued = slots.Select(slot => slot.ClueCell).ToHashSet();
        var across = slots.Where(slot => slot.Across).SelectMany(slot => slot.Cells).ToHashSet();
        var down = slots.Where(slot => !slot.Across).SelectMany(slot => slot.Cells).ToHashSet();
        var (answers, crossed, gaps, innerClues) = (0, 0, 0, 0);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                var cell = new Cell(x, y);
                if (kinds[x, y] == CellKind.Clue)
                {
                    var inner = x > 0 && y > 0;
                    if (inner)
                    {
                        innerClues++;
                        if (BoardGeometry.KindOf(kinds, cell with { X = x + 1 }) == CellKind.Clue && x + 1 < width)
                            flaws += 1;
                        if (BoardGeometry.KindOf(kinds, cell with { Y = y + 1 }) == CellKind.Clue && y + 1 < height)
                            flaws += 1;
                    }

                    if (!clued.Contains(cell))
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
                    if (!across.Contains(cell) && !down.Contains(cell))
                        flaws += 100;
                    if (across.Contains(cell) && down.Contains(cell))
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
        private readonly HashSet<string> used = [];
        private readonly List<int>[] crossings;
        private readonly BoardLetters alphabet;
        private int steps;

        public Search(Filler filler, CellKind[,] kinds, IReadOnlyList<BoardSlot> slots, HashSet<Cell> shared)
        {
            this.slots = slots;
            alphabet = filler.alphabet;
            letters = new char[kinds.GetLength(0), kinds.GetLength(1)];
            chosen = new BankWord?[slots.Count];
            // Words whose crossing letters leave the crossing words most choice come first; then, on a hard board, rare
            // words; then the least used so far; among equals, chance decides.
            var choice = Choice(filler.bank, alphabet);
            pools = [.. slots.Select((slot, k) => filler.bank
                .Where(word => word.Tiles.Length == slot.Length && (filler.hard || !word.Rare)
                    && ClueLayout.Fits(word.ClueFor(filler.hard), shared.Contains(slot.ClueCell)))
                .Select(word => (word, order: filler.random.NextDouble() * 2 + 1.5 * filler.uses.GetValueOrDefault(word.Tiles)
                    - (filler.hard && word.Rare ? 0.5 : 0) - Openness(slots, k, word.Tiles, choice)))
                .OrderBy(pair => pair.order)
                .Select(pair => pair.word)
                .ToList())];
            crossings = [.. Enumerable.Range(0, slots.Count).Select(k => Enumerable.Range(0, slots.Count)
                .Where(other => other != k && slots[other].Cells.Intersect(slots[k].Cells).Any()).ToList())];
        }

        // How many words of each length have each letter at each place: [length][place][letter].
        private static int[][][] Choice(IReadOnlyList<BankWord> bank, BoardLetters alphabet)
        {
            var choice = Enumerable.Range(0, BoardKind.LongestWord + 1).Select(length => Enumerable.Range(0, length)
                .Select(_ => new int[alphabet.Alphabet.Length]).ToArray()).ToArray();
            foreach (var word in bank)
                for (var i = 0; i < word.Tiles.Length; i++)
                    choice[word.Tiles.Length][i][alphabet.IndexOf(word.Tiles[i])]++;
            return choice;
        }

        // The mean of the log choice that the word's letters leave each word that crosses it.
        private double Openness(IReadOnlyList<BoardSlot> slots, int k, string word, int[][][] choice)
        {
            var sum = 0.0;
            var count = 0;
            for (var i = 0; i < word.Length; i++)
                foreach (var other in slots)
                {
                    if (other.Across == slots[k].Across)
                        continue;
                    var place = IndexOf(other.Cells, slots[k].Cells[i]);
                    if (place < 0)
                        continue;
                    sum += Math.Log(1 + choice[other.Length][place][alphabet.IndexOf(word[i])]);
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
        }

        public bool Run()
        {
            if (masks.Length == 0)
                Index();
            if (++steps > StepsPerLayout)
                return false;

            var next = -1;
            var fewest = int.MaxValue;
            for (var k = 0; k < slots.Count; k++)
            {
                if (chosen[k] is not null)
                    continue;
                var count = Count(Fitting(k));
                if (count < fewest)
                    (next, fewest) = (k, count);
                if (count == 0)
                    return false;
            }

            if (next < 0)
                return true;

            foreach (var word in Candidates(next).ToList())
            {
                var before = Place(next, word);
                if (crossings[next].All(other => chosen[other] is not null || Candidates(other).Any()) && Run())
                    return true;
                Undo(next, word, before);
                if (steps > StepsPerLayout)
                    return false;
            }

            return false;
        }

        // The pool's words that agree with the letters already on the slot's cells.
        private ulong[] Fitting(int k)
        {
            var words = (pools[k].Count + 63) / 64;
            var fitting = new ulong[words];
            Array.Fill(fitting, ulong.MaxValue);
            if (pools[k].Count % 64 != 0)
                fitting[^1] = (1UL << (pools[k].Count % 64)) - 1;
            var cells = slots[k].Cells;
            for (var i = 0; i < cells.Count; i++)
            {
                var letter = letters[cells[i].X, cells[i].Y];
                if (letter == '\0')
                    continue;
                var mask = masks[k][i][alphabet.IndexOf(letter)];
                for (var w = 0; w < words; w++)
                    fitting[w] &= mask[w];
            }

            return fitting;
        }

        private static int Count(ulong[] set) => set.Sum(word => System.Numerics.BitOperations.PopCount(word));

        private IEnumerable<BankWord> Candidates(int k)
        {
            var fitting = Fitting(k);
            for (var w = 0; w < fitting.Length; w++)
                for (var bits = fitting[w]; bits != 0; bits &= bits - 1)
                {
                    var word = pools[k][w * 64 + System.Numerics.BitOperations.TrailingZeroCount(bits)];
                    if (!used.Contains(word.Tiles))
                        yield return word;
                }
        }

        private char[] Place(int k, BankWord word)
        {
            var cells = slots[k].Cells;
            var before = cells.Select(cell => letters[cell.X, cell.Y]).ToArray();
            for (var i = 0; i < cells.Count; i++)
                letters[cells[i].X, cells[i].Y] = word.Tiles[i];
            chosen[k] = word;
            used.Add(word.Tiles);
            return before;
        }

        private void Undo(int k, BankWord word, char[] before)
        {
            var cells = slots[k].Cells;
            for (var i = 0; i < cells.Count; i++)
                letters[cells[i].X, cells[i].Y] = before[i];
            chosen[k] = null;
            used.Remove(word.Tiles);
        }
    }
}
