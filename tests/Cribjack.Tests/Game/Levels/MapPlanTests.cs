/*
 * Feeds short plan texts to the map parser and the playability check, then looks at the fault they
 * raise or at the plan they return: its terrain, storeys, items, light colours and money. Nearly
 * all of it goes through Read, so a fault of either stage reaches a test as the same MapError with
 * a line and a column. The cellar case goes on to build its plan in an engine, and the last case
 * compares the legend with the maps' README instead.
 */
using Cribjack.Engine;
using Cribjack.Game.FloorPlans;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

/// <summary>
/// Two ways of counting meet here. The line and column of a MapError count from 1 over the whole
/// text, with column 0 where no single character is named, while terrain and items are indexed from
/// 0 within their storey. The '@' of "+P@E+" is column 3 in the fault, but would be column 2 of the
/// terrain.
/// </summary>
public class MapPlanTests
{
    private static MapPlan Read(string text)
    {
        var plan = MapParser.Parse(text, "test.txt");
        MapCheck.Playable(plan);
        return plan;
    }

    /// <summary>
    /// A null problem marks a plan that must be accepted. An exit that cannot be reached is
    /// reported at the exit and not at what blocks it: in "#P:Q:E#" the fault names column 6, the
    /// E, though the locked door is in column 4.
    /// </summary>
    [Theory]
    [InlineData("storey 0\n+++++\n+P.E+\n+++++\nend\n", 0, 0, null)]
    [InlineData("storey 0\n+++++\n+P@E+\n+++++\nend\n", 3, 3, "unknown symbol '@'")]
    [InlineData("storey 0\n+++++\n+P..+\n+++++\nend\n", 2, 0, "no exit")]
    [InlineData("storey 0\n+++++\n+..E+\n+++++\nend\n", 2, 0, "no player start")]
    [InlineData("storey 0\n+++++\n+P#E+\n+++++\nend\n", 3, 4, "cannot be reached")]
    [InlineData("storey 0\n++++++\n+PEP.+\n++++++\nend\n", 3, 4, "a second player start")]
    [InlineData("storey 0\n+P.E+\n", 1, 0, "no 'end' line")]
    [InlineData("cell 1\nsize 3\nstorey 0\n+P.E+\nend\n", 2, 1, "unknown setting 'size'")]
    [InlineData("sun 40 x 1\nstorey 0\n+P.E+\nend\n", 1, 0, "'x' is not a number")]
    [InlineData("title nothing\n", 1, 0, "no storey")]
    [InlineData("storey 0\nP.E\nend\nstorey 3\n....\nend\n", 4, 0, "must fit the ground storey")]
    [InlineData("storey 0\n#######\n#P:D:E#\n#######\nend\n", 0, 0, null)]
    [InlineData("storey 0\n#######\n#P:Q:E#\n#######\nend\n", 3, 6, "cannot be reached")]   // a locked door never opens
    [InlineData("storey 0\n......\n.P&.E.\n......\nend\n", 3, 3, "a locked door must fill a gap of a wall")]
    [InlineData("storey 0\n#####\n#P:E#\n#:Q:#\n#:::#\n#####\nend\n", 4, 3, "a locked door must fill a gap of a wall")]
    [InlineData("strobe 0\nstorey 0\n+P.E+\nend\n", 1, 0, "'strobe': must be above 0")]
    [InlineData("storey -2\n###\nend\nstorey 0\nP.E\nend\n", 1, 8, "is below the ground, so its walls (3 m high) must end under it")]
    [InlineData("storey -3\n###\nend\nstorey 0\nP.E\n...\nend\n", 1, 0, "must fit the ground storey")]
    [InlineData("storey -3\n+P.E+\nend\n", 1, 0, "only storeys below the ground")]
    [InlineData("storey 0\n+++++\n+P\U0001F600E+\n+++++\nend\n", 3, 3, "unknown symbol '\U0001F600'")]
    [InlineData("\u0001\u001b[2J\rELF\nstorey 0\n+P.E+\nend\n", 1, 1, "unknown setting '\\u0001\\e[2J\\rELF'")]
    [InlineData("fixture lantern\nstorey 0\n+P.E+\nend\n", 1, 0, "there is no fixture 'lantern' (fixtures: shade, tube")]
    [InlineData("exposure 0\nstorey 0\n+P.E+\nend\n", 1, 0, "'exposure': must be above 0")]
    [InlineData("floor velvet\nstorey 0\n+P.E+\nend\n", 1, 0, "there is no surface 'velvet' (surfaces: planks")]
    [InlineData("room attic 1 1\nstorey 0\n+P.E+\nend\n", 1, 0, "there is no room kind 'attic' (kinds: bedroom")]
    [InlineData("room bedroom 1 2\nstorey 0\n+P.E+\nend\n", 1, 0, "'room': row 1, column 2 of storey 0 is not indoor floor")]
    [InlineData("room bedroom 1 0\nstorey 0\n+P.E+\nend\n", 1, 0, "'room' takes a kind, a row and a column (from 1)")]
    [InlineData("room bedroom 1 1 3\nstorey 0\n+P.E+\nend\n", 1, 0, "'room': there is no storey at 3")]
    [InlineData("storey 0\n+P.E+\nend\nroom bedroom 1 1\n", 4, 1, "'room' after the first storey")]
    public void BadPlansNameTheirPlace(string text, int line, int column, string? problem)
    {
        // The message is printed and logged: it must be whole text that a UTF-8 writer can encode.
        var e = ReadFault(text);
        // The emoji takes two UTF-16 chars, so a message that quoted just one of them would make
        // this strict encoder throw.
        if (e != null) _ = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(e.Message);
        CheckFault(text, line, column, problem);
    }

