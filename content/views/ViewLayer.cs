namespace Corvane.Content.Views;

/// <summary>The view host's layers, in drawing order (their position is the layer index of a view).</summary>
public enum ViewLayer
{
    Main,
    Popup,
    System,
}
