using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A customer; the shirt colour is one of the customers' colours, chosen by the variant.</summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";

    public static Template Create(int variant = 0) => new(variant == 0 ? Name : $"{Name}_{variant}", root =>
        WalkerTemplate.Build(root, Name, Palette.CustomerShirt(variant), Palette.Skin(variant + 2), cap: false, LayerManager.CUSTOMER, speed: 2.2f));
}
