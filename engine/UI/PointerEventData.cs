using System.Numerics;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>What a pointer event carries; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, +Y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic's object the press landed on.</summary>
    public GameObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }
}
