namespace Vorex.Framework;

/// <summary>
/// Opens the crew choice from the profile card: the main screens make way for the crew screen with a back entry on the
/// top bar. Registered as a world singleton by the menu hub; absent, nothing opens.
/// </summary>
public interface ITeamChange
{
    void OpenTeamChange() { }
}
