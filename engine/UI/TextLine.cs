using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>One laid-out line: its text, its width and where its top-left corner sits in the element's space.</summary>
public readonly record struct TextLine(string Text, float Width, Vector2 TopLeft);
