using Corvane.Data;

namespace Corvane.Content.Views;

/// <summary>The views and popups this content ships, by the names the view host knows them.</summary>
public static class ViewNames
{
    public const string Gameplay = ViewType.GAMEPLAY;
    public const string Notice = "Popup - Notice";
    public const string Reward = "Popup - Reward";
}
