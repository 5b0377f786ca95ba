/*
 * Keys the bonuses of SkinData; GetSkinBonus returns null for a kind not listed.
 */
namespace Corvane.Data;

/// <summary>What a skin improves.</summary>
public enum SkinBonusType
{
    StaffMoveSpeed = 0,
    StaffCapacity = 1,
    StaffAmount = 2,
    PlayerMoveSpeed = 3,
    PlayerCapacity = 4,
    SinglePrice = 5,
    PackagePrice = 6,
}
