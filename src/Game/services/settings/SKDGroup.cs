/*
 * The two SDK groups; numbering starts at 1, leaving 0 for unset.
 */
namespace KZR.Settings;

public enum SKDGroup
{
    Group1 = 1,
    Group2 = 2,
}
