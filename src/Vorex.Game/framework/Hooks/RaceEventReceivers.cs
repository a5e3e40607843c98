namespace Vorex.Framework;

/// <summary>Who gets a raised network event: the other clients, or every client including this one.</summary>
public enum RaceEventReceivers
{
    Others = 0,
    All = 1,
}
