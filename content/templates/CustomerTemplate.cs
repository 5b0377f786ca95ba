using System.Numerics;
using Corvane.Content.Look;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using ProjectTools;

namespace Corvane.Content.Templates;

/// <summary>
/// A shopping customer: the shirt colour is one of the customers' colours, chosen by the variant. Over its head a
/// bubble shows, while a station serves it, the icon of where it is and the wait filling up, or a "full" sign
/// while no store has room.
/// </summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";
    public const string ClientTag = "Client";
    public const string MaxRemainingStoreName = "SO_MaxRemainingStore";
    public const float BubbleHeight = 2.35f;

    public static string NameOf(int variant) => variant == 0 ? Name : $"{Name}_{variant}";

    public static Template Create(int variant = 0) => new(NameOf(variant), root =>
    {
        var character = WalkerTemplate.Build(root, Name, Palette.CustomerShirt(variant), Palette.Skin(variant + 2), cap: false, LayerManager.CUSTOMER, speed: 2.2f);
        root.Tag = ClientTag;
        // A body that only gates and door sensors notice: it touches no other volume (goods, money, zones, rings)
        // and blocks nobody.
        var body = root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.5f, 0f);
        body.ContactLayers = 1 << LevelZones.GateLayer;
        var abilities = character.abilitiesParent!.GameObject;
        var inventory = abilities.GetComponent<InventoryAbility>()!;
        // Customers take goods only from the shelves they stand at: walking over a stock's marking must not hand
        // what they carry to it.
        inventory.IsInteractable = false;
        // The bag from the cashier rides on the same hands as the goods.
        var hands = inventory.stackingHolders[GoodsTemplates.CarriedKinds[0]];
        inventory.stackingHolders[PickableType.HandBag] = new InterfaceHolder<IStackingHolder>((Component)hands.Value!);

        var brain = abilities.AddComponent<ClientBrain>();
        brain.aIMovement = abilities.GetComponent<AIMovement>();
        brain.inventoryAbility = inventory;
        brain.rotationDuration = 0.25f;
        brain._shelfConfig = GlobalSO.GetSO<ShelfConfig>(ClientBrain.ShelfConfigName);
        brain.maxRemainingStore = GlobalSO.GetSO<IntVariable>(MaxRemainingStoreName);
        Bubble(root.Transform, brain);
    });

    private static void Bubble(Transform parent, ClientBrain brain)
    {
        var bubble = Props.Anchor("Bubble", new Vector3(0f, BubbleHeight, 0f), parent);
        bubble.Transform.LocalScale = new Vector3(0.01f);
        var canvas = bubble.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(90f, 90f);
        bubble.AddComponent<FaceCamera>();

        var processing = UiTree.Create("Processing", bubble.Transform);
        processing.SizeDelta = new Vector2(90f, 90f);
        Image(processing, "Backing", 90f, UiSprites.Current.Circle, Color.White);
        var fill = Image(processing, "Wait Fill", 84f, UiSprites.Current.Ring, Palette.Money);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var icon = Image(processing, "Icon", 62f, null, Color.White);

        var noSeats = UiTree.Create("No Seats", bubble.Transform);
        noSeats.SizeDelta = new Vector2(90f, 90f);
        Image(noSeats, "Full Sign", 80f, UiSprites.Current.Circle, Palette.Food);
        var cross = Image(noSeats, "Full Bar", 50f, UiSprites.Current.Square, Color.White);
        cross.RectTransform.SizeDelta = new Vector2(50f, 12f);

        brain.clientHUD = canvas;
        brain.imgFill = fill;
        brain.imgIcon = icon;
        brain.groupProcessing = processing.GameObject;
        brain.groupNoSeats = noSeats.GameObject;
        canvas.Enabled = false;
        processing.GameObject.SetActive(false);
        noSeats.GameObject.SetActive(false);
    }

    private static Image Image(RectTransform parent, string name, float size, Sprite? sprite, Color color)
    {
        var rect = UiTree.Create(name, parent.Transform);
        rect.SizeDelta = new Vector2(size, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }
}
