using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// The live saved records of the player. Registered as a world singleton by the player manager; while none is
/// registered there are no records and the operations that need them do nothing.
/// </summary>
public interface IPlayerRecords
{
    Profile? Profile => null;

    Cars? Cars => null;
}
