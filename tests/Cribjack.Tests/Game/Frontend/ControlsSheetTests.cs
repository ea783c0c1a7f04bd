/*
 * Checks that the controls sheet builds its key texts from the live bindings, so that a rebound
 * key shows up in the row of its action.
 */
using Cribjack.Engine;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class ControlsSheetTests
{
    [Fact]
    public void SheetNamesThePlayersOwnKeys()
    {
        var bindings = InputBindings.Defaults();
        string Row(string label)
        {
            var row = ControlsSheet.Rows.First(r => r.label == label);
            return ControlsSheet.KeysOf(bindings, row.actions, row.fixedKeys);
        }
        Assert.Equal("W A S D", Row("Move"));
        Assert.Equal("Left mouse / Right mouse", Row("Fire / aim"));
        Assert.Equal("V / G", Row("Punch / kick"));
        Assert.Equal("1-9, wheel", Row("Weapons"));
        // A rebinding changes only its own slot in a row: Forward on Up turns "W A S D" into "Up A
        // S D".
        bindings.Set("Use", InputBinding.Of(Key.E));
        bindings.Set("Forward", InputBinding.Of(Key.Up));
        Assert.Equal("E", Row("Use, search"));
        Assert.Equal("Up A S D", Row("Move"));
    }
}
