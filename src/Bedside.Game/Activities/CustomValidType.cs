/*
 * Shares numbers 1 and 2 with CustomStatus; 0 means Default.
 */
namespace Activities;

public enum CustomValidType
{
    Default = 0,
    Novice = 1,
    NonNovice = 2,
}
