/*
 * Gives the three states of a station fixed numbers.
 */
namespace Railhold.camp;

public enum StationState
{
    Completed = 0,
    Unlocked = 1,
    Blocked = 2,
}
