using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Content;

/// <summary>The crowd at the podium cheers the finish as soon as it is there.</summary>
public sealed class CrowdCheer : Behaviour
{
    protected override void Start()
    {
        foreach (var figure in GetComponentsInChildren<CharacterAnim>()) figure.SetWinLoseRaceAnim(true);
    }
}
