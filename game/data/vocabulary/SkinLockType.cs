namespace Corvane.Data;

/// <summary>How a skin is obtained.</summary>
public enum SkinLockType
{
    Free = 0,
    Purchase = 1,
    Conditional = 2,
    ConditionalLevel = 3,
}
