using Corvane.Data;
using Corvane.Engine.StateMachines;
using ProjectTools;

namespace Corvane;

/// <summary>
/// A figure's work at a station: the cleaning or fixing animation, and the station's prop moved into the figure's
/// hand while it works. A figure with goods in its arms does not start working.
/// </summary>
public class InteractiveAbility : CharacterAbility
{
    public SerializableDictionary<StoreType, ItemAnimationHolder> itemHolders = new();

    private InventoryAbility? _inventory;

    public override void Initialize(Character character, StateMachine<ConditionState> conditionState, StateMachine<MovementState> movementState)
    {
        base.Initialize(character, conditionState, movementState);
        _inventory = character.FindAbility<InventoryAbility>();
    }

    /// <summary>Starts (<paramref name="value"/> true) or ends the work animation for a station of <paramref name="storeType"/>.</summary>
    public void DoInteract(StoreType storeType, bool value)
    {
        if (value && _inventory is not null && !_inventory.IsEmpty())
        {
            return;
        }
        var animator = _character?.Animator;
        switch (storeType)
        {
            case StoreType.Brewlo or StoreType.Sushi or StoreType.Beanwick or StoreType.Cinema_Waiting or StoreType.Bunford:
                animator?.SetBool(AnimationHashParam.CLEANING, value);
                break;
            case StoreType.ArcadeZone:
                animator?.SetBool(AnimationHashParam.FIXING, value);
                break;
        }
        if (!itemHolders.TryGetValue(storeType, out var item) || item?.holder is null || !item.holder.IsAlive)
        {
            return;
        }
        var bone = value ? animator?.GetBoneTransform(item.boneToAssign) : null;
        var parent = value ? bone ?? _character?.Transform : _character?.Transform;
        item.holder.SetParent(parent, false);
        item.anim?.SetBool(AnimationHashParam.INTERACT, value);
    }
}
