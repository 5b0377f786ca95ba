/*
 * Registers the player, staff, customer, wanderer and goods templates with the registry it is
 * given, creating them afresh on each call.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>The figure and goods templates, registered by name with an engine context.</summary>
public static class TemplateCatalog
{
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(PlayerTemplate.Create());
        registry.Register(StaffTemplate.Create());
        for (var i = 0; i < CustomerVariants; i++)
        {
            registry.Register(CustomerTemplate.Create(i));
        }
        for (var i = 0; i < WandererVariants; i++)
        {
            registry.Register(WandererTemplate.Create(i));
        }
        foreach (var goods in GoodsTemplates.All())
        {
            registry.Register(goods);
        }
    }

    /// <summary>
    /// Create receives 0 to 3 here, so CustomerTemplate must accept each index below this count;
    /// WandererVariants works the same way.
    /// </summary>
    public const int CustomerVariants = 4;

    public const int WandererVariants = 2;
}
