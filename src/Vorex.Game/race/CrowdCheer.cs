using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Content;

/// <summary>The crowd at the podium applauds the finish as soon as it is there.</summary>
public sealed class CrowdCheer : Behaviour
{
    protected override void Start()
    {
        foreach (var figure in GetComponentsInChildren<Animator>()) figure.SetTrigger(RacerFigures.ApplaudTrigger);
    }
}