    /// <summary>
    /// Null means that the plan was read without a fault. Only a MapError is caught, so an
    /// exception of another type fails the test by itself.
    /// </summary>
    private static MapError? ReadFault(string text)
    {
        try { Read(text); return null; }
        catch (MapError e) { return e; }
    }

    private static void CheckFault(string text, int line, int column, string? problem)
    {
        if (problem == null)
        {
            // Reading without an exception is not enough: the exit must also have arrived among
            // the items, exactly once.
            Assert.Equal(1, Read(text).items.Count(i => i.kind == MapKind.Exit));
            return;
        }
        var e = Assert.Throws<MapError>(() => Read(text));
        Assert.Contains(problem, e.Message);
        Assert.Equal((line, column), (e.line, e.column));
        Assert.StartsWith("test.txt:", e.Message);
    }

    /// <summary>
    /// The upper corridor is one cell wide, so in the second case the two blank cells part the exit
    /// in column 1 from the floor in column 5 with no way round.
    /// </summary>
    [Theory]
    [InlineData("#:::E:#", true)]   // the stairs' top leads on to the upper floor
    [InlineData("#E:  :#", false)]  // the stairwell cuts the exit off
    [InlineData("#::::E#", true)]
    public void StairsLeadUpToTheStoreyAbove(string upper, bool reachable)
    {
        var plan = $"storey 0\n#######\n#P:>>:#\n#######\nend\nstorey 3\n#######\n{upper}\n#######\nend\n";
        if (reachable) Assert.Equal(2, Read(plan).storeys.Count);
        else Assert.Contains("cannot be reached", Assert.Throws<MapError>(() => Read(plan)).Message);
    }

    [Fact]
    public void A_cellar_is_reached_down_the_stairs_under_its_stairwell()
    {
        // The cellar is written first, so it is storey 0 of the list and the ground is storey 1.
        // The two blanks in the ground's row lie over the two steps, in columns 3 and 4.
        const string text = "storey -3\n#######\n#::<<$#\n#:::::#\n#######\nend\nstorey 0\n#######\n#P:  E#\n#:::::#\n#######\nend\n";
        var plan = Read(text);
        Assert.Equal(1, plan.ground);
        Assert.Equal(MapTerrain.Void, plan.storeys[1].terrain[1, 3]);   // the stairwell
        var money = plan.items.Single(i => i.kind == MapKind.Money);
        Assert.Equal(0, money.storey);
        // Reachable gives one grid for each storey, so [0] asks about the cellar, although the
        // walk starts at the player on storey 1.
        Assert.True(MapCheck.Reachable(plan, plan.items.Single(i => i.kind == MapKind.PlayerStart))[0][money.row, money.col]);

        // Building makes game objects and so needs an engine, which the reading above does
        // without.
        _ = new TestEngine();
        var layout = MapBuilder.Build(plan);
        // The cellar lies at -3, so money standing on its floor is well under -2.5, while money
        // put on the ground by mistake would be near 0.
        Assert.True(layout.Of(MapKind.Money).Single().obj.transform.position.Y < -2.5f);
        Assert.Contains(GameObject.FindObjectsOfType<Light>(), l => l.transform.position.Y < 0);
    }

