namespace Corvane.Data;

/// <summary>
/// Pool ids. Item ids are built by <see cref="GameUtils"/> from <see cref="PICKABLE_ITEM"/>,
/// <see cref="PICKABLE_SHELF_ITEM"/> and <see cref="PICKABLE_ITEM_MONEY"/>; templates are named after what the
/// builders produce, so the trash stack's template is "Item_TrashStack", not <see cref="PICKABLE_ITEM_STACK_TRASH"/>.
/// </summary>
public static class KPoolKey
{
    public const string PICKABLE_ITEM = "Item_";
    public const string PICKABLE_SHELF_ITEM = "Item_Shelf_";
    public const string DROP_ITEM = "DropItem";
    public const string BULLET_TRAIL = "FX_BulletTrail";
    public const string BLOOD_SPHERE = "FX_BloodSphere";
    public const string BULLET_HIT_DECAL = "FX_BulletDecalStone";
    public const string PICKABLE_ITEM_MONEY = "Item_Money";
    public const string PICKABLE_ITEM_STACK_TRASH = "Item_Trash";
    public const string PICKABLE_ITEM_STACK_ICE_CREAM = "Item_IceCream";
    public const string PICKABLE_ITEM_STACK_COFFEE = "Item_CoffeeCup";
    public const string PICKABLE_ITEM_STACK_FROSTINE_CUP = "Item_FrostineCup";
    public const string PICKABLE_ITEM_STACK_BIG_BOX_ICE_CREAM = "Item_BigBoxIceCream";
    public const string PICKABLE_ITEM_STACK_BIG_BOX_FROSTINE = "Item_BigBoxFrostine";
    public const string PICKABLE_ITEM_STACK_CAKE = "Item_Cake";
    public const string PICKABLE_ITEM_STACK_CAKE_BOX = "Item_CakeBox";
    public const string STAFF_WAITER = "Staff_Waiter";
    public const string PICKABLE_ITEM_STACK_TACO = "Item_Taco";
    public const string PICKABLE_ITEM_STACK_BIG_BOX_TACO = "Item_BigBoxTaco";
    public const string PICKABLE_ITEM_BOX = "Item_Box";
    public const string PICKABLE_ITEM_SHIRT_1 = "Item_Shirt_1";
    public const string PICKABLE_ITEM_SHIRT_BOX_1 = "Item_Shirt_Box_1";
    public const string PICKABLE_ITEM_CUP_COFFEE_1 = "Item_Cup_Coffee_1";
}
