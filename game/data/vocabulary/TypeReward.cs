/*
 * Names reward kinds; an unset field reads as Money, because None is 2.
 */
namespace Corvane.Data;

/// <summary>Level-up rewards.</summary>
public enum TypeReward
{
    Money = 0,
    Diamond = 1,
    None = 2,
}
