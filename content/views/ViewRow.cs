using Corvane.Engine.Scenes;

namespace Corvane.Content.Views;

/// <summary>One view the host knows: its name, the template it is built from and the layer it shows on.</summary>
public readonly record struct ViewRow(string Name, Template Template, ViewLayer Layer);
