using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>An empty scene component kept for the scenes that carry it.</summary>
public class KWeb : Behaviour
{
}
