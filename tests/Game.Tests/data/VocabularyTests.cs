/*
 * Pins numbers and names that other data relies on, so that a changed enum value, parameter hash
 * or clip name fails here. The enum theory checks the size of a type, one named member and the run
 * of values from 0. The other tests compare constants with what the engine computes from the plain
 * name, or with literal clip names. The tests share no state, so their order does not matter.
 */
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Rendering;

namespace Corvane.Game.Tests.Data;

/// <summary>Enumerations are saved as integers and named in pool ids: these values must never move.</summary>
public sealed class VocabularyTests
{
    /// <summary>
    /// The count covers all members of the type, so adding one to PickableType means raising 45 to
    /// 46 on all five of its rows.
    /// </summary>
    [Theory]
    [InlineData(typeof(PickableType), 45, "Money", 1)]
    [InlineData(typeof(PickableType), 45, "TrashStack", 3)]
    [InlineData(typeof(PickableType), 45, "HandBag", 22)]
    [InlineData(typeof(PickableType), 45, "SushiTrash", 25)]
    [InlineData(typeof(PickableType), 45, "Ticket", 44)]
    [InlineData(typeof(ConditionState), 23, "HoldAtTicketCounter", 22)]
    [InlineData(typeof(ConditionState), 23, "MoveToEnd", 14)]
    [InlineData(typeof(MovementState), 18, "WaitAtReception", 17)]
    [InlineData(typeof(StoreType), 14, "Cinema_Waiting", 11)]
    [InlineData(typeof(StoreType), 14, "None", 13)]
    [InlineData(typeof(StoreCategory), 3, "PlayZone", 2)]
    [InlineData(typeof(SkinType), 16, "BurgerMan", 15)]
    [InlineData(typeof(SkinLockType), 4, "ConditionalLevel", 3)]
    [InlineData(typeof(SkinBonusType), 7, "PackagePrice", 6)]
    [InlineData(typeof(MachineUpgradeType), 6, "IncreaseProfitInt", 5)]
    [InlineData(typeof(UnlockType), 11, "District", 10)]
    [InlineData(typeof(AIHelperState), 5, "Interaction", 4)]
    [InlineData(typeof(AIZoneType), 2, "Interaction", 1)]
    [InlineData(typeof(TypeReward), 3, "None", 2)]
    public void Saved_enumerations_keep_their_values(Type type, int count, string member, int value)
    {
        var values = Enum.GetValues(type);
        Assert.Equal(count, values.Length);
        // Enum.Parse is case-sensitive here and throws on an unknown name, so a renamed member
        // fails just as a renumbered one does.
        Assert.Equal(value, Convert.ToInt32(Enum.Parse(type, member), System.Globalization.CultureInfo.InvariantCulture));
        // Values run from 0 in declaration order, without gaps.
        for (var i = 0; i < values.Length; i++)
        {
            // GetValues sorts by value, so a gap or a duplicate shows up as a shifted entry:
            // values 0, 1, 3 would fail at i = 2.
            Assert.Equal(i, Convert.ToInt32(values.GetValue(i), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Animator_keys_are_the_engine_hashes_of_their_parameter_names()
    {
        Assert.Equal(Animator.StringToHash("Carry"), AnimationHashParam.CARRY);
        Assert.Equal(Animator.StringToHash("PushTrolley"), AnimationHashParam.PUSHTROLLEY);
        Assert.Equal(Animator.StringToHash("ClawMachine"), AnimationHashParam.CLAW_MACHINE);
    }

    [Fact]
    public void Material_keys_are_the_engine_ids_of_their_property_names()
    {
        Assert.Equal("_Fillpercentage", ShaderProperty.NameOf(ShaderKey.FillPercentage));
        Assert.Equal(ShaderProperty.ToId("_Transparent"), ShaderKey.Transparent);
        Assert.Equal(ShaderProperty.ToId("_Emission_Strenght"), ShaderKey.Emission_Strenght);
    }

    [Fact]
    public void Sound_name_arrays_hold_the_clips_played_in_turn()
    {
        Assert.Equal("Player_Footstep_01", AudioClipName.FOOTSTEP_1);
        Assert.Equal("Player_Footstep_10", AudioClipName.FOOTSTEP_10);
        Assert.Equal(8, AudioClipName.FOOTSTEPS.Length);
        // The array stops at clip 08, although the single constants go on to 10.
        Assert.Equal("Player_Footstep_08", AudioClipName.FOOTSTEPS[^1]);
        Assert.Equal(new[] { "S_Death", "S_Death2" }, AudioClipName.DEATHS);
    }
}
