/*
 * Numbers a novice state, with None at 0 for neither.
 */
namespace Activities;

public enum CustomStatus
{
    None = 0,
    Novice = 1,
    NonNovice = 2,
}
