using Cribjack.Engine;

namespace Cribjack.Game.Player;

/// <summary>
/// A part of a piece of furniture, or what lies inside one: the use aim sees it through the
/// furniture's own body.
/// </summary>
public interface IFurniturePart
{
    /// <summary>The furniture's body, or null when the part belongs to none.</summary>
    Transform? furniture { get; }
}
