/*
 * Pairs an instigator with its target; either transform may be null.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Data;

public class TransformTarget
{
    public Transform? instigator;
    public Transform? target;
}
