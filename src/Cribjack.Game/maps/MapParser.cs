/*
 * Turns the text of a floor plan into a MapPlan in one forward pass. Parse owns the state: a look
 * that each header line replaces with a changed copy through the Settings table, and lists of
 * storeys, items and room lines that grow as it reads. At a storey line it hands over to
 * ReadStorey, which takes the rows, adds to the same lists and returns the index to go on from.
 * Order matters: settings come before storeys, cellars before the ground storey, and room lines
 * are matched to storeys only once the last line is read.
 */
using System.Globalization;
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Reads a floor plan: header lines ("key values", "#" comments), then one or more storeys, each
/// "storey HEIGHT", its rows of legend symbols, and "end"; storeys below 0 are cellars. Every fault is a <see cref="MapError"/>
/// naming the line and column; what the plan means (an exit, a start, a way between them) is
/// checked by <see cref="MapCheck"/>.
/// </summary>
public static class MapParser
{
    /// <summary>
    /// Returns a changed copy of the look. The number function reads the argument at an index from
    /// 0 and throws if it is missing or no finite number; a value out of range is an
    /// ArgumentException, to which Apply adds the key and line.
    /// </summary>
    private delegate MapLook Setting(MapLook look, string[] args, Func<int, float> number);

    // key → (numbers needed, apply). Texture keys take a texture name and an optional tint.
    private static readonly Dictionary<string, (int args, Setting apply)> Settings = new(StringComparer.Ordinal)
    {
        ["cell"] = (1, (l, a, n) => l with { cell = Positive(n(0)) }),
        ["walls"] = (1, (l, a, n) => l with { wallHeight = Positive(n(0)) }),
        ["facing"] = (1, (l, a, n) => l with { facing = n(0) }),
        ["ambient"] = (3, (l, a, n) => l with { ambient = Rgb(n, 0), ambientGround = a.Length >= 6 ? Rgb(n, 3) : null }),
        ["exposure"] = (1, (l, a, n) => l with { exposure = Positive(n(0)) }),
        ["sky"] = (3, (l, a, n) => l with { sky = Rgb(n, 0) }),
        ["lamp"] = (3, (l, a, n) => l with { lamp = Rgb(n, 0), lampAlternate = a.Length >= 6 ? Rgb(n, 3) : null }),
        ["fog"] = (2, (l, a, n) => l with { fogStart = n(0), fogEnd = n(1) }),
        ["sun"] = (3, (l, a, n) => l with { sunPitch = n(0), sunYaw = n(1), sunIntensity = n(2), sunColor = a.Length >= 6 ? Rgb(n, 3) : new MapLook().sunColor }),
        ["ground"] = (1, (l, a, n) => l with { ground = Surface(a, n) }),
        ["path"] = (1, (l, a, n) => l with { path = Surface(a, n) }),
        ["floor"] = (1, (l, a, n) => l with { floor = Surface(a, n) }),
        ["wall"] = (1, (l, a, n) => l with { wall = Surface(a, n) }),
        ["roof"] = (1, (l, a, n) => l with { roof = Surface(a, n) }),
        ["outer"] = (1, (l, a, n) => l with { outer = Surface(a, n) }),
        ["trim"] = (3, (l, a, n) => l with { trim = Rgb(n, 0) }),
        ["curtain"] = (3, (l, a, n) => l with { curtain = Rgb(n, 0) }),
        ["fixture"] = (1, (l, a, n) => l with { fixture = Fixtures.Exists(a[0]) ? a[0] : throw new ArgumentException($"there is no fixture '{a[0]}' (fixtures: {string.Join(", ", Fixtures.Names)})") }),
        ["strobe"] = (1, (l, a, n) => l with { strobe = Positive(n(0)) }),
    };

