/*
 * Assembles the walking figure that staff are built on: agent, model, hands with a tray, and an
 * abilities object, joined by the Character it returns. Callers reach the abilities through
 * character.abilitiesParent to add or adjust components, as StaffTemplate does for its sleeping
 * effect and helper brain.
 */
using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using ProjectTools;

namespace Corvane.Content.Templates;

/// <summary>
/// What customers and staff share: a navigation agent, a model, goods carried in both hands above a tray,
/// and the skin and walking abilities on an abilities object.
/// </summary>
public static class WalkerTemplate
{
    public static Character Build(GameObject root, string name, Color shirt, Color skin, bool cap, int layer, float speed)
    {
        root.Layer = layer;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Speed = speed;
        // The agent is still off when Build returns; AIMovement holds the reference to it.
        agent.Enabled = false;
        var model = FigureRig.Build(root.Transform, "Model", shirt, skin, FigureAnimators.Walker(name), cap);

        var hands = Props.Anchor("Hands", new Vector3(0f, 0.95f, -0.4f), root.Transform);
        var tray = PrimitiveFigure.AddPart(root.Transform, "Tray", PrimitiveShape.Cube, new Vector3(0f, 0.92f, -0.4f),
            new Vector3(0.6f, 0.04f, 0.45f), new Material(name + " Tray", Palette.WoodTop)).GameObject;
        tray.SetActive(false);
        var stack = hands.AddComponent<AIStackingHolder>();
        stack.stackingPoint = hands.Transform;
        stack.tray = tray;
        // One row and one column, 8 high: a single pile with 0.22 between layers.
        stack.rowColumnHeight = new RowColumnHeight(1, 1, 8, 0.22f, 0f, 0f);

        var abilities = Props.Anchor("Abilities", Vector3.Zero, root.Transform);
        // The only model is filed under this one key, whatever shirt colour was passed in.
        abilities.AddComponent<CharacterSkinAbility>().skins[SkinType.BurgerUniform] = model.GameObject;
        var movement = abilities.AddComponent<AIMovement>();
        movement.navAgent = agent;
        var inventory = abilities.AddComponent<InventoryAbility>();
        inventory.tray = tray;
        foreach (var kind in GoodsTemplates.CarriedKinds)
        {
            // The carried kinds share one holder, so they stack together above the tray.
            inventory.stackingHolders[kind] = new InterfaceHolder<IStackingHolder>(stack);
        }

        var character = root.AddComponent<Character>();
        character.abilitiesParent = abilities.Transform;
        return character;
    }
}