    [Fact]
    public void LightHeadersTakeTheirOptionalSecondColours()
    {
        // The second colour follows the first numbers on the same line: "lamp 1 0 1 0 1 1" gives
        // the alternate colour (0, 1, 1).
        var two = Read("ambient 0.5 0.5 0.6 0.2 0.3 0.1\nsun 30 40 0.8 1 0.5 0.25\nlamp 1 0 1 0 1 1\nstorey 0\n+P.E+\nend\n").look;
        Assert.Equal(new Color(0.2f, 0.3f, 0.1f), two.ambientGround);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), two.sunColor);
        Assert.Equal(new Color(0f, 1f, 1f), two.lampAlternate);
        // Left out, the ground and alternate colours stay null, but the sun falls back to the
        // default colour of MapLook.
        var one = Read("ambient 0.5 0.5 0.6\nsun 30 40 0.8\nlamp 1 0 1\nstorey 0\n+P.E+\nend\n").look;
        Assert.Null(one.ambientGround);
        Assert.Equal(new MapLook().sunColor, one.sunColor);
        Assert.Null(one.lampAlternate);
    }

    [Fact]
    public void ThingsStandOnTheFloorAroundThem()
    {
        // Each money cell has mixed neighbours. The first has path on both sides and floor below
        // it, the second floor on both sides and a '.' above it. The indexes rely on items being
        // listed in reading order.
        var plan = Read("storey 0\n+++++++\n+P.=$=+\n+...:E+\n+::$::+\n+++++++\nend\n");
        var money = plan.items.Where(i => i.kind == MapKind.Money).ToList();
        Assert.Equal(MapTerrain.Path, plan.storeys[0].terrain[money[0].row, money[0].col]);
        Assert.Equal(MapTerrain.Floor, plan.storeys[0].terrain[money[1].row, money[1].col]);
    }

    [Fact]
    public void ThingsAmongThingsTakeTheFloorAroundThem()
    {
        // The middle of the 3 x 3 block touches nothing but other things, so the floor has to be
        // carried inward from the block's rim.
        var plan = Read("storey 0\n#######\n#:::::#\n#:%%%:#\n#P%%%E#\n#:%%%:#\n#######\nend\n");
        Assert.All(plan.items.Where(i => i.kind == MapKind.BrawlZone), i => Assert.Equal(MapTerrain.Floor, plan.storeys[0].terrain[i.row, i.col]));
    }

    [Fact]
    public void FurnitureHoldsItsMoney()
    {
        // The sum follows the row: three for each c and one each for C, $ and b, which makes 9
        // from five symbols.
        var plan = Read("storey 0\n#######\n#ccC$b#\n#P...E#\n#######\nend\n");
        Assert.Equal(3 + 3 + 1 + 1 + 1, plan.moneyCount);
    }

    [Fact]
    public void TheMapsReadmeListsEverySymbolOfTheLegend()
    {
        var readme = File.ReadAllText(Path.Combine(MapFiles.Folder, "README.md"));
        // The match is word for word, so a symbol added to the legend, or a meaning reworded
        // there, needs the same change in the README.
        foreach (var symbol in MapLegend.Symbols)
            Assert.Contains(symbol.symbol == ' ' ? "| (space) | " + symbol.meaning : $"| `{symbol.symbol}` | {symbol.meaning}", readme);
    }
}
