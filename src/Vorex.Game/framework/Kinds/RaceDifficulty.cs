/*
 * Grades difficulty in ascending order; an unset value is Easy.
 */
namespace Vorex.Race;

public enum RaceDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Impossible = 3,
}
