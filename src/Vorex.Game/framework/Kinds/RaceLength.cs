namespace Vorex.Race;

/// <summary>Race distance; the value indexes the track's finish lines.</summary>
public enum RaceLength
{
    Double_Quarter_Mile = 0,
    Quarter_Mile = 1,
    Half_Mile = 2,
    One_Mile = 3,
}
