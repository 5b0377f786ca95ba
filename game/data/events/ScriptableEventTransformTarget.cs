/*
 * Relays an instigator and a target together as one event argument.
 */
using Corvane.Engine.Data;

namespace Corvane.Data;

public class ScriptableEventTransformTarget : ScriptableEvent<TransformTarget>
{
}
