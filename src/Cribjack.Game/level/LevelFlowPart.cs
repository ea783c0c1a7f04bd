namespace Cribjack.Game;

/// <summary>The level flow's share of every level scene.</summary>
public sealed class LevelFlowPart : ILevelPart
{
    public void Build(LevelFrame frame) => LevelFlowBuilder.Build(new LevelFlowInputs(
        frame.player, frame.weapons, null, frame.touch.pauseButton,
        frame.hud.transform, frame.goldText, frame.goldText2, frame.exit, frame.arrow, frame.exitText,
        frame.begin, frame.win, frame.lose, frame.gameOver, frame.pauseMenu));
}
