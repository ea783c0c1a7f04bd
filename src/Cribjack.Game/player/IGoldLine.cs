namespace Cribjack.Game.Player;

/// <summary>The HUD's takings line, shown afresh by whoever pays gold.</summary>
public interface IGoldLine
{
    void UpdateGold();
}