    /// <summary>
    /// The path is only opened; errors and the finished plan carry shownName. A failed read has no
    /// line to blame, so its error gives 0 for line and column.
    /// </summary>
    public static MapPlan ReadFile(string path, string shownName)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MapError(shownName, 0, 0, $"cannot read the plan ({e.Message})");
        }
        return Parse(text, shownName);
    }

    public static MapPlan Parse(string text, string file)
    {
        // Empty lines are kept, so index + 1 is the line number in the file.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var look = new MapLook();
        var storeys = new List<MapStorey>();
        var items = new List<MapItem>();
        // Room lines come before the storeys they point into, so they wait here with their line
        // numbers for later errors.
        var rooms = new List<(string kind, float height, int row, int col, int line)>();
        int i = 0;
        while (i < lines.Length)
        {
            var line = lines[i].Trim();
            int lineNo = i + 1;
            i++;
            if (line.Length == 0 || line[0] == '#') continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The rest of the line is cut from the text, not joined from the words, so runs of
            // spaces inside a title survive.
            if (words[0] == "title") { look = look with { title = line[5..].Trim() }; continue; }
            if (words[0] == "sign") { look = look with { sign = line[4..].Trim() }; continue; }
            if (words[0] == "room")
            {
                if (storeys.Count > 0) throw new MapError(file, lineNo, 1, "'room' after the first storey: settings go before it");
                rooms.Add(RoomLine(words, file, lineNo));
                continue;
            }
            if (words[0] == "storey")
            {
                float height = words.Length == 2 && float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) ? h
                    : throw new MapError(file, lineNo, 0, "'storey' takes one number, the height of its floor in metres");
                // Strictly rising heights put the cellars first, which lets MapPlan.ground find
                // its storey by counting the heights below 0, and they let a room line's height
                // match one storey at most.
                if (storeys.Count > 0 && height <= storeys[^1].height)
                    throw new MapError(file, lineNo, 0, $"storey {height} must stand higher than the one before ({storeys[^1].height})");
                // A cellar's walls and lamps must stay under the earth the ground storey stands on.
                if (height < 0 && height + look.wallHeight > 0)
                    throw new MapError(file, lineNo, lines[lineNo - 1].IndexOf(words[1], StringComparison.Ordinal) + 1,
                        $"storey {height} is below the ground, so its walls ({look.wallHeight} m high) must end under it: put it at {-look.wallHeight} or deeper");
                // Here i is already the index of the first row; it comes back as the index after
                // the storey's "end".
                i = ReadStorey(lines, i, file, height, storeys, items);
                continue;
            }
            // The cellar check above needs the final wall height: with walls of 3, a storey at -3
            // passes (-3 + 3 = 0) and one at -2 fails.
            if (storeys.Count > 0) throw new MapError(file, lineNo, 1, $"'{OutsideText.Preview(words[0], 40)}' after the first storey: settings go before it");
            look = Apply(look, words, file, lineNo);
        }
        if (storeys.Count == 0) throw new MapError(file, Math.Max(1, Array.FindLastIndex(lines, l => l.Trim().Length > 0) + 1), 0, "the plan has no storey (a 'storey 0' line, its rows, then 'end')");
        // Heights rise, so a last storey below 0 means there is no ground storey for
        // MapPlan.ground to index.
        if (storeys[^1].height < 0) throw new MapError(file, storeys[^1].firstLine - 1, 0, "the plan has only storeys below the ground: a storey at 0 must stand over them");
        return new MapPlan { file = file, look = look, storeys = storeys, items = items, roomTags = rooms.Select(r => RoomTag(r, storeys, file)).ToList() };
    }

    // "room KIND ROW COL [HEIGHT]": rows and columns count from 1 within the storey at that floor height (0: the ground storey).
    private static (string, float, int, int, int) RoomLine(string[] words, string file, int line)
    {
        const string usage = "'room' takes a kind, a row and a column (from 1) of a cell in the room, and optionally the height of its storey";
        if (words.Length is < 4 or > 5) throw new MapError(file, line, 0, usage);
        if (RoomKinds.Find(words[1]) == null)
            throw new MapError(file, line, 0, $"there is no room kind '{words[1]}' (kinds: {string.Join(", ", RoomKinds.Names)})");
        // NumberStyles.None takes digits only, so signs and decimals fail to parse; 0 does parse
        // and is caught by the test against 1.
        if (!int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int row) || row < 1
            || !int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out int col) || col < 1)
            throw new MapError(file, line, 0, usage);
        // Without a height the tag looks for a storey at exactly 0; if the lowest floor stands at
        // 0.5, the line must say so.
        float height = 0f;
        if (words.Length == 5 && !float.TryParse(words[4], NumberStyles.Float, CultureInfo.InvariantCulture, out height))
            throw new MapError(file, line, 0, usage);
        return (words[1], height, row, col, line);
    }

    /// <summary>
    /// Turns a room line into indexes from 0: row 3, column 5 becomes cell [2, 4]. It runs after
    /// the storeys are read, so a cell under furniture counts as indoor if its settled terrain is
    /// Floor.
    /// </summary>
    private static MapRoomTag RoomTag((string kind, float height, int row, int col, int line) r, List<MapStorey> storeys, string file)
    {
        int s = storeys.FindIndex(st => st.height == r.height);
        if (s < 0) throw new MapError(file, r.line, 0, $"'room': there is no storey at {r.height}");
        var storey = storeys[s];
        // The bounds are tested first, or the terrain lookup would throw an index error instead of
        // a MapError.
        if (r.row > storey.rows || r.col > storey.cols || storey.terrain[r.row - 1, r.col - 1] != MapTerrain.Floor)
            throw new MapError(file, r.line, 0, $"'room': row {r.row}, column {r.col} of storey {r.height} is not indoor floor");
        return new MapRoomTag(r.kind, s, r.row - 1, r.col - 1);
    }

    /// <summary>
    /// Keys match by exact case, and a repeated key overrides the earlier one.
    /// </summary>
    private static MapLook Apply(MapLook look, string[] words, string file, int lineNo)
    {
        if (!Settings.TryGetValue(words[0], out var setting))
            throw new MapError(file, lineNo, 1, $"unknown setting '{OutsideText.Preview(words[0], 40)}' (known: title, sign, room, storey, {string.Join(", ", Settings.Keys)})");
        var args = words[1..];
        // The count is a minimum; optional values are picked up by the setting itself, as
        // "ambient" does with its second colour when there are six numbers.
        if (args.Length < setting.args)
            throw new MapError(file, lineNo, 0, $"'{words[0]}' needs {setting.args} value(s)");
        float Number(int k)
        {
            // "NaN" and "Infinity" parse as floats, hence the finite test.
            if (k < args.Length && float.TryParse(args[k], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
            throw new MapError(file, lineNo, 0, $"'{words[0]}': '{(k < args.Length ? OutsideText.Preview(args[k], 40) : "")}' is not a number");
        }
        try { return setting.apply(look, args, Number); }
        catch (ArgumentException e) { throw new MapError(file, lineNo, 0, $"'{words[0]}': {e.Message}"); }
    }

    /// <summary>
    /// Reads rows from index i up to "end", adds one storey and its items, and returns the index
    /// after "end". Reading the ground storey also replaces the cellars already in the list with
    /// widened ones.
    /// </summary>
    private static int ReadStorey(string[] lines, int i, string file, float height, List<MapStorey> storeys, List<MapItem> items)
    {
        // As an index from 0 this is the first row; read as a line number from 1 it is the
        // "storey" line just above, which the errors here name.
        int first = i;
        // Rows lose only their trailing blanks, since leading ones place the columns. An empty
        // line before "end" is a row too.
        var rows = new List<string>();
        while (i < lines.Length && lines[i].TrimEnd() != "end") rows.Add(lines[i++].TrimEnd());
        if (i >= lines.Length) throw new MapError(file, first, 0, "this storey has no 'end' line");
        if (rows.Count == 0) throw new MapError(file, first, 0, "this storey has no rows");
        int width = rows.Max(r => r.Length);
        // True only for the first storey at or above 0: of -3, 0 and 3, the one at 0.
        bool ground = height >= 0 && (storeys.Count == 0 || storeys[^1].height < 0);
        // Every storey fits the ground storey; cellars come before it, so they are fitted once it is read.
        if (storeys.FirstOrDefault(s => s.height >= 0) is { } frame)
        {
            // A narrower storey is allowed and takes the full width, so the same row and column
            // mean the same place on each storey.
            Fit(file, first, height, width, rows.Count, frame.cols, frame.rows);
            width = frame.cols;
        }
        // Must come before the terrain below is fetched: that grid is indexed across this storey's
        // full width and would be too narrow otherwise.
        if (ground)
            for (int k = 0; k < storeys.Count; k++) storeys[k] = Widened(file, storeys[k], width, rows.Count);
        // Blanks are ground on the ground storey, except over stairs from a cellar (the stairwell); open space elsewhere.
        var below = storeys.Count > 0 ? storeys[^1].terrain : null;
        var terrain = new MapTerrain[rows.Count, width];
        for (int r = 0; r < rows.Count; r++)
        {
            for (int c = 0; c < width; c++)
            {
                // Short rows read as if padded with blanks.
                char ch = c < rows[r].Length ? rows[r][c] : ' ';
                var symbol = MapLegend.Find(ch)
                    ?? throw new MapError(file, first + r + 1, c + 1, $"unknown symbol '{SymbolAt(rows[r], c)}' (the legend is in content/maps/README.md)");
                terrain[r, c] = ch == ' ' && (!ground || (below != null && MapCheck.StairsDirection(below[r, c]) != (0, 0))) ? MapTerrain.Void : symbol.terrain;
                // The storey is not in the list yet, so the count is its index. A digit keeps its
                // value as the group ('3' gives 3); other symbols get 0.
                if (symbol.kind != MapKind.None)
                    items.Add(new MapItem(symbol.kind, storeys.Count, r, c, first + r + 1, c + 1, ch is >= '1' and <= '9' ? ch - '0' : 0));
            }
        }
        // Runs before the storey is added, while the count still equals the index its items were
        // given.
        StandItemsOnFloor(terrain, items, storeys.Count, upper: !ground);
        storeys.Add(new MapStorey { height = height, firstLine = first + 1, terrain = terrain });
        return i + 1;
    }

    // The whole character at a column: an emoji is two UTF-16 halves, and half of one cannot be printed.
    private static string SymbolAt(string row, int c)
        => OutsideText.Clean(char.IsHighSurrogate(row[c]) && c + 1 < row.Length ? row.Substring(c, 2) : row[c].ToString());

    /// <summary>
    /// Row counts must be equal, but fewer columns will do, because the callers pad on the right.
    /// </summary>
    private static void Fit(string file, int line, float height, int cols, int rows, int frameCols, int frameRows)
    {
        if (rows != frameRows || cols > frameCols)
            throw new MapError(file, line, 0, $"storey {height} is {cols} x {rows} cells; every storey must fit the ground storey's {frameCols} x {frameRows}");
    }

    // A cellar padded with open space to the ground storey's width.
    private static MapStorey Widened(string file, MapStorey cellar, int cols, int rows)
    {
        // The padding goes on the right, so items already read from the cellar keep their cells: 8
        // columns under a 12-wide ground storey gain open columns 8 to 11.
        Fit(file, cellar.firstLine - 1, cellar.height, cellar.cols, cellar.rows, cols, rows);
        var terrain = new MapTerrain[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) terrain[r, c] = c < cellar.cols ? cellar.terrain[r, c] : MapTerrain.Void;
        return new MapStorey { height = cellar.height, firstLine = cellar.firstLine, terrain = terrain };
    }

    // A thing's symbol hides the floor under it: it stands on the floor most of its neighbours have.
    // Things among things (a dance floor of brawl cells) wait for their neighbours to be settled first.
    private static void StandItemsOnFloor(MapTerrain[,] terrain, List<MapItem> items, int storey, bool upper)
    {
        int rows = terrain.GetLength(0), cols = terrain.GetLength(1);
        // Marks cells whose terrain is still undecided and must not vote. Doors are left out: they
        // keep the legend's terrain and vote with it.
        var open = new bool[rows, cols];
        var waiting = new List<MapItem>();
        foreach (var it in items)
            if (it.storey == storey && !MapLegend.IsDoor(it.kind)) { open[it.row, it.col] = true; waiting.Add(it); }
        Span<int> votes = stackalloc int[3];
        // A round's results are applied together after it, so the order of the items cannot sway
        // the outcome.
        var settled = new List<(MapItem item, MapTerrain floor)>();
        // Works inwards in rounds: in a 5 x 5 block of things on indoor floor, the outer ring
        // settles first, then the ring inside it, then the middle.
        while (waiting.Count > 0)
        {
            settled.Clear();
            foreach (var it in waiting)
            {
                votes.Clear();
                for (int dr = -1; dr <= 1; dr++)
                    for (int dc = -1; dc <= 1; dc++)
                    {
                        int r = it.row + dr, c = it.col + dc;
                        // The item's own cell is still open, so it is skipped here as well.
                        if (r < 0 || c < 0 || r >= rows || c >= cols || open[r, c]) continue;
                        switch (terrain[r, c])
                        {
                            case MapTerrain.Ground: votes[0]++; break;
                            case MapTerrain.Path: votes[1]++; break;
                            case MapTerrain.Floor: votes[2]++; break;
                        }
                    }
                if (votes[0] + votes[1] + votes[2] == 0) continue;
                // Indoor floor wins ties, while a path must beat the ground outright: 3 ground and
                // 3 floor give Floor, 2 ground and 2 path give Ground. Off the ground storey,
                // cellars included, that last case gives Floor.
                settled.Add((it, votes[2] > 0 && votes[2] >= votes[0] && votes[2] >= votes[1] ? MapTerrain.Floor
                    : votes[1] > votes[0] ? MapTerrain.Path : upper ? MapTerrain.Floor : MapTerrain.Ground));
            }
            // No cell can gain a voter any more, so without this exit the loop would never end.
            if (settled.Count == 0)
            {
                // Nothing but things all round (and walls): the storey's plain floor.
                foreach (var it in waiting) terrain[it.row, it.col] = upper ? MapTerrain.Floor : MapTerrain.Ground;
                return;
            }
            foreach (var (it, floor) in settled)
            {
                terrain[it.row, it.col] = floor;
                open[it.row, it.col] = false;
            }
            // At least one item leaves in each round that gets here, which ends the loop.
            waiting.RemoveAll(it => !open[it.row, it.col]);
        }
    }

    /// <summary>
    /// Zero is refused too.
    /// </summary>
    private static float Positive(float v) => v > 0 ? v : throw new ArgumentException("must be above 0");

    /// <summary>
    /// Reads three arguments from index at: 3 takes the fourth to sixth.
    /// </summary>
    private static Color Rgb(Func<int, float> n, int at) => new(Unit(n(at)), Unit(n(at + 1)), Unit(n(at + 2)));

    private static float Unit(float v) => v is >= 0 and <= 1 ? v : throw new ArgumentException("colours are three numbers from 0 to 1");

    /// <summary>
    /// The name is checked here, while the line is still known, because MapSurface looks its style
    /// up by name later. A tint needs all three numbers; with fewer the surface is white, not the
    /// tint MapLook starts with.
    /// </summary>
    private static MapSurface Surface(string[] args, Func<int, float> n)
    {
        if (!Surfaces.Exists(args[0])) throw new ArgumentException($"there is no surface '{args[0]}' (surfaces: {string.Join(", ", Surfaces.Names)})");
        return new(args[0], args.Length >= 4 ? Rgb(n, 1) : Color.White);
    }
}
