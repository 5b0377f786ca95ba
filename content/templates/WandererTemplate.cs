/*
 * Builds a walker on the customer layer with customer shirt colours, then adds a ClientPatrol to
 * the character's abilities object and sets its radius and idle times.
 */
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A wanderer: looks like a customer, strolls between patrol points and never shops.</summary>
public static class WandererTemplate
{
    public const string Name = "Wanderer";

    public static string NameOf(int variant) => variant == 0 ? Name : $"{Name}_{variant}";

    public static Template Create(int variant = 0) => new(NameOf(variant), root =>
    {
        // The shirt index runs three ahead of the skin index: variant 0 takes shirt 3 with skin 0.
        var character = WalkerTemplate.Build(root, Name, Palette.CustomerShirt(variant + 3), Palette.Skin(variant), cap: false, LayerManager.CUSTOMER, speed: 1.6f);
        var patrol = character.abilitiesParent!.GameObject.AddComponent<ClientPatrol>();
        patrol.moveRadius = 2f;
        patrol.minIdleTime = 2f;
        patrol.maxIdleTime = 5f;
    });
}
